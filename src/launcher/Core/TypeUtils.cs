using System.Collections;

namespace Main.Runtime;

/// <summary>
/// Tells which kind of collection a type is, counting the generic interfaces as well as the plain ones.
/// </summary>
public static class TypeUtils
{
    public static bool IsArray(Type type) => type.IsAssignableTo(typeof(Array));

    public static bool IsList(Type type) => Implements(type, typeof(IList), typeof(IList<>));

    public static bool IsDictionary(Type type) => Implements(type, typeof(IDictionary), typeof(IDictionary<,>));

    public static bool IsEnumerable(Type type) => Implements(type, typeof(IEnumerable), typeof(IEnumerable<>));

    private static bool Implements(Type type, Type plain, Type generic) =>
        type.IsAssignableTo(plain)
        || type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == generic);
}
