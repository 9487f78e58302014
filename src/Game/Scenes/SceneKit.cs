using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The building blocks every scene builder uses, so that scenes read like a scene file.</summary>
internal static class SceneKit
{
    public static Camera Camera(World world, Color background, string name = "Main Camera")
    {
        var o = world.CreateObject(name);
        o.Tag = "MainCamera";
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        return o.AddComponent<Camera>(c => c.BackgroundColor = background);
    }

    /// <summary>A root canvas "Canvas" (or another name) with its sorting order.</summary>
    public static SceneObject Canvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        var o = world.CreateObject(name, null, rect: true);
        o.Layer = Layers.UI;
        o.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        return o;
    }

    public static SceneObject Rect(World world, string name, Transform parent, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var o = world.CreateObject(name, parent, rect: true);
        o.Layer = Layers.UI;
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>A rectangle stretched over its parent.</summary>
    public static SceneObject Stretched(World world, string name, Transform parent)
    {
        var o = Rect(world, name, parent, Vector2.Zero);
        o.RectTransform!.Stretch();
        return o;
    }

    /// <summary>A full-screen picture that keeps its shape and covers screens of any aspect ("Background").</summary>
    public static Image Backdrop(World world, Transform parent, Sprite sprite, string name = "Background")
    {
        var o = Rect(world, name, parent, sprite.Size);
        o.AddComponent<AspectRatioFitter>(f => f.AspectRatio = sprite.Size.X / sprite.Size.Y);
        return Image(o, sprite);
    }

    public static Image Image(SceneObject o, Sprite? sprite, Color? color = null, bool raycast = false) =>
        o.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color ?? Color.White;
            i.RaycastTarget = raycast;
        });

    /// <summary>An image with the sprite's own size at a position relative to an anchor of the parent.</summary>
    public static Image Sprite(World world, string name, Transform parent, Sprite sprite, Vector2 position = default, Vector2? anchor = null, float scale = 1f)
    {
        var o = Rect(world, name, parent, sprite.Size * scale, position, anchor);
        return Image(o, sprite);
    }

    /// <summary>A round picture button whose click calls <paramref name="method"/> on <paramref name="target"/> by name.</summary>
    public static Button Button(World world, string name, Transform parent, Sprite sprite, Vector2 position, Vector2? anchor, Component target, string method, float scale = 1f, object? argument = null)
    {
        var img = Sprite(world, name, parent, sprite, position, anchor, scale);
        img.RaycastTarget = true;
        var b = img.SceneObject.AddComponent<Button>();
        b.OnClick.Bind(target, method, argument);
        return b;
    }

    /// <summary>A picture button whose click runs code (for buttons that belong to no one component).</summary>
    public static Button ActionButton(World world, string name, Transform parent, Sprite sprite, Vector2 position, Vector2? anchor, Action onClick, float scale = 1f)
    {
        var img = Sprite(world, name, parent, sprite, position, anchor, scale);
        img.RaycastTarget = true;
        var b = img.SceneObject.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        return b;
    }

    public static Text Label(World world, string name, Transform parent, string text, float fontSize, Vector2 size, Vector2 position = default, Color? color = null, Vector2? anchor = null)
    {
        var o = Rect(world, name, parent, size, position, anchor);
        return o.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color ?? Color.White;
        });
    }

    /// <summary>
    /// The scene's invisible touch blocker "BlockAll", the canvas's last child so that it lies over
    /// everything; it lets touches through until told to block.
    /// </summary>
    public static BlockClicks Blocker(World world, SceneObject canvas)
    {
        var o = Stretched(world, "BlockAll", canvas.Transform);
        Image(o, null, Color.Clear, raycast: true);
        o.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        return o.AddComponent<BlockClicks>();
    }
}
