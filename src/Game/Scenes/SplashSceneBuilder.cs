/*
 * Builds the splash scene: first the run-long services, then a camera and a canvas with the
 * backdrop, an empty loading bar and the SplashScene component. The touch blocker comes last
 * because it must be the canvas's last child.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>"Splash": the loading bar, and the services that live for the whole run.</summary>
internal static class SplashSceneBuilder
{
    /// <summary>What the splash draws; painted first of all after the intro's.</summary>
    public static readonly string[] Sprites = [ArtNames.SplashBackground, ArtNames.LoadingBarFrame, ArtNames.LoadingBarFill];

    public static void Build(World world, GameAssets assets)
    {
        RunServices.Create(world, assets);
        SceneKit.Camera(world, Color.FromHex("#8ED3F0"));
        var canvas = SceneKit.Canvas(world);
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.SplashBackground));
        var frame = assets.Sprite(ArtNames.LoadingBarFrame);
        var bar = SceneKit.Sprite(world, "LoadingBar", canvas.Transform, frame, new Vector2(0, -330));
        var fill = assets.Sprite(ArtNames.LoadingBarFill);
        var progress = SceneKit.Sprite(world, "ProgressBar", bar.Transform, fill);
        // A horizontal fill shows only a share of the sprite, so the bar starts empty at 0 and
        // grows without being resized.
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0;
        // Passed as a function, so each call asks the assets afresh instead of keeping the answer
        // from build time.
        canvas.AddComponent<SplashScene>(s => s.HomeReady = () => assets.Ready(SceneNames.Home));
        SceneKit.Blocker(world, canvas);
    }
}
