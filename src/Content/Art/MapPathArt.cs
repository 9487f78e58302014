using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The long map's sandy path: a soft-edged band through every level, a round clearing where each
/// level button stands, and little footprints walking along it between the levels.
/// </summary>
public static class MapPathArt
{
    /// <summary>Paints the path and its clearings for the stretch of map from <paramref name="left"/> to <paramref name="right"/> (picture coordinates).</summary>
    public static void Paint(SKCanvas canvas, float left, float right)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var path = MapLayout.Path();
        canvas.Outline(path, MapLayout.PathWidth + 14, Palette.Fade(Palette.OutlineFor(Palette.Sand), 0.7f));
        for (var level = 1; level <= MapLayout.LevelCount; level++)
        {
            var p = MapLayout.PicturePoint(level);
            using var clearing = Shapes.Oval(new SKRect(p.X - 128, p.Y - 70, p.X + 128, p.Y + 84));
            canvas.Outline(clearing, 14, Palette.Fade(Palette.OutlineFor(Palette.Sand), 0.7f));
        }

        canvas.Outline(path, MapLayout.PathWidth, Palette.Sand);
        for (var level = 1; level <= MapLayout.LevelCount; level++)
        {
            var p = MapLayout.PicturePoint(level);
            using var clearing = Shapes.Oval(new SKRect(p.X - 128, p.Y - 70, p.X + 128, p.Y + 84));
            canvas.Fill(clearing, Palette.Sand);
            using var inner = Shapes.Oval(new SKRect(p.X - 100, p.Y - 50, p.X + 100, p.Y + 62));
            canvas.Fill(inner, Palette.SandLight);
        }

        canvas.Outline(path, MapLayout.PathWidth * 0.5f, Palette.Fade(Palette.SandLight, 0.8f));

        // Little three-toed prints walk along the path between the levels, left foot, right foot.
        var line = MapLayout.PathLine;
        for (var i = 12; i < line.Count - 12; i += 24)
        {
            var p = line[i];
            if (p.X < left - 60 || p.X > right + 60 || NearLevel(p))
            {
                continue;
            }

            var d = line[i + 1] - line[i - 1];
            var angle = (MathF.Atan2(d.Y, d.X) * 180f / MathF.PI) + 90;
            var side = (i / 24) % 2 == 0 ? 1f : -1f;
            var n = new SKPoint(-d.Y / d.Length, d.X / d.Length);
            Fossils.Footprint(canvas, p.X + (n.X * side * 18), p.Y + (n.Y * side * 18), 30, angle, Palette.Fade(Palette.EarthLight, 0.6f));
        }
    }

    private static bool NearLevel(SKPoint p)
    {
        for (var level = 1; level <= MapLayout.LevelCount; level++)
        {
            if ((MapLayout.PicturePoint(level) - p).Length < 150)
            {
                return true;
            }
        }

        return false;
    }
}
