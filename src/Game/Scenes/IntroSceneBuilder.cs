/*
 * Builds the intro as one "Egg" rect holding both of its states, the whole egg and the two shell
 * halves with the baby, and plays a single clip that swaps them partway. The animator sits on the
 * canvas and its curves name their targets by path, such as "Egg/ShellTop", so the object names
 * given in the build and the paths in the clip must change together. The clip's last event names a
 * method of IntroLoading, which gets its readiness check from GameAssets.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The intro: an egg wobbles, cracks and a baby dinosaur peeks out; the clip's end loads "Splash" (or,
/// on a slow machine, the first frame after that on which the splash's pictures are painted).
/// </summary>
internal static class IntroSceneBuilder
{
    public const float Length = 0.8f;

    /// <summary>What the intro draws; painted before anything else so the first frame comes quickly.</summary>
    public static readonly string[] Sprites = [ArtNames.IntroBackground, ArtNames.Egg, ArtNames.EggShellTop, ArtNames.EggShellBottom, ArtNames.BabyDino];

    /// <summary>
    /// Each sprite asked for here should also stand in Sprites, the list GameAssets goes by for
    /// this scene; one left out is reported as unforeseen and may be painted during the build.
    /// </summary>
    public static void Build(World world, GameAssets assets)
    {
        SceneKit.Camera(world, Color.FromHex("#FFE38F"));
        var canvas = SceneKit.Canvas(world);
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.IntroBackground));

        var eggSprite = assets.Sprite(ArtNames.Egg);
        var egg = SceneKit.Rect(world, "Egg", canvas.Transform, eggSprite.Size, new Vector2(0, -260));
        // With the pivot at the bottom centre, the wobble rocks the egg on its base instead of
        // spinning it about its middle.
        egg.RectTransform!.Pivot = new Vector2(0.5f, 0);
        var baby = SceneKit.Sprite(world, "BabyDino", egg.Transform, assets.Sprite(ArtNames.BabyDino), new Vector2(0, 0));
        baby.RectTransform.Pivot = new Vector2(0.5f, 0);
        baby.RectTransform.AnchorMin = baby.RectTransform.AnchorMax = new Vector2(0.5f, 0.15f);
        var bottom = SceneKit.Sprite(world, "ShellBottom", egg.Transform, assets.Sprite(ArtNames.EggShellBottom));
        bottom.RectTransform.Pivot = new Vector2(0.5f, 0);
        bottom.RectTransform.AnchorMin = bottom.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        var top = SceneKit.Sprite(world, "ShellTop", egg.Transform, assets.Sprite(ArtNames.EggShellTop));
        top.RectTransform.AnchorMin = top.RectTransform.AnchorMax = new Vector2(0.5f, 0.78f);
        var whole = SceneKit.Sprite(world, "EggWhole", egg.Transform, eggSprite);
        whole.RectTransform.Pivot = new Vector2(0.5f, 0);
        whole.RectTransform.AnchorMin = whole.RectTransform.AnchorMax = new Vector2(0.5f, 0);

        // The moment of the swap, shared by the curves: the wobble is back at 0 degrees by 0.4, so
        // the halves appear upright exactly where the whole egg vanishes.
        const float crack = 0.4f;
        var clip = new AnimationClip("Intro", Length)
            .Curve("Egg", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.08f, 9), (0.16f, -9), (0.24f, 7), (0.32f, -6), (crack, 0)))
            .Curve("Egg/EggWhole", AnimProperty.Active, AnimationCurve.Constant((0, 1), (crack, 0)))
            .Curve("Egg/ShellBottom", AnimProperty.Active, AnimationCurve.Constant((0, 0), (crack, 1)))
            .Curve("Egg/ShellTop", AnimProperty.Active, AnimationCurve.Constant((0, 0), (crack, 1)))
            .Curve("Egg/ShellTop", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((crack, 0), (0.65f, 150)))
            .Curve("Egg/ShellTop", AnimProperty.AnchoredPositionX, AnimationCurve.Smooth((crack, 0), (0.65f, 90)))
            .Curve("Egg/ShellTop", AnimProperty.RotationZ, AnimationCurve.Smooth((crack, 0), (0.65f, -28)))
            .Curve("Egg/BabyDino", AnimProperty.Active, AnimationCurve.Constant((0, 0), (crack, 1)))
            .Curve("Egg/BabyDino", AnimProperty.ScaleUniform, AnimationCurve.Smooth((crack, 0.5f), (0.6f, 1.08f), (0.7f, 1)))
            .Event(Length, nameof(IntroLoading.LoadSpashScreen));
        var intro = canvas.AddComponent<Animator>();
        intro.AddState("Intro", clip);
        // Asking also drives the work: Ready starts the splash's painting if none is under way,
        // and answers true if that painting failed, so the intro can't hang on it.
        canvas.AddComponent<IntroLoading>(i => i.SplashReady = () => assets.Ready(SceneNames.Splash));
        SceneKit.Blocker(world, canvas);
    }
}
