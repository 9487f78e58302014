/*
 * Renders dinosaurs from their finished sprites into PNG sheets for checking by eye. Write picks
 * the dinosaurs, preloads their sprites and calls WriteOne for each, then WriteOverview when there
 * is more than one. WriteOne lays out four half-size cells and a row of panel-size bones, with
 * Skeleton filling three of the cells. Sprites reach the canvas through ToImage, whose result the
 * caller disposes.
 */
using FossilFriends.Engine;
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// Review sheets, one PNG per dinosaur: the picture; the six bones laid at their offsets over a faint
/// copy of it, with their collider outlines; the same without outlines; and the six bones at panel
/// size, as the child first sees them.
/// </summary>
public static class DinoSheet
{
    /// <summary>The box a bone is shrunk into in the puzzle's side panel.</summary>
    public static readonly SKSize PanelBox = new(120, 100);

    /// <summary>
    /// Sizes the cells in WriteOne and scales the canvas in Skeleton, so a 1000 × 600 skeleton
    /// exactly fills its 500 × 300 cell.
    /// </summary>
    private const float Scale = 0.5f;
    private const int Gap = 16;

    public static IReadOnlyList<string> Write(string dir, ArtCatalogue art, IEnumerable<int>? numbers = null)
    {
        ArgumentNullException.ThrowIfNull(dir);
        ArgumentNullException.ThrowIfNull(art);
        Directory.CreateDirectory(dir);
        // ToList resolves the numbers here, so one outside the range throws from DinoBook.Get
        // before a sheet is written. An empty sequence yields no files and an empty result, while
        // null means the whole book.
        var list = numbers is null ? DinoBook.All.ToList() : numbers.Select(DinoBook.Get).ToList();
        // Seven names per dinosaur, the picture and six bones, which are the sprites the sheets
        // fetch below.
        art.Preload(list.SelectMany(d => DinoBook.RecipesOf(d).Select(r => r.Name)));
        var written = new List<string>();
        foreach (var dino in list)
        {
            var path = Path.Combine(dir, $"dino-{dino.Number:00}-{dino.Species.ToLowerInvariant()}.png");
            WriteOne(path, dino, art);
            written.Add(path);
        }

        // A single dinosaur gets no overview, as it would only repeat the first cell of its own
        // sheet.
        if (list.Count > 1)
        {
            var overview = Path.Combine(dir, "dinos-all.png");
            WriteOverview(overview, list, art);
            written.Add(overview);
        }

        return written;
    }

    /// <summary>How big a bone is drawn in the panel: it fits a 120 × 100 box.</summary>
    public static float PanelScale(DinoBone bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        // The smaller ratio wins, so both sides fit and the proportions hold. A 300 × 100 bone
        // gives min(1, 0.4) = 0.4 and is drawn 120 × 40; a 60 × 40 one gives min(2.5, 2) = 2 and
        // is enlarged.
        return Math.Min(PanelBox.Height / bone.Size.Y, PanelBox.Width / bone.Size.X);
    }

    private static void WriteOne(string path, DinoDefinition dino, ArtCatalogue art)
    {
        var w = DinoDefinition.PictureSize.X * Scale;
        var h = DinoDefinition.PictureSize.Y * Scale;
        var width = (int)((2 * w) + (3 * Gap));
        // With w = 500 and h = 300 the sheet is 1048 × 840: 60 for the two text lines, two rows of
        // cells, the panel row, and five gaps that also leave room for the labels under the
        // panels.
        var height = (int)((2 * h) + PanelBox.Height + 60 + (5 * Gap));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Palette.SandLight);
        TextPainter.DrawCentered(canvas, $"{dino.Number}. {dino.Species}", new SKPoint(width / 2f, 20), 22, Palette.Ink);
        TextPainter.DrawCentered(canvas, dino.Fact, new SKPoint(width / 2f, 46), 15, Palette.Ink, typeface: Fonts.Regular);

        using var picture = ToImage(art.Get(dino.PictureSprite).Texture);
        var top = 60f + Gap;
        // Top left is the picture, top right the bones over a faint copy, bottom left the same
        // with outlines, bottom right the bones alone.
        var cells = new[]
        {
            SKRect.Create(Gap, top, w, h),
            SKRect.Create((2 * Gap) + w, top, w, h),
            SKRect.Create(Gap, top + h + Gap, w, h),
            SKRect.Create((2 * Gap) + w, top + h + Gap, w, h),
        };
        using var sky = Paints.Fill(Palette.SkyLight);
        foreach (var cell in cells)
        {
            canvas.DrawRect(cell, sky);
        }

        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        canvas.DrawImage(picture, cells[0], sampling);
        Skeleton(canvas, cells[1], dino, art, picture, outlines: false);
        Skeleton(canvas, cells[2], dino, art, picture, outlines: true);
        Skeleton(canvas, cells[3], dino, art, null, outlines: false);

        // Here 76 + 2 × 316 = 708, so the panels end at 808 and their labels sit at 820, inside
        // the height of 840.
        var rowTop = top + (2 * (h + Gap));
        for (var i = 0; i < dino.Bones.Count; i++)
        {
            var bone = dino.Bones[i];
            // Six boxes and their gaps end at x = 816, within the 1048 width; a larger PanelBox
            // must still fit both measures.
            var box = SKRect.Create(Gap + (i * (PanelBox.Width + Gap)), rowTop, PanelBox.Width, PanelBox.Height);
            using var panel = Paints.Fill(Palette.Sand);
            canvas.DrawRoundRect(box, 12, 12, panel);
            var s = PanelScale(bone);
            var bw = bone.Size.X * s;
            var bh = bone.Size.Y * s;
            using var image = ToImage(art.Get(DinoSprites.Bone(dino.Number, bone.Index)).Texture);
            canvas.DrawImage(image, SKRect.Create(box.MidX - (bw / 2), box.MidY - (bh / 2), bw, bh), sampling);
            TextPainter.DrawCentered(canvas, $"{bone.Index} {bone.Part}", new SKPoint(box.MidX, box.Bottom + 12), 12, Palette.Ink, typeface: Fonts.Regular);
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void WriteOverview(string path, IReadOnlyList<DinoDefinition> dinos, ArtCatalogue art)
    {
        const int Columns = 4;
        const float Cell = 300;
        var cellH = Cell * 0.6f;
        // Rounds up, so a part-filled last row still gets its height: 5 dinosaurs give (5 + 3) / 4
        // = 2 rows.
        var rows = (dinos.Count + Columns - 1) / Columns;
        var width = (int)((Columns * (Cell + Gap)) + Gap);
        var height = (int)((rows * (cellH + 30 + Gap)) + Gap);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Palette.SandLight);
        using var sky = Paints.Fill(Palette.SkyLight);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (var i = 0; i < dinos.Count; i++)
        {
            // The integer division i / Columns comes first and gives the row. For i = 5 that is
            // row 1, column 1, so the cell starts at x = 16 + 316 = 332 and y = 16 + 226 = 242.
            var cell = SKRect.Create(Gap + (i % Columns * (Cell + Gap)), Gap + (i / Columns * (cellH + 30 + Gap)), Cell, cellH);
            canvas.DrawRect(cell, sky);
            using var image = ToImage(art.Get(dinos[i].PictureSprite).Texture);
            canvas.DrawImage(image, cell, sampling);
            TextPainter.DrawCentered(canvas, $"{dinos[i].Number}. {dinos[i].Species}", new SKPoint(cell.MidX, cell.Bottom + 14), 15, Palette.Ink);
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// Draws the bones at their offsets in a cell, over the picture when faint is given. The
    /// picture is drawn in sheet pixels before the transform, the bones in skeleton units after it.
    /// </summary>
    private static void Skeleton(SKCanvas canvas, SKRect cell, DinoDefinition dino, ArtCatalogue art, SKImage? faint, bool outlines)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        if (faint is not null)
        {
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha(90) };
            canvas.DrawImage(faint, cell, sampling, paint);
        }

        canvas.Save();
        // Puts the skeleton's origin at the cell's centre; translating before scaling keeps the
        // cell's position in sheet pixels.
        canvas.Translate(cell.MidX, cell.MidY);
        canvas.Scale(Scale);
        foreach (var bone in dino.Bones)
        {
            using var image = ToImage(art.Get(DinoSprites.Bone(dino.Number, bone.Index)).Texture);
            canvas.DrawImage(image, bone.Area, sampling);
        }

        if (outlines)
        {
            using var line = Paints.Stroke(Palette.BerryDeep, 2.5f);
            foreach (var bone in dino.Bones)
            {
                // Collider points are relative to the bone's offset with y up, while the canvas
                // has y down, hence the minus: offset 50 plus point 10 lands at -60, above the
                // centre. bone.Area goes to the canvas as it is and needs no flip.
                var points = bone.Collider.Select(p => new SKPoint(bone.Offset.X + p.X, -(bone.Offset.Y + p.Y))).ToArray();
                using var poly = Shapes.Polygon(points);
                canvas.DrawPath(poly, line);
                using var frame = Paints.Stroke(Palette.Fade(Palette.Blue, 0.5f), 1.5f);
                canvas.DrawRect(bone.Area, frame);
            }
        }

        canvas.Restore();
    }

    /// <summary>
    /// Copies the pixels, so the image does not depend on the texture's buffer afterwards. The
    /// buffer must hold premultiplied RGBA, four bytes a pixel, in rows without padding;
    /// FromPixelCopy returns null on failure, which becomes an exception here.
    /// </summary>
    private static SKImage ToImage(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, texture.Pixels)
            ?? throw new InvalidOperationException($"Could not wrap texture '{texture.Name}' as an image.");
    }
}
