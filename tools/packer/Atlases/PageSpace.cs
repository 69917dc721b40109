using SkiaSharp;

namespace Ulmo.Packer;

/// <summary>The room left on an atlas page, kept as the largest free rectangles, which may overlap.</summary>
internal sealed class PageSpace(SKSizeI size)
{
    private List<SKRectI> _free = [SKRectI.Create(size)];

    /// <summary>The corner of the page that holds everything placed so far.</summary>
    public SKSizeI Used { get; private set; }

    /// <summary>Takes the topmost, then leftmost place that fits; null if there is none.</summary>
    public SKRectI? Take(SKSizeI wanted)
    {
        var fitting = _free.Where(room => room.Width >= wanted.Width && room.Height >= wanted.Height).ToList();
        if (fitting.Count == 0)
        {
            return null;
        }

        var taken = SKRectI.Create(fitting.MinBy(room => (room.Top, room.Left)).Location, wanted);
        var pieces = _free.SelectMany(room => Around(taken, room)).Distinct().ToList();
        _free = pieces.FindAll(room => !pieces.Exists(other => other != room && other.Contains(room)));
        Used = new SKSizeI(Math.Max(Used.Width, taken.Right), Math.Max(Used.Height, taken.Bottom));
        return taken;
    }

    private static IEnumerable<SKRectI> Around(SKRectI taken, SKRectI room)
    {
        if (!room.IntersectsWith(taken))
        {
            return [room];
        }

        SKRectI[] sides =
        [
            room with
            {
                Right = taken.Left,
            },
            room with
            {
                Left = taken.Right,
            },
            room with
            {
                Bottom = taken.Top,
            },
            room with
            {
                Top = taken.Bottom,
            },
        ];
        return sides.Where(side => side.Width > 0 && side.Height > 0);
    }
}
