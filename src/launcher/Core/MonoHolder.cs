/*
 * Carries two values through one delegate parameter, as GetComponentInjection does with a
 * behaviour and the array of all.
 */
using System.Diagnostics.CodeAnalysis;

namespace Main.Runtime;

/// <summary>A plain pair.</summary>
[SuppressMessage("Naming", "CA1715", Justification = "Each type parameter is named after the field that it types.")]
public sealed class MonoHolder<T, J>(T t, J j)
{
    public T t = t;
    public J j = j;
}
