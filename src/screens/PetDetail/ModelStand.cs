namespace HotfixGamePlay.UI;

/// <summary>Shows one display model under an anchor, and keeps what it has loaded until it is cleared.</summary>
public sealed class ModelStand(SceneObject anchor)
{
    private const float ModelScale = 0.5f;

    private readonly Dictionary<string, UIModelInfo> _models = [];

    /// <summary>Null once the stand is cleared.</summary>
    private string? m_WantedPath;

    public void SetModel(string modelName)
    {
        m_WantedPath = AssetUtility.UI.GetUIModelPath(UIUtil.AssetGroup, modelName);
        if (_models.TryGetValue(m_WantedPath, out var model))
        {
            model.Obj.Active = true;
        }
        else if (!GameEntry.AssetObject.IsLoadingAssetObject(m_WantedPath))
        {
            GameEntry.AssetObject.LoadSceneObject(m_WantedPath, modelName, OnLoadUIModelCom);
        }
    }

    /// <summary>Gives every model back, also one that is still on its way.</summary>
    public void Clear()
    {
        foreach (var model in _models.Values)
        {
            model.Obj.SetParent(GameEntry.AssetObject.SceneObject);
            GameEntry.AssetObject.RecycleAsset(model.sid);
        }

        _models.Clear();
        m_WantedPath = null;
    }

    private void OnLoadUIModelCom(bool success, object? instance, int serial, string assetPath)
    {
        Logger.Debug($"load model sucess:{assetPath}");
        if (!success || instance is not SceneObject model)
        {
            return;
        }

        if (m_WantedPath is null)
        {
            GameEntry.AssetObject.RecycleAsset(serial);
            return;
        }

        model.SetParent(anchor);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = new Vector3(ModelScale);
        model.Active = assetPath == m_WantedPath;
        _models.Add(assetPath, new UIModelInfo(model, serial));
    }
}
