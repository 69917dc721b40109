namespace Ulmo.Engine;

/// <summary>
/// How much a template or scene may make. A template comes in a package, and a few kilobytes of it deflate to a
/// hundred thousand empty objects, which every copy (a damage number per hit, a monster per spawn) builds again.
/// </summary>
/// <remarks>
/// A part is what the compiler makes and a copy holds: an object, a component, an item of a list value (a rig's keys
/// among them), and a rig's bones, animations, events and each channel that a move drives.
/// </remarks>
public static class TemplateLimits
{
    /// <summary>
    /// The margin of the bounds over what the packer may write: it refuses a template that makes more than a bound
    /// divided by this, and templates that make more than the total divided by this together.
    /// </summary>
    public const int Margin = 4;

    /// <summary>
    /// The most parts that one template may make: thirteen times the packer's largest, a form of 636, and four times
    /// the 2,048 to which the packer keeps each.
    /// </summary>
    public const int MaxParts = 8192;

    /// <summary>
    /// The most parts that the templates compiled and still in use may make together, whatever each is alone: ten
    /// times the 12,245 of all the packer's templates, and four times the 32,768 to which the packer keeps them.
    /// </summary>
    public const int MaxTotalParts = 131_072;

    /// <summary>
    /// How deeply the elements of a file, and the objects of a template with its includes, may be nested below its
    /// root: eleven times the packer's deepest, of 11 elements. Building, placing and destroying an object walk its
    /// tree on the stack.
    /// </summary>
    public const int MaxDepth = 128;

    /// <summary>
    /// The most bones that one rig may have: thirteen times the packer's largest, of 20. A figure is posed on the
    /// stack when it is drawn.
    /// </summary>
    public const int MaxBones = 256;
}
