namespace Ulmo.Services;

/// <summary>What the <see cref="FormService"/> knows of a form instance's latest opening.</summary>
public sealed class Form : Component
{
    public int SerialId { get; private set; }

    public string AssetName { get; private set; } = "";

    public FormGroup Group { get; private set; } = null!;

    public bool PausesCovered { get; private set; }

    public bool IsPaused { get; internal set; }

    public bool IsCovered { get; internal set; }

    public FormLogic Logic => SceneObject.Require<FormLogic>();

    /// <summary>The place that the logic was last told of.</summary>
    internal int? Place { get; set; }

    internal void Assign(int serialId, string assetName, FormGroup group, bool pausesCovered)
    {
        (SerialId, AssetName, Group, PausesCovered) = (serialId, assetName, group, pausesCovered);
        (IsPaused, IsCovered, Place) = (false, false, null);
    }
}
