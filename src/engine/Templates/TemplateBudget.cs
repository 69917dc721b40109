using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>
/// What the compiled templates make together, within <see cref="TemplateLimits.MaxTotalParts"/>: each counts for as
/// long as anything refers to it, so that one compiled again after it was let go does not count twice.
/// </summary>
internal static class TemplateBudget
{
    private static readonly Lock Gate = new();
    private static readonly List<(WeakReference<Template> Template, int Parts)> Compiled = [];

    /// <exception cref="TemplateException">With those compiled before it, it makes more than the total.</exception>
    public static void Charge(Template template, XElement root)
    {
        lock (Gate)
        {
            if (Total() > TemplateLimits.MaxTotalParts - template.Parts)
            {
                // A template that nothing refers to still counts until it is collected.
                GC.Collect();
                if (Total() > TemplateLimits.MaxTotalParts - template.Parts)
                {
                    throw TemplateException.At(
                        root,
                        $"With the templates compiled before it, it makes more than {TemplateLimits.MaxTotalParts} "
                            + "parts."
                    );
                }
            }

            Compiled.Add((new WeakReference<Template>(template), template.Parts));
        }
    }

    private static long Total()
    {
        Compiled.RemoveAll(entry => !entry.Template.TryGetTarget(out _));
        return Compiled.Sum(entry => (long)entry.Parts);
    }
}
