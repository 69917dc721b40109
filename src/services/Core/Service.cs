namespace Ulmo.Services;

/// <summary>
/// A behaviour of which there is one, found through the <see cref="ServiceRegistry"/> from its creation on.
/// </summary>
public abstract class Service : Behaviour
{
    protected override void OnCreate()
    {
        ServiceRegistry.Register(this);
        Application.Quitting += OnQuit;
    }

    /// <summary>
    /// The application is quitting. Unlike in <see cref="Behaviour.OnDestroy"/>, all other services still work.
    /// </summary>
    protected virtual void OnQuit() { }
}
