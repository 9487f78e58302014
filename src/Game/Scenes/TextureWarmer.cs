using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Has the window upload a scene's full-screen pictures before the scene is built, one a frame,
/// while the curtain still hides the change: each is drawn for a frame as a speck under the curtain,
/// all but transparent. The scene's first frame then finds them on the GPU instead of uploading
/// them all at once (tens of milliseconds each at 4K), and their pixels are let go as soon as they
/// are there. Only for the real window; one per run, surviving scene changes.
/// </summary>
public sealed class TextureWarmer : Behaviour
{
    private readonly Queue<Sprite> waiting = new();
    private Image? speck;
    private Text? letter;
    private int fontFrames;

    /// <summary>True when every picture handed over has been drawn.</summary>
    public bool Idle => waiting.Count == 0 && speck is not { SceneObject.ActiveSelf: true };

    /// <summary>Creates the warmer on its own canvas, just under the curtain.</summary>
    internal static TextureWarmer Create(World world)
    {
        var canvas = SceneKit.Canvas(world, nameof(TextureWarmer), RunServices.CurtainSortingOrder - 1);
        world.DontDestroyOnLoad(canvas);
        var o = SceneKit.Rect(world, "Speck", canvas.Transform, new Vector2(1, 1), new Vector2(1, 1), Vector2.Zero);
        var image = SceneKit.Image(o, null, new Color(1, 1, 1, 1 / 255f));
        o.SetActive(false);

        // The font's atlas goes up with the first text drawn (a tenth of a second): a letter drawn
        // the same way brings that forward to the splash, before the first scene with words.
        var l = SceneKit.Rect(world, "Letter", canvas.Transform, new Vector2(4, 4), new Vector2(3, 3), Vector2.Zero);
        var text = l.AddComponent<Text>(t =>
        {
            t.Value = "a";
            t.FontSize = 2;
            t.Color = new Color(1, 1, 1, 1 / 255f);
        });
        l.SetActive(false);
        return canvas.AddComponent<TextureWarmer>(w =>
        {
            w.speck = image;
            w.letter = text;
        });
    }

    /// <summary>Draws the letter for a frame, so that the font is uploaded now.</summary>
    public void WarmFont() => letter?.SceneObject.SetActive(true);

    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        waiting.Enqueue(sprite);
    }

    protected override void Update()
    {
        if (letter is { SceneObject.ActiveSelf: true } shown && fontFrames++ > 0)
        {
            shown.SceneObject.SetActive(false);
            letter = null;
        }

        if (speck is null)
        {
            return;
        }

        // The one shown last frame was drawn (and so uploaded) then: the next one, or nothing.
        if (waiting.TryDequeue(out var next))
        {
            speck.Sprite = next;
            speck.SceneObject.SetActive(true);
        }
        else if (speck.SceneObject.ActiveSelf)
        {
            speck.Sprite = null;
            speck.SceneObject.SetActive(false);
        }
    }
}
