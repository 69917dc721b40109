/*
 * Appends textured quads and triangles to a mesh, after whatever it already holds. Positions are
 * worked out as shares of the bounds, and UvOf finds the matching place in the sprite, turning y
 * over on the way. AddPart crops, AddSliced keeps the borders from stretching and AddSector cuts a
 * wedge. SlicedOpaque adds nothing: it repeats the border arithmetic of AddSliced to find where
 * the opaque part of the sprite lands, so the two must change together.
 */
namespace Ulmo.Engine.UI;

/// <summary>The ways to lay a sprite over a rectangle. A share runs from 0 to 1 across it, y up.</summary>
internal static class SpriteShapes
{
    extension(Mesh mesh)
    {
        // The same share cuts the area and the texture, so a partial fill crops the sprite instead
        // of squeezing it.
        public void AddPart(Sprite sprite, Rect bounds, Rect share, Color color) =>
            mesh.AddQuad(new Rect(bounds.PointAt(share.Min), bounds.PointAt(share.Max)), UvOf(sprite, share), color);

        public void AddSliced(Sprite sprite, Rect bounds, Color color)
        {
            var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
            var high = new Vector2(sprite.Border.Right, sprite.Border.Top);

            // In a rectangle too small for them the borders shrink alike, so that corners stay round.
            var room = bounds.Size / (low + high);
            // Borders of 20 and 20 in a width of 30 give 0.75, so each becomes 15 and the middle
            // vanishes. An axis without borders divides to infinity and sets no limit, provided
            // the bounds have some extent there.
            float zoom = MathF.Min(1, MathF.Min(room.X, room.Y));
            ReadOnlySpan<Vector2> cuts =
            [
                bounds.Min,
                bounds.Min + (low * zoom),
                bounds.Max - (high * zoom),
                bounds.Max,
            ];
            // Not scaled by zoom: a shrunken border still shows its whole strip of the sprite.
            ReadOnlySpan<Vector2> shares =
            [
                Vector2.Zero,
                low / sprite.Size,
                Vector2.One - (high / sprite.Size),
                Vector2.One,
            ];
            for (int cell = 0; cell < 9; cell++)
            {
                var area = Cell(cuts, cell);
                if (!area.IsEmpty)
                {
                    mesh.AddQuad(area, UvOf(sprite, Cell(shares, cell)), color);
                }
            }
        }

        /// <summary>Where <see cref="AddSliced"/> makes it wholly opaque: empty if nowhere, null until that is known.</summary>
        public Rect? SlicedOpaque(Sprite sprite, Rect bounds)
        {
            var known = sprite.Texture.OpaqueShareOf(sprite.Uv);
            // Null (not known yet) and empty (nowhere opaque) are passed on as they are, since the
            // caller tells them apart.
            if (known is not { IsEmpty: false } opaque)
            {
                return known;
            }

            var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
            var high = new Vector2(sprite.Border.Right, sprite.Border.Top);
            var room = bounds.Size / (low + high);
            float zoom = MathF.Min(1, MathF.Min(room.X, room.Y));

            // A point of the sprite keeps its distance from a corner in a border, and its share of the middle.
            Vector2 Place(Vector2 share)
            {
                var point = share * sprite.Size;
                return new Vector2(
                    Along(point.X, sprite.Size.X, low.X, high.X, bounds.Min.X, bounds.Max.X),
                    Along(point.Y, sprite.Size.Y, low.Y, high.Y, bounds.Min.Y, bounds.Max.Y)
                );
            }

            // With size 100, borders of 20, zoom 1 and a span from 0 to 200, point 10 lands at 10,
            // 90 at 190 and 50 at 100. The division cannot be by zero: a point that gets past both
            // tests lies inside a middle wider than 0.
            float Along(float point, float size, float low, float high, float min, float max)
            {
                if (point <= low)
                {
                    return min + (point * zoom);
                }

                if (point >= size - high)
                {
                    return max - ((size - point) * zoom);
                }

                var (inner, outer) = (min + (low * zoom), max - (high * zoom));
                return inner + ((outer - inner) * (point - low) / (size - low - high));
            }

            var area = new Rect(Place(opaque.Min), Place(opaque.Max));
            return area.IsEmpty ? default : area;
        }

        /// <summary>A fan from the centre. The angles are degrees clockwise from the top.</summary>
        public void AddSector(Sprite sprite, Rect bounds, float start, float sweep, Color color)
        {
            int center = mesh.Vertices.Length;
            Add(new Vector2(0.5f));
            Add(EdgeAt(start));
            // Starts at the first corner after the start angle. The outline needs each corner it
            // passes, or a triangle would cut it off: start 0 and sweep 270 give edge points at 0,
            // 45, 135, 225 and 270, hence four triangles.
            for (float corner = (MathF.Floor((start + 45) / 90) * 90) + 45; corner < start + sweep; corner += 90)
            {
                Add(EdgeAt(corner));
            }

            Add(EdgeAt(start + sweep));
            for (int i = center + 2; i < mesh.Vertices.Length; i++)
            {
                mesh.AddTriangle(center, i - 1, i);
            }

            void Add(Vector2 share) =>
                mesh.AddVertex(bounds.PointAt(share), color, UvOf(sprite, new Rect(share, share)).Min);
        }
    }

    /// <summary>
    /// The top of a share is the low y of the texture, so the bottom quarter, 0 to 0.25, reads from
    /// 0.75 to 1.
    /// </summary>
    private static Rect UvOf(Sprite sprite, Rect share) =>
        new(
            sprite.Uv.PointAt(new Vector2(share.Min.X, 1 - share.Max.Y)),
            sprite.Uv.PointAt(new Vector2(share.Max.X, 1 - share.Min.Y))
        );

    /// <summary>
    /// Cells run row by row from the bottom left: cell 5 is row 1, column 2, the right border.
    /// </summary>
    private static Rect Cell(ReadOnlySpan<Vector2> cuts, int cell)
    {
        (int row, int column) = Math.DivRem(cell, 3);
        return new Rect(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));
    }

    /// <summary>
    /// Sine as x and cosine as y make the angle run clockwise from the top. Dividing by the larger
    /// of the two pushes the point out to the edge of the unit square: 0 degrees gives (0.5, 1) and
    /// 45 gives (1, 1).
    /// </summary>
    private static Vector2 EdgeAt(float degrees)
    {
        (float x, float y) = float.SinCosPi(degrees / 180);
        return new Vector2(0.5f) + (new Vector2(x, y) / (2 * MathF.Max(MathF.Abs(x), MathF.Abs(y))));
    }
}
