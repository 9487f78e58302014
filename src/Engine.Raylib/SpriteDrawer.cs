using System.Numerics;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Puts sprite commands into raylib's batch: plain quads, radial pies and nine-slices all go through
/// the same textured-quad path, so runs of one texture stay in one draw call.
/// </summary>
internal static class SpriteDrawer
{
    public static void Draw(in DrawCommand command, Texture2D texture, RlColor tint, float pixelsPerCanvasUnit)
    {
        var sprite = command.Sprite!;
        var source = command.Source.Width != 0 ? command.Source : sprite.Source;
        var src = new RlRectangle(source.X, source.Y, source.Width, source.Height);
        var size = command.Size;
        var origin = command.Origin;

        // A negative size mirrors the sprite about its origin; raylib mirrors through a negative source
        // size (keeping the source's corner where it is).
        if (size.X < 0)
        {
            size.X = -size.X;
            origin.X = size.X - origin.X;
            src.Width = -src.Width;
        }

        if (size.Y < 0)
        {
            size.Y = -size.Y;
            origin.Y = size.Y - origin.Y;
            src.Height = -src.Height;
        }

        if (command.RadialFill < 1f)
        {
            DrawPie(texture, src, command.Position, size, origin, command.Rotation, command.RadialFill, tint);
        }
        else if (sprite.Border != Vector4.Zero)
        {
            var plain = new RlRectangle(source.X, source.Y, MathF.Abs(source.Width), MathF.Abs(source.Height));
            DrawNineSlice(sprite, texture, plain, command.Position, size, origin, command.Rotation, tint, pixelsPerCanvasUnit);
        }
        else
        {
            var dest = new RlRectangle(command.Position.X, command.Position.Y, size.X, size.Y);
            Raylib.DrawTexturePro(texture, src, dest, origin, command.Rotation, tint);
        }
    }

    private static void DrawPie(
        Texture2D texture, RlRectangle src, Vector2 position, Vector2 size, Vector2 origin, float rotation, float fill, RlColor tint)
    {
        if (fill <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        Span<Vector2> outline = stackalloc Vector2[6];
        var count = RadialFill.Outline(size, fill, outline);
        var radians = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        Vector2 ToScreen(Vector2 local)
        {
            var d = local - origin;
            return position + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        }

        // A negative source size is a mirrored source: it then starts at the far edge.
        var u0 = src.Width < 0 ? src.X - src.Width : src.X;
        var v0 = src.Height < 0 ? src.Y - src.Height : src.Y;
        Vector2 ToUv(Vector2 local) => new(
            (u0 + (local.X / size.X * src.Width)) / texture.Width,
            (v0 + (local.Y / size.Y * src.Height)) / texture.Height);

        var hub = size / 2f;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);

        // Each slice of the fan is a quad with its last corner doubled (a triangle), so the pie
        // stays in the sprites' quad batch. Corners go counter-clockwise on screen: raylib culls the rest.
        for (var i = 0; i < count - 1; i++)
        {
            Emit(ToUv(hub), ToScreen(hub));
            Emit(ToUv(outline[i + 1]), ToScreen(outline[i + 1]));
            Emit(ToUv(outline[i]), ToScreen(outline[i]));
            Emit(ToUv(outline[i]), ToScreen(outline[i]));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(Vector2 uv, Vector2 p)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// The border is given in canvas units. Raylib draws nine-slice corners at their source pixel size,
    /// so the patch is drawn in source pixels and scaled to screen pixels per canvas unit. That scale
    /// follows the drawn size on its smaller axis, but never exceeds the canvas scale: a panel stretched
    /// beyond its design size keeps its corners, shrunk below it they shrink with it.
    /// </summary>
    private static void DrawNineSlice(
        Sprite sprite, Texture2D texture, RlRectangle src, Vector2 position, Vector2 size, Vector2 origin, float rotation, RlColor tint,
        float pixelsPerCanvasUnit)
    {
        var density = sprite.Density;
        var unitsToPixels = MathF.Min(pixelsPerCanvasUnit, MathF.Min(size.X / sprite.Size.X, size.Y / sprite.Size.Y));
        if (density <= 0f || unitsToPixels <= 0f || !float.IsFinite(unitsToPixels))
        {
            return;
        }

        var border = sprite.Border * density;
        var patch = new NPatchInfo
        {
            Source = src,
            Left = (int)MathF.Round(border.X),
            Bottom = (int)MathF.Round(border.Y),
            Right = (int)MathF.Round(border.Z),
            Top = (int)MathF.Round(border.W),
            Layout = NPatchLayout.NinePatch,
        };

        // Matrix changes in rlgl transform vertices on the CPU, so this does not break the batch.
        var scale = unitsToPixels / density;
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X, position.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        var dest = new RlRectangle(0f, 0f, size.X / scale, size.Y / scale);
        Raylib.DrawTextureNPatch(texture, patch, dest, origin / scale, rotation, tint);
        Rlgl.PopMatrix();
    }
}
