/*
 * Rebuilds an object graph through reflection. Copy chooses a treatment for each value, and
 * CopyDelegate, CopyArray and CopyFields call it again for whatever the value refers to, while
 * Twin finds the matching type. Isolated makes one instance for the way in and another for the way
 * out, because the destination is fixed and _copies belongs to a single crossing.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Ulmo.Harness;

/// <summary>
/// Carries a value into another load context. Objects of shared types pass as they are; objects of the project's own
/// types, closures among them, are copied field by field into their twin types.
/// </summary>
internal sealed class Transplant(AssemblyLoadContext destination)
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Compared by identity, so an object reached twice gets one copy, and equal but separate
    /// objects stay separate.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The order counts: types and delegates come before the test for shared types, which would let
    /// them through unchanged, since the class behind a Type and a delegate type such as Action are
    /// shared.
    /// </summary>
    public object? Copy(object? value) =>
        value switch
        {
            null => null,
            _ when _copies.TryGetValue(value, out var copy) => copy,
            Type type => Twin(type),
            Delegate callback => CopyDelegate(callback),
            _ when Twin(value.GetType()) == value.GetType() => value,
            Array array => CopyArray(array),
            _ => CopyFields(value),
        };

    private Type Twin(Type type)
    {
        if (type.IsSZArray)
        {
            return Twin(type.GetElementType()!).MakeArrayType();
        }

        if (type.IsConstructedGenericType)
        {
            return Twin(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Twin)]);
        }

        // Both contexts give a type the same token as long as they load the same build, so no name
        // is needed.
        var assembly = type.Assembly.GetName();
        return FreshContext.IsOwn(assembly)
            ? destination.LoadFromAssemblyName(assembly).ManifestModule.ResolveType(type.MetadataToken)
            : type;
    }

    private Delegate CopyDelegate(Delegate callback)
    {
        var original = callback.Method;
        if (original.DeclaringType is null)
        {
            return callback;
        }

        var method = Twin(original.DeclaringType)
            .GetMethods(Declared | BindingFlags.Static)
            .Single(candidate => candidate.MetadataToken == original.MetadataToken);
        if (original.IsGenericMethod)
        {
            method = method.MakeGenericMethod([.. original.GetGenericArguments().Select(Twin)]);
        }

        return method.CreateDelegate(Twin(callback.GetType()), Copy(callback.Target));
    }

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstanceFromArrayType(Twin(array.GetType()), array.Length);
        // Entered before its elements are copied, so that a cycle back to the array finds this
        // copy.
        _copies[array] = copy;
        for (var i = 0; i < array.Length; i++)
        {
            copy.SetValue(Copy(array.GetValue(i)), i);
        }

        return copy;
    }

    private object CopyFields(object value)
    {
        // No constructor runs. The loop below fills the instance fields, private ones of base
        // types included, and leaves statics alone.
        var copy = RuntimeHelpers.GetUninitializedObject(Twin(value.GetType()));
        _copies[value] = copy;
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            var twin = Twin(type);
            foreach (var field in type.GetFields(Declared))
            {
                twin.GetField(field.Name, Declared)!.SetValue(copy, Copy(field.GetValue(value)));
            }
        }

        return copy;
    }
}
