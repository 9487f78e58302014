using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>"HomeScene": the backdrop and the big play button (the settings drawer and pop-ups come with the shell).</summary>
internal static class HomeSceneBuilder
{
    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#8ED3F0"));
        var home = camera.SceneObject.AddComponent<HomeScene>();
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<MenuManager>();
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.HomeBackdrop));
        // The pulse sits on a holder so that it and the button's press motion do not fight over one scale.
        var playSprite = assets.Sprite(ArtNames.PlayButton);
        var holder = SceneKit.Rect(world, "PlayHolder", canvas.Transform, playSprite.Size, new Vector2(0, -150));
        PulseAnimation.Attach(holder);
        SceneKit.Button(world, "ButtonPlay", holder.Transform, playSprite, Vector2.Zero, null, home, nameof(HomeScene.btnPlayClicked));
        world.CreateObject("PopUps", canvas.Transform, rect: true).RectTransform!.Stretch();
        SceneKit.Blocker(world, canvas);
    }
}
