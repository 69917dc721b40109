/*
 * Turns attribute text into a function that yields the member's value for one copy of a template.
 * The text is parsed once, when Read is called; the returned function only hands out the parsed
 * value, looks up objects of the copy, or builds a list. The member's type picks the path: object
 * and component references, sequences, sprites, then plain constants. Sequences call back into the
 * private Read for each item. Faults are raised as FormatException below and given their place in
 * the template by the outer Read.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Xml.Linq;

namespace Ulmo.Engine;

/// <summary>Reads the text of an attribute as a value of its member's type.</summary>
internal static class TemplateValues
{
    /// <summary>
    /// Looked up before enums and Parse methods. One number fills all components, and a border's
    /// two numbers are sides and ends: "4,8" gives left 4, top 8, right 4, bottom 8.
    /// </summary>
    private static readonly Dictionary<Type, Func<string, object>> Parsers = new()
    {
        [typeof(string)] = text => text,
        [typeof(bool)] = text => bool.Parse(text),
        [typeof(Layer)] = text => Layer.Named(text),
        [typeof(Color)] = text =>
            Color.TryParse(text, out var color) ? color : throw new FormatException("Expected #rrggbb or #rrggbbaa."),
        [typeof(Vector2)] = text =>
            Numbers(text) switch
            {
                [var both] => new Vector2(both),
                [var x, var y] => new Vector2(x, y),
                _ => throw new FormatException("Expected x,y."),
            },
        [typeof(Vector3)] = text =>
            Numbers(text) switch
            {
                [var all] => new Vector3(all),
                [var x, var y] => new Vector3(x, y, 0),
                [var x, var y, var z] => new Vector3(x, y, z),
                _ => throw new FormatException("Expected x,y or x,y,z."),
            },
        [typeof(Border)] = text =>
            Numbers(text) switch
            {
                [var all] => new Border(all, all, all, all),
                [var sides, var ends] => new Border(sides, ends, sides, ends),
                [var left, var top, var right, var bottom] => new Border(left, top, right, bottom),
                _ => throw new FormatException("Expected left,top,right,bottom."),
            },
    };

    /// <returns>Makes the value from the objects of the copy being built.</returns>
    public static Func<SceneObject[], object?> Read(Type type, XAttribute attribute, TemplateContext context)
    {
        try
        {
            // Two numbers leave depth alone, which for a scale means 1.
            bool isFlatScale = attribute.Name == "Scale" && type == typeof(Vector3) && attribute.Value.Count(',') == 1;
            // A Scale of "2,3" is read as "2,3,1", where any other Vector3 would get z 0. A lone
            // "2" has no comma and scales all three axes.
            return Read(type, isFlatScale ? attribute.Value + ",1" : attribute.Value, attribute, context);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw TemplateException.At(attribute, $"{attribute}: {error.Message}");
        }
    }

    private static Func<SceneObject[], object?> Read(
        Type type,
        string text,
        XAttribute attribute,
        TemplateContext context
    )
    {
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
        {
            return Reference(type, text, context.Node);
        }

        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return Sequence(type, text, attribute, context);
        }

        // Parsed here, outside the returned function, so bad text fails at once and all copies
        // receive the same value. A nullable type is read as its underlying type.
        object value =
            type == typeof(Sprite)
                ? context.FindSprite(text) ?? throw new FormatException($"There is no sprite '{text}'.")
                : Constant(Nullable.GetUnderlyingType(type) ?? type, text);
        return _ => value;
    }

    private static object Constant(Type type, string text)
    {
        if (Parsers.TryGetValue(type, out var parse))
        {
            return parse(text);
        }

        if (type.IsEnum)
        {
            // "top-left" matches TopLeft. TryParse also accepts numbers such as "7", which the
            // letter test refuses; it runs second because empty text has already failed by then.
            return
                Enum.TryParse(type, text.Replace("-", ""), ignoreCase: true, out object? member)
                && char.IsLetter(text[0])
                ? member
                : throw new FormatException($"Expected one of {string.Join(", ", Enum.GetNames(type))}.");
        }

        var method =
            type.GetMethod("Parse", [typeof(string), typeof(IFormatProvider)])
            ?? throw new FormatException($"A {type.Name} cannot be written in a template.");
        // Without DoNotWrapExceptions a FormatException would arrive wrapped and slip past the
        // catch in Read.
        return method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text, CultureInfo.InvariantCulture], null)!;
    }

    private static Func<SceneObject[], object?> Reference(Type type, string path, TemplateNode from)
    {
        var target = from.Resolve(path) ?? throw new FormatException($"There is no object '{path}'.");
        // The path is resolved once; each copy's objects must stand in the array at their node's
        // index.
        int index = target.Index;
        if (type == typeof(SceneObject))
        {
            return objects => objects[index];
        }

        // A base class matches too. The target's component plans must be filled before this runs,
        // or a valid path is refused.
        return target.ComponentTypes.Any(type.IsAssignableFrom)
            ? objects => objects[index].Get(type)
            : throw new FormatException($"'{path}' has no {type.Name}.");
    }

    private static Func<SceneObject[], object?> Sequence(
        Type type,
        string text,
        XAttribute attribute,
        TemplateContext context
    )
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        // Spaces part the items and commas stay inside them, so "1,2 3,4" is two vectors, and
        // empty text is an empty list.
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        context.Make(words.Length, attribute);
        var items = Array.ConvertAll(words, item => Read(itemType, item, attribute, context));
        // Built anew on each call, so copies do not share one mutable list.
        return objects =>
        {
            IList values = Array.CreateInstance(itemType, items.Length);
            for (int i = 0; i < items.Length; i++)
            {
                values[i] = items[i](objects);
            }

            // The brackets pass the array as a single argument, to the list constructor that
            // copies a collection.
            return type.IsArray ? values : Activator.CreateInstance(type, [values]);
        };
    }

    /// <summary>
    /// An empty piece, as in "1,,2", throws FormatException instead of being dropped.
    /// </summary>
    private static float[] Numbers(string text) => Array.ConvertAll(text.Split(','), float.Parse);
}
