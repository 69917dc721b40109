/*
 * Walks the behaviours below the world's roots and sets their marked fields by reflection. Inject
 * raises two events for each marked field, and the handlers divide the work by ComponentAddress:
 * FillByType takes Self and SceneObject, FillByName takes TargetSceneObject. Both start-up methods
 * subscribe their handler before calling Inject, so the pass after the scene has loaded also
 * repeats the by-type fill, now with the scene's objects. Calling either method twice would
 * subscribe its handler twice.
 */
using System.Reflection;

namespace Main.Runtime;

/// <summary>Fills the fields that are marked with <see cref="GetComponentAttribute"/>, at start-up.</summary>
public static class GetComponentInjection
{
    public static event Action<GetComponentAttribute, FieldInfo, Behaviour>? SingleObjectClassifier;

    public static event Action<
        GetComponentAttribute,
        FieldInfo,
        MonoHolder<Behaviour, Behaviour[]>
    >? MultipleObjectClassifier;

    /// <summary>Runs once, before the first scene loads.</summary>
    public static void InjectScriptReferences()
    {
        SingleObjectClassifier += FillByType;
        Inject();
    }

    /// <summary>Runs once, after the first scene has loaded.</summary>
    public static void InjectSceneObjectReferences()
    {
        MultipleObjectClassifier += FillByName;
        Inject();
    }

    public static void Inject()
    {
        Behaviour[] all = [.. World.Roots.SelectMany(root => root.AllBelow<Behaviour>())];
        foreach (var behaviour in all)
        {
            // GetFields leaves out private fields declared in a base class, so a marked field
            // there is filled only if it is protected, internal or public.
            foreach (
                var field in behaviour
                    .GetType()
                    .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            )
            {
                if (field.GetCustomAttribute<GetComponentAttribute>() is { } attribute)
                {
                    SingleObjectClassifier?.Invoke(attribute, field, behaviour);
                    MultipleObjectClassifier?.Invoke(attribute, field, new(behaviour, all));
                }
            }
        }
    }

    private static void FillByType(GetComponentAttribute attribute, FieldInfo field, Behaviour behaviour)
    {
        if (attribute.ComponentAddress != GetComponentFrom.TargetSceneObject)
        {
            Fill(
                field,
                behaviour,
                attribute.ComponentAddress == GetComponentFrom.Self ? [behaviour.SceneObject] : World.All()
            );
        }
    }

    private static void FillByName(
        GetComponentAttribute attribute,
        FieldInfo field,
        MonoHolder<Behaviour, Behaviour[]> holder
    )
    {
        if (attribute.ComponentAddress == GetComponentFrom.TargetSceneObject)
        {
            Fill(field, holder.t, World.All().Where(candidate => candidate.Name == attribute.TargetName));
        }
    }

    /// <summary>
    /// Takes the first candidate that has a component of the field's type. With no match,
    /// FirstOrDefault gives null, which overwrites whatever the field held.
    /// </summary>
    private static void Fill(FieldInfo field, Behaviour behaviour, IEnumerable<SceneObject> candidates) =>
        field.SetValue(
            behaviour,
            candidates.Select(candidate => candidate.Get(field.FieldType)).FirstOrDefault(found => found is not null)
        );
}
