/*
 * Ties a form's root object to the factory and template behind it, so that Release can pass both
 * template and root back to that same factory.
 */
namespace Ulmo.Services;

/// <summary>A form instance in the pool, which the factory that made it frees.</summary>
internal sealed class FormInstance : PooledObject
{
    private (FormFactory Factory, Template Template) _origin;

    public static FormInstance Create(string assetName, SceneObject root, FormFactory factory, Template template)
    {
        var instance = RecordPool.Take<FormInstance>();
        instance.Initialize(assetName, root);
        instance._origin = (factory, template);
        return instance;
    }

    /// <summary>
    /// Drops the factory and template, which Release needs, so it must not run first.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        _origin = default;
    }

    protected internal override void Release(bool isShutdown) =>
        _origin.Factory.ReleaseUIForm(_origin.Template, Target);
}
