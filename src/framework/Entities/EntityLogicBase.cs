namespace HotfixFramework;

/// <summary>The base of the hero, the pets, the monsters, the projectiles and the effects.</summary>
public abstract class EntityLogicBase : EntityLogic
{
    private const int FirstAnnouncedId = 10001;

    public int Id => Entity.Id;

    public void Close() => GameEntry.Entity.HideEntity(Id);

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (Id >= FirstAnnouncedId)
        {
            GameEntry.Messenger.SendEvent(EventName.EVENT_CS_PRELOAD_SUCCESS, Id);
        }
    }
}
