namespace Main.Runtime;

public enum GetComponentFrom
{
    /// <summary>The behaviour's own object.</summary>
    Self,

    /// <summary>The first object that has such a component.</summary>
    SceneObject,

    /// <summary>The object of a given name.</summary>
    TargetSceneObject,
}

/// <summary>
/// Has <see cref="GetComponentInjection"/> fill a field of a launch-scene behaviour with a component of its type.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GetComponentAttribute(GetComponentFrom address = GetComponentFrom.Self, string objectName = "")
    : Attribute
{
    public GetComponentFrom ComponentAddress { get; } = address;
    public string TargetName { get; } = objectName;
}
