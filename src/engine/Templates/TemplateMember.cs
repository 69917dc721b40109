/*
 * Finds by reflection the public members of a type that can be set from outside and keeps, for
 * each type, one table from member name to value type and setter, so later lookups skip the
 * reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ulmo.Engine;

/// <summary>A public property or field that a template can set.</summary>
internal sealed record TemplateMember(Type Type, Action<object, object?> Set)
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, TemplateMember>> ByOwner = [];

    public bool IsContent { get; } =
        Type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ITemplateContent<>));

    /// <summary>
    /// Callers receive the cached table itself, so a change to it would show up in every later
    /// lookup for that type.
    /// </summary>
    public static Dictionary<string, TemplateMember> Of(Type owner) => ByOwner.GetOrAdd(owner, Gather);

    private static Dictionary<string, TemplateMember> Gather(Type owner)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        Dictionary<string, TemplateMember> members = [];
        foreach (var property in owner.GetProperties(Public).Where(p => p.SetMethod is { IsPublic: true }))
        {
            // A property redeclared with another type in a derived class can be listed twice;
            // TryAdd keeps the first, where Add would throw.
            members.TryAdd(property.Name, new TemplateMember(property.PropertyType, property.SetValue));
        }

        foreach (var field in owner.GetFields(Public).Where(f => !f.IsInitOnly))
        {
            members.TryAdd(field.Name, new TemplateMember(field.FieldType, field.SetValue));
        }

        return members;
    }
}
