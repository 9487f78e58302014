/*
 * Builds the objects that outlast the splash: global state, ads, the curtain canvas, the sound
 * manager, the parental gate, the notices and the touch sparkle. SplashSceneBuilder calls Create
 * before it adds its own camera and canvas, and Create calls the private builders in turn. Each
 * call adds a whole new set to the world, so it belongs in the splash build alone.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The objects that live for the whole run: pause state, curtain, sound and ads. Built with the
/// splash, which a run shows once, so the sound service is created exactly once.
/// </summary>
internal static class RunServices
{
    /// <summary>
    /// Scene canvases get order 0 from SceneKit.Canvas unless told otherwise, so at 100 the curtain
    /// covers them.
    /// </summary>
    public const int CurtainSortingOrder = 100;

    /// <summary>The touch sparkle: over the curtain and the ads, under the parental gate.</summary>
    public const int TouchSortingOrder = 150;

    /// <summary>What the run-long objects show (the curtain, the ad screens, the gate, the notices), painted early.</summary>
    public static readonly string[] Sprites =
    [
        ArtNames.Curtain, ArtNames.AdLoadingBackground, ArtNames.ParentalGatePanel, ArtNames.GateKey, ArtNames.LoadingBarThinFrame, ArtNames.LoadingBarThinFill,
        ArtNames.White, ArtNames.Glow, ArtNames.NoButton, ArtNames.NoticeBar,
    ];

    public static void Create(World world, GameAssets assets)
    {
        world.CreateObject("GlobalVariables").AddComponent<GlobalVariables>();
        AdsServiceBuilder.Create(world, assets, GameServices.Settings);
        CreateCurtain(world, assets);
        CreateSound(world, assets);
        world.CreateObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
        world.CreateObject("InternetConnectivity").AddComponent<InternetConnectivity>();
        ParentalGateBuilder.Build(world, assets);
        world.CreateObject(nameof(SaveProblemNotice)).AddComponent<SaveProblemNotice>();
        CreateTouchFeedback(world, assets);
    }

    /// <summary>
    /// The animation and its events sit on the stretched parent, while the picture is on the child
    /// "Cover".
    /// </summary>
    private static void CreateCurtain(World world, GameAssets assets)
    {
        var root = SceneKit.Canvas(world, "LevelTransition", CurtainSortingOrder);
        root.AddComponent<LevelTransition>();
        var image = SceneKit.Stretched(world, "TransitionImage", root.Transform);
        var cover = SceneKit.Stretched(world, "Cover", image.Transform);
        SceneKit.Image(cover, assets.Sprite(ArtNames.Curtain));
        CurtainAnimation.Attach(image);
        image.AddComponent<AnimationEvents>();
    }

    private static void CreateTouchFeedback(World world, GameAssets assets)
    {
        var canvas = SceneKit.Canvas(world, "TouchFeedback", TouchSortingOrder);
        var sparkle = SceneKit.Rect(world, "Sparkle", canvas.Transform, new Vector2(10, 10));
        // The particle system is made inside the initialiser, so TouchFeedback gets its Sparkle as
        // it is set up.
        canvas.AddComponent<TouchFeedback>(t => t.Sparkle = sparkle.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = assets.Sprite(ArtNames.Glow);
            p.Burst = 7;
            p.StartSize = new FloatRange(16, 30);
            // From speed and lifetime alone a glow travels 120 × 0.25 = 30 to 260 × 0.45 = 117
            // units, which keeps the sparkle close to its start.
            p.StartSpeed = new FloatRange(120, 260);
            p.Lifetime = new FloatRange(0.25f, 0.45f);
            p.StartColorMin = Color.FromHex("#FFE38F");
            p.StartColorMax = Color.White;
            p.FadeOut = true;
        }));
        sparkle.AddComponent<CalmParticles>();
    }

    /// <summary>
    /// Makes one child object with its own AudioSource for each name in SoundManager.SourceNames;
    /// the name also picks the clip.
    /// </summary>
    private static void CreateSound(World world, GameAssets assets)
    {
        var root = world.CreateObject("SoundManager");
        var manager = root.AddComponent<SoundManager>(m => m.Catalogue = assets.Sounds);
        foreach (var name in SoundManager.SourceNames)
        {
            var child = world.CreateObject(name, root.Transform);
            var source = child.AddComponent<AudioSource>(s =>
            {
                s.Clip = assets.Clip(name);
                // Menu music is quieter than the other sounds and the only one that loops.
                s.Volume = name == SoundNames.MenuMusic ? 0.55f : 0.9f;
                s.Loop = name == SoundNames.MenuMusic;
            });
            // Registered under the same name as its clip, so a new entry in SourceNames needs a
            // clip of that name.
            manager.SetSource(name, source);
        }
    }
}
