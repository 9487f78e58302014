using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Fits the feed game to the window before its first frame, and again whenever the window changes
/// size or shape: the animal near the left edge with the treadmill running off to the right (the far
/// pieces ride in from off screen on narrow windows), and the food buttons spread evenly along the
/// bottom, smaller when the window is narrow.
/// </summary>
public sealed class FeedThePenguinLayout : Behaviour
{
    /// <summary>Distance from the holder's origin to the animal's back, in the holder's units.</summary>
    public float petReach = 3.6f;

    /// <summary>Room each button would like (world units); narrower windows shrink them.</summary>
    public float buttonSlot = 2.7f;

    private Vector3[]? buttonScales;
    private int fittedWidth;
    private int fittedHeight;

    protected override void Start() => Fit();

    // A window resized mid-run lays the game out as a fresh start at that size would.
    protected override void Update()
    {
        if (World.Screen.Width != fittedWidth || World.Screen.Height != fittedHeight)
        {
            Fit();
        }
    }

    private void Fit()
    {
        (fittedWidth, fittedHeight) = (World.Screen.Width, World.Screen.Height);
        if (Camera.Main(World) is not { } camera)
        {
            return;
        }

        var reach = camera.OrthographicSize * camera.Aspect;
        var x = camera.Transform.Position.X;
        if (World.Find("FeedTheAnimalHolder") is { } holder)
        {
            var p = holder.Transform.Position;
            holder.Transform.Position = p with { X = x - reach + 0.4f + (petReach * holder.Transform.LocalScale.X) };
        }

        if (Transform.Find("GameHolder") is not { } buttons || buttons.ChildCount == 0)
        {
            return;
        }

        var n = buttons.ChildCount;
        buttonScales ??= [.. Enumerable.Range(0, n).Select(i => buttons.GetChild(i).LocalScale)];
        var slot = Math.Min(buttonSlot, ((2 * reach) - 0.6f) / n);
        var shrink = slot / buttonSlot;
        for (var i = 0; i < n && i < buttonScales.Length; i++)
        {
            var b = buttons.GetChild(i);
            b.LocalPosition = b.LocalPosition with { X = (i - ((n - 1) / 2f)) * slot };
            b.LocalScale = buttonScales[i] * shrink;
        }
    }
}
