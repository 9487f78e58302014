using FossilFriends.Content.Dinosaurs;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The dirt on a bone of the cleaning stage, three layers painted to the bone's own outline: wet mud
/// that the sponge washes off, a grey film of dust that the cloth wipes away, and hard lumps of
/// crust that the chisel chips off. Each layer has the bone's sprite size, so it lies exactly on it.
/// Only the dinosaurs of the cleaning levels get dirt; names start with the bone's own sprite name.
/// </summary>
public static class CleaningDirtArt
{
    /// <summary>The levels (and so the dinosaurs) played as the cleaning stage.</summary>
    public static IReadOnlyList<int> Dinosaurs { get; } = [3, 7, 11, 15, 19];

    /// <summary>The layers, in the order they lie on the bone and are cleaned.</summary>
    public static IReadOnlyList<string> Layers { get; } = ["Mud", "Dust", "Crust"];

    private static readonly SKColor Mud = new(0x7A, 0x52, 0x30);
    private static readonly SKColor MudWet = new(0x5C, 0x3B, 0x22);
    private static readonly SKColor DustGrey = new(0xB9, 0xAE, 0x9C);
    private static readonly SKColor Crust = new(0xC8, 0x8A, 0x4A);

    /// <summary>"Dino3Bone2Mud": layer <paramref name="layer"/> (0 to 2) of bone <paramref name="index"/> of dinosaur <paramref name="number"/>.</summary>
    public static string Name(int number, int index, int layer) => DinoSprites.Bone(number, index) + Layers[layer];

    public static IEnumerable<ArtRecipe> Recipes =>
        Dinosaurs.Select(DinoBook.Get).SelectMany(dino => dino.Bones.SelectMany(bone => new[]
        {
            new ArtRecipe(Name(dino.Number, bone.Index, 0), bone.Size, (c, x) => Paint(c, x, bone, PaintMud)),
            new ArtRecipe(Name(dino.Number, bone.Index, 1), bone.Size, (c, x) => Paint(c, x, bone, PaintDust)),
            new ArtRecipe(Name(dino.Number, bone.Index, 2), bone.Size, (c, x) => Paint(c, x, bone, PaintCrust)),
        }));

    private static void Paint(SKCanvas canvas, PaintContext context, DinoBone bone, Action<SKCanvas, PaintContext, SKRect> layer)
    {
        using var shape = bone.CopyShape();
        canvas.Save();
        canvas.Translate(-bone.Area.Left, -bone.Area.Top);
        // Over the bone's outline too, so a dirty bone has no clean ivory rim; the margin of the sprite holds it.
        using var rim = Paints.Stroke(Palette.White, DinoBone.OutlineWidth + 4);
        using var grown = rim.GetFillPath(shape) ?? new SKPath();
        using var reach = grown.Op(shape, SKPathOp.Union) ?? new SKPath(shape);
        canvas.ClipPath(reach, SKClipOperation.Intersect, true);
        layer(canvas, context, reach.Bounds);
        canvas.Restore();
    }

    /// <summary>Big wet brown smears over most of the bone, darker where they are thick, with a wet shine.</summary>
    private static void PaintMud(SKCanvas canvas, PaintContext context, SKRect b)
    {
        var r = context.Random;
        var size = Math.Min(b.Width, b.Height);
        using (var wash = Paints.Fill(Palette.Fade(Mud, 0.75f)))
        {
            canvas.DrawRect(b, wash);
        }

        var count = 5 + (int)(b.Width * b.Height / (size * size) * 2);
        for (var i = 0; i < count; i++)
        {
            var cx = b.Left + (b.Width * (float)r.NextDouble());
            var cy = b.Top + (b.Height * (float)r.NextDouble());
            var rx = size * context.Range(0.3f, 0.55f);
            using var smear = Shapes.Blob(cx, cy, rx, rx * context.Range(0.6f, 0.9f), 0.35f, r, 9);
            using var fill = Paints.Radial(new SKPoint(cx, cy), rx, [MudWet, Mud, Palette.Fade(Mud, 0.85f)], [0f, 0.6f, 1f]);
            canvas.DrawPath(smear, fill);
            canvas.Outline(smear, 2.5f, Palette.Fade(Palette.Darker(MudWet, 0.3f), 0.6f));
            canvas.Shine(cx - (rx * 0.3f), cy - (rx * 0.35f), rx * 0.22f, rx * 0.1f, 0.35f);
        }

        using var drip = Paints.Fill(Palette.Fade(MudWet, 0.9f));
        for (var i = 0; i < count * 2; i++)
        {
            canvas.DrawCircle(b.Left + (b.Width * (float)r.NextDouble()), b.Top + (b.Height * (float)r.NextDouble()), size * context.Range(0.03f, 0.07f), drip);
        }
    }

    /// <summary>A dull grey-beige film all over, with fine specks and a few fluffy streaks.</summary>
    private static void PaintDust(SKCanvas canvas, PaintContext context, SKRect b)
    {
        var r = context.Random;
        var size = Math.Min(b.Width, b.Height);
        using (var film = Paints.Fill(Palette.Fade(DustGrey, 0.32f)))
        {
            canvas.DrawRect(b, film);
        }

        using var streak = Paints.Blurred(Palette.Fade(Palette.Lighter(DustGrey, 0.3f), 0.7f), size * 0.06f);
        for (var i = 0; i < 6; i++)
        {
            var cx = b.Left + (b.Width * (float)r.NextDouble());
            var cy = b.Top + (b.Height * (float)r.NextDouble());
            canvas.DrawOval(new SKRect(cx - (size * 0.4f), cy - (size * 0.1f), cx + (size * 0.4f), cy + (size * 0.1f)), streak);
        }

        using var speck = Paints.Fill(Palette.Fade(Palette.Darker(DustGrey, 0.35f), 0.8f));
        using var light = Paints.Fill(Palette.Fade(Palette.White, 0.7f));
        var specks = (int)(b.Width * b.Height / 90);
        for (var i = 0; i < specks; i++)
        {
            var x = b.Left + (b.Width * (float)r.NextDouble());
            var y = b.Top + (b.Height * (float)r.NextDouble());
            canvas.DrawCircle(x, y, context.Range(1.2f, 2.8f), i % 3 == 0 ? light : speck);
        }
    }

    /// <summary>Hard ochre lumps of dried clay stuck here and there, raised, cracked and outlined.</summary>
    private static void PaintCrust(SKCanvas canvas, PaintContext context, SKRect b)
    {
        var r = context.Random;
        var size = Math.Min(b.Width, b.Height);
        var count = 3 + (int)(b.Width * b.Height / (size * size) * 1.5f);
        using var crack = Paints.Stroke(Palette.Fade(Palette.Darker(Crust, 0.5f), 0.8f), 2.5f);
        for (var i = 0; i < count; i++)
        {
            var cx = b.Left + (b.Width * context.Range(0.1f, 0.9f));
            var cy = b.Top + (b.Height * context.Range(0.15f, 0.85f));
            var rx = size * context.Range(0.22f, 0.38f);
            using var lump = Shapes.Blob(cx, cy, rx, rx * context.Range(0.65f, 0.95f), 0.3f, r, 6);
            canvas.DropShadow(lump, 0, 3, 3);
            canvas.Sticker(lump, Palette.Mix(Crust, Palette.Earth, context.Range(0f, 0.35f)), 3f);
            canvas.Inside(lump, c =>
            {
                for (var k = 0; k < 3; k++)
                {
                    var a = (float)(r.NextDouble() * Math.PI * 2);
                    var len = rx * context.Range(0.5f, 0.9f);
                    using var line = new SKPathBuilder();
                    line.MoveTo(cx, cy);
                    var mid = new SKPoint(cx + (MathF.Cos(a + 0.3f) * len * 0.5f), cy + (MathF.Sin(a + 0.3f) * len * 0.5f));
                    line.LineTo(mid);
                    line.LineTo(cx + (MathF.Cos(a) * len), cy + (MathF.Sin(a) * len));
                    using var path = line.Detach();
                    c.DrawPath(path, crack);
                }
            });
            using var grit = Paints.Fill(Palette.Fade(Palette.Lighter(Crust, 0.4f), 0.9f));
            for (var k = 0; k < 4; k++)
            {
                canvas.DrawCircle(cx + (rx * context.Range(-0.6f, 0.6f)), cy + (rx * context.Range(-0.5f, 0.5f)), rx * 0.07f, grit);
            }
        }
    }
}
