namespace HotfixGamePlay;

/// <summary>The puff that a killed monster leaves, at the position that it is shown with.</summary>
public sealed class DieEffectEntity : EntityLogicBase
{
    private readonly Action _onComplete;

    public DieEffectEntity() => _onComplete = Close;

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Transform.Position = (Vector3)userData!;
        SceneObject.Require<Skeleton>().Play(0, "animation", loop: false, onEvent: null, _onComplete);
    }
}
