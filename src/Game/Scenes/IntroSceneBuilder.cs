using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The intro: the splash's sand colour, on screen only until the splash's pictures are painted (a
/// frame or a few), so that the loading bar comes at once and starts whole.
/// </summary>
internal static class IntroSceneBuilder
{
    /// <summary>What the intro draws: nothing painted, so the first frame waits for no painting.</summary>
    public static readonly string[] Sprites = [];

    public static void Build(World world, GameAssets assets)
    {
        SceneKit.Camera(world, Color.FromHex("#F9E8C2"));
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<IntroLoading>(i => i.SplashReady = () => assets.Ready(SceneNames.Splash));
        SceneKit.Blocker(world, canvas);
    }
}
