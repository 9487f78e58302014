/*
 * Plays one feed game through four window sizes and checks that its drawn layout matches a game
 * started at each size. Layout gathers the button rectangles and the animal's x, using OnScreen to
 * project each sprite into pixels. The fresh layouts are measured before the resized host exists,
 * because making a host resets the game's statics.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>The feed game's food buttons and animal in a window that changes size and shape under it.</summary>
public sealed class FeedGameWindowTests
{
    [Fact]
    public void A_window_resized_mid_run_lays_the_food_buttons_and_the_animal_out_as_a_fresh_start_at_that_size()
    {
        var sizes = new (int Width, int Height)[] { (1024, 768), (1920, 1080), (800, 600), (800, 450) };
        var fresh = sizes.ToDictionary(s => s, s => Layout(FeedGamePlay.FromMap(size: s)));
        var host = FeedGamePlay.FromMap(size: (1280, 720));
        JumpGamePlay.Start(host);
        foreach (var size in sizes)
        {
            host.Resize(size.Width, size.Height);
            // The layout is read only after two frames have run at the new size.
            host.RunFrames(2);
            var (buttons, animal) = Layout(host);
            var (freshButtons, freshAnimal) = fresh[size];
            Assert.All(buttons, b => Assert.True(b.Value.X >= 0 && b.Value.XMax <= size.Width && b.Value.YMax <= size.Height, $"{b.Key} leaves the {size} screen: {b.Value}"));
            // Centre and size are compared separately, each within one pixel, so a button that
            // keeps its place but scales wrongly still fails.
            Assert.All(buttons, b => Assert.True(
                Vector2.Distance(b.Value.Center, freshButtons[b.Key].Center) < 1 && Vector2.Distance(b.Value.Size, freshButtons[b.Key].Size) < 1,
                $"{b.Key} at {size} is at {b.Value}, a fresh start puts it at {freshButtons[b.Key]}"));
            Assert.True(Math.Abs(animal - freshAnimal) < 1, $"the animal at {size} is at x {animal}, a fresh start puts it at {freshAnimal}");

            // The button where it is drawn is the one that feeds (the score is checked inside).
            FeedGamePlay.FeedRight(host);
        }
    }

    /// <summary>Each food button's drawn rectangle and the animal's screen x, in pixels.</summary>
    private static (Dictionary<string, RectF> Buttons, float Animal) Layout(HeadlessHost host)
    {
        var camera = Camera.Main(host.World)!;
        var holder = host.Find(FeedGamePlay.Buttons.TrimEnd('/'))!.Transform;
        var buttons = holder.Children.ToDictionary(c => c.SceneObject.Name, c => OnScreen(c.SceneObject, camera));
        var animal = camera.WorldToScreenPoint(host.World.Find("FeedTheAnimalHolder")!.Transform.Position).X;
        return (buttons, animal);
    }

    private static RectF OnScreen(SceneObject o, Camera camera)
    {
        var b = o.GetComponent<SpriteRenderer>()!.LocalBounds;
        // Row-vector order: local to world first, then world to screen. Swapping the factors would
        // give wrong pixels.
        var m = o.Transform.WorldMatrix * camera.WorldToScreen;
        var a = Vector2.Transform(new Vector2(b.X, b.Y), m);
        var c = Vector2.Transform(new Vector2(b.XMax, b.YMax), m);
        // A flipped axis can swap the two corners, so they are sorted again. Two opposite corners
        // bound the sprite only while it is not rotated.
        return RectF.FromMinMax(Vector2.Min(a, c), Vector2.Max(a, c));
    }
}
