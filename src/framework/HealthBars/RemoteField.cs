using System.Reflection;

namespace HotfixFramework;

/// <summary>
/// A field of another component, public or not, by its name. Without one, it reads as 0 and ignores writes.
/// </summary>
public class RemoteField<T>
    where T : struct
{
    public Component? targetScript;
    public string fieldName = "";

    public T Value
    {
        get => Field?.GetValue(targetScript) as T? ?? default;
        set => Field?.SetValue(targetScript, value);
    }

    private FieldInfo? Field =>
        targetScript
            ?.GetType()
            .GetField(fieldName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
}

public sealed class RemoteFloatHealth : RemoteField<float>;

public sealed class RemoteIntHealth : RemoteField<int>;
