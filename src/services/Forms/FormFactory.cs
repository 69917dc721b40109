namespace Ulmo.Services;

/// <summary>Makes, places and frees form instances for the <see cref="FormService"/>.</summary>
public class FormFactory : Behaviour
{
    public virtual object InstantiateUIForm(object uiFormAsset) => ((Template)uiFormAsset).Instantiate();

    /// <summary>Puts a new or an idle instance into its group; null when it cannot.</summary>
    public virtual Form? CreateUIForm(object uiFormInstance, FormGroup uiGroup, object? userData)
    {
        var root = (SceneObject)uiFormInstance;
        root.SetParent(uiGroup.Hook.SceneObject);
        return root.GetOrAdd<Form>();
    }

    public virtual void ReleaseUIForm(object uiFormAsset, object uiFormInstance)
    {
        ServiceRegistry.Require<ResourceService>().UnloadAsset(uiFormAsset);
        ((SceneObject)uiFormInstance).Destroy();
    }
}
