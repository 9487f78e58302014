using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>"Map": for now the landscape and the way home; the twenty levels come with the map itself.</summary>
internal static class MapSceneBuilder
{
    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#8CC852"));
        var map = camera.SceneObject.AddComponent<MapScript>();
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<MenuManager>();
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.MapBackdrop));
        SceneKit.Button(world, "ButtonHome", canvas.Transform, assets.Sprite(ArtNames.HomeButton), new Vector2(140, -140), new Vector2(0, 1), map, nameof(MapScript.ButtonHomeClicked));
        SceneKit.Blocker(world, canvas);
    }
}
