using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "LevelGame4", the fishing stage: a pool of bones, junk and fish under a crane whose rope swings
/// with the tongs, a basket for the junk, the side panel of six slots, Back and Next. The pool fills
/// the width the panel and the basket leave, so it fits every window shape.
/// </summary>
internal static class FishingSceneBuilder
{
    /// <summary>Where the rope hangs from (the crane's pulley), canvas units from the centre.</summary>
    public static readonly Vector2 Pulley = new(-230, 335);

    public const float RopeRestLength = 115;

    /// <summary>The grip point between the jaws, below the rope's end.</summary>
    public const float GripBelowRopeEnd = 105;

    /// <summary>The jaws a little larger than painted, so the tongs read at a glance on a small screen.</summary>
    public const float JawScale = 1.12f;

    /// <summary>The pool's room: 40 units from the left edge to 500 from the right (the basket and the panel stand there).</summary>
    public const float PoolLeftInset = 40;
    public const float PoolRightInset = 500;
    public const float PoolTop = 125;

    /// <summary>The limits of the cast and of the fish, inside the stone rim.</summary>
    public const float LimitInsetX = 90;
    public const float LimitInsetTop = 60;
    public const float LimitInsetBottom = 80;

    /// <summary>The bones' places: a fraction along the limits' width and a height (canvas units from the centre).</summary>
    public static readonly (float U, float Y)[] BonePlaces =
    [
        (0.18f, -70), (0.8f, -70), (0.36f, -230), (0.95f, -230), (0.2f, -395), (0.8f, -395),
    ];

    /// <summary>The junk: its picture, its place, and whether a circle or a box outline holds it.</summary>
    public static readonly (string Sprite, float U, float Y, bool Round)[] Junk =
    [
        (ArtNames.JunkTin, 0.5f, -70, false), (ArtNames.JunkBoot, 0.05f, -230, false),
        (ArtNames.JunkBottle, 0.64f, -230, false), (ArtNames.JunkTyre, 0.5f, -395, true),
    ];

    public static readonly string[] FishGroups = ["Fishing/FishGroup1", "Fishing/FishGroup2", "Fishing/FishGroup3", "Fishing/FishGroup4"];

    /// <summary>The third group is the school of five.</summary>
    public const int SchoolIndex = 2;

    public static void Build(World world, GameAssets assets)
    {
        RegisterFishGroups(world, assets);
        var camera = SceneKit.Camera(world, Color.FromHex("#8CC852"));
        var game = camera.SceneObject.AddComponent<LevelGameFishing>();
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<MenuManager>();
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.FishingBackdrop));

        // Behind everything: what a press reaches when nothing in front takes it casts the rope.
        var area = SceneKit.Stretched(world, "FishingArea", canvas.Transform);
        SceneKit.Image(area, null, Color.Clear, raycast: true);
        area.AddComponent<StageTap>(t => t.Target = game);

        var pool = Pool(world, canvas.Transform, assets, game);
        var (water, splash, ring) = WaterEffects(world, pool, assets);

        // The crane stands on the right of its pulley, clear of the buttons at the top left.
        var crane = SceneKit.Sprite(world, "Crane", canvas.Transform, assets.Sprite(ArtNames.FishingCrane), Pulley);
        crane.RectTransform.Pivot = FishingPoolArt.CranePivot;
        crane.Transform.LocalScale = new Vector3(-1, 1, 1);
        Rope(world, canvas.Transform, assets, game);
        water.Grip = game.TongsTestPoint;
        water.Splash = splash;
        water.Ring = ring;

        var basket = SceneKit.Sprite(world, "JunkBasket", canvas.Transform, assets.Sprite(ArtNames.FishingBasket), new Vector2(-370, -170), new Vector2(1, 0.5f));
        game.DisposeDestination = SceneKit.Rect(world, "DisposeDestination", basket.Transform, new Vector2(10, 10), new Vector2(0, 40)).Transform;

        var (layout, slots) = StageKit.SidePanel(world, canvas.Transform, assets, ArtNames.PuzzleSidePanel);
        // The panel is part of the interface: a press on it casts nothing.
        if (canvas.Transform.Find("BonesPanel")?.SceneObject.GetComponent<Image>() is { } panel)
        {
            panel.RaycastTarget = true;
        }

        game.CollectedBonesHolder = layout;
        game.BoneHolders = [.. slots.Select(s => s.Transform)];
        game.psCollected = StageKit.Burst(world, canvas.Transform, assets);
        StageKit.BackButton(world, canvas.Transform, assets, game, nameof(LevelGameFishing.ButtonBackClicked));
        StageKit.SettingsDrawer(world, canvas.Transform, assets);
        game.NextButton = StageKit.NextButton(world, canvas.Transform, assets, game, nameof(LevelGameFishing.ButtonNextClicked));
        game.NextButtonSprite = assets.Sprite(ArtNames.NextButtonLit);
        SceneKit.Blocker(world, canvas);
    }

    /// <summary>The pool with its limits, the bones' places, the junk, the fish and the rings on the water.</summary>
    private static SceneObject Pool(World world, Transform parent, GameAssets assets, LevelGameFishing game)
    {
        var size = FishingPoolArt.PoolSize;
        var pool = SceneKit.Rect(world, "Pool", parent, new Vector2(-(PoolLeftInset + PoolRightInset), size.Y), new Vector2((PoolLeftInset - PoolRightInset) / 2, PoolTop - (size.Y / 2)));
        pool.RectTransform!.AnchorMin = new Vector2(0, 0.5f);
        pool.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        // The painting made for the nearer width, stretched the rest of the way.
        var width = SafeArea.CanvasSize(world).X - PoolLeftInset - PoolRightInset;
        var narrow = MathF.Abs(width - FishingPoolArt.NarrowPoolSize.X) < MathF.Abs(width - size.X);
        SceneKit.Image(pool, assets.Sprite(narrow ? ArtNames.FishingPoolNarrow : ArtNames.FishingPool));
        game.LimitTopLeft = SceneKit.Rect(world, "LimitTopLeft", pool.Transform, new Vector2(10, 10), new Vector2(LimitInsetX, -LimitInsetTop), new Vector2(0, 1)).Transform;
        game.LimitBottomRight = SceneKit.Rect(world, "LimitBottomRight", pool.Transform, new Vector2(10, 10), new Vector2(-LimitInsetX, LimitInsetBottom), new Vector2(1, 0)).Transform;

        var places = SceneKit.Rect(world, "BonePositions", pool.Transform, Vector2.Zero);
        places.RectTransform!.Stretch();
        foreach (var (place, i) in BonePlaces.Select((p, i) => (p, i)))
        {
            game.BonePositions.Add(Place(world, $"BonePosition{i + 1}", places.Transform, place.U, place.Y, size.Y).Transform);
        }

        var junk = SceneKit.Rect(world, "Obstacles", pool.Transform, Vector2.Zero);
        junk.RectTransform!.Stretch();
        foreach (var (sprite, u, y, round) in Junk)
        {
            var item = Place(world, sprite, junk.Transform, u, y, size.Y);
            var picture = assets.Sprite(sprite);
            item.RectTransform!.SizeDelta = picture.Size;
            item.Tag = "Obstacle";
            item.Layer = Layers.Item;
            SceneKit.Image(item, picture, game.UnderwaterTint);
            if (round)
            {
                item.AddComponent<CircleCollider2D>(c => c.Radius = picture.Size.X * 0.45f);
            }
            else
            {
                var half = picture.Size * 0.45f;
                item.AddComponent<PolygonCollider2D>(c => c.Points = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)]);
            }
        }

        var fishes = SceneKit.Stretched(world, "AllFishes", pool.Transform);
        fishes.AddComponent<AllFishesController>(f =>
        {
            f.LimitTopLeft = game.LimitTopLeft;
            f.LimitBottomRight = game.LimitBottomRight;
            f.FishGroups = [.. FishGroups];
            f.prefGroupIndex = SchoolIndex;
        });
        return pool;
    }

    /// <summary>A point of the pool: a fraction <paramref name="u"/> along the limits' width, a height in canvas units from the screen's centre.</summary>
    private static SceneObject Place(World world, string name, Transform parent, float u, float y, float poolHeight)
    {
        var centreY = PoolTop - (poolHeight / 2);
        var o = SceneKit.Rect(world, name, parent, new Vector2(10, 10), new Vector2(LimitInsetX - (2 * LimitInsetX * u), y - centreY), new Vector2(u, 0.5f));
        return o;
    }

    /// <summary>Gentle rings that come and go on the water, the ring and the drops of a splash, and the watcher of the waterline.</summary>
    private static (FishingWater Water, ParticleSystem Splash, Animator Ring) WaterEffects(World world, SceneObject pool, GameAssets assets)
    {
        var ripple = assets.Sprite(ArtNames.FishingRipple);
        (float U, float V, float Offset)[] rings = [(0.15f, 0.7f, 0), (0.55f, 0.45f, 0.35f), (0.8f, 0.75f, 0.6f), (0.35f, 0.2f, 0.85f)];
        foreach (var (u, v, offset) in rings.Select(r => r))
        {
            var o = SceneKit.Sprite(world, "Ripple", pool.Transform, ripple, Vector2.Zero, new Vector2(u, v));
            var a = o.SceneObject.AddComponent<Animator>();
            a.AddState("Idle", new AnimationClip("Idle", 4f, loop: true)
                .Curve(AnimProperty.ScaleUniform, AnimationCurve.Linear(0, 0.4f, 4f, 1.3f))
                .Curve(AnimProperty.Alpha, AnimationCurve.Smooth((0, 0f), (0.8f, 0.7f), (4f, 0f))));
            a.Play("Idle", offset);
        }

        var waterLine = SceneKit.Rect(world, "WaterLine", pool.Transform, new Vector2(10, 10), new Vector2(0, -LimitInsetTop + 5), new Vector2(0.5f, 1));
        var ring = SceneKit.Sprite(world, "SplashRing", pool.Transform, ripple, Vector2.Zero);
        var ringAnimator = ring.SceneObject.AddComponent<Animator>();
        ringAnimator.AddState("Still", new AnimationClip("Still", 0).Curve(AnimProperty.Alpha, AnimationCurve.Constant(0f)));
        ringAnimator.AddState("Spread", new AnimationClip("Spread", 0.9f)
            .Curve(AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.3f), (0.9f, 1.2f)))
            .Curve(AnimProperty.Alpha, AnimationCurve.Smooth((0, 1f), (0.9f, 0f))));
        var splash = SceneKit.Rect(world, "Splash", pool.Transform, new Vector2(10, 10)).AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = assets.Sprite(ArtNames.WaterDrop);
            p.Burst = 14;
            p.StartSize = new FloatRange(18, 34);
            p.StartSpeed = new FloatRange(220, 420);
            p.Lifetime = new FloatRange(0.4f, 0.7f);
            p.Direction = 90;
            p.Spread = 80;
            p.Gravity = new Vector2(0, -1100);
            p.FadeOut = true;
        });
        var water = pool.AddComponent<FishingWater>(w => w.WaterLine = waterLine.Transform);
        return (water, splash, ringAnimator);
    }

    /// <summary>
    /// The rope "FishingString" hangs from the pulley (its pivot at the top, its height its length) with
    /// the tongs at its end: "Tongs" (animator: "tCatch" closes, "tOpen" opens) / "JawLeft", "JawRight",
    /// "Hinge", "TongsTestPoint" (the grip point between the jaws' tips).
    /// </summary>
    private static void Rope(World world, Transform parent, GameAssets assets, LevelGameFishing game)
    {
        var rope = SceneKit.Rect(world, "FishingString", parent, new Vector2(FishingGearArt.RopeSize.X, RopeRestLength), Pulley);
        rope.RectTransform!.Pivot = new Vector2(0.5f, 1);
        SceneKit.Image(rope, assets.Sprite(ArtNames.FishingRope));
        game.FishingString = rope.RectTransform;

        var tongs = SceneKit.Rect(world, "Tongs", rope.Transform, new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));
        var jaw = assets.Sprite(ArtNames.TongsJaw);
        var left = SceneKit.Sprite(world, "JawLeft", tongs.Transform, jaw, new Vector2(-5, -6), scale: JawScale);
        left.RectTransform.Pivot = FishingGearArt.JawPivot;
        var right = SceneKit.Sprite(world, "JawRight", tongs.Transform, jaw, new Vector2(5, -6), scale: JawScale);
        right.RectTransform.Pivot = FishingGearArt.JawPivot;
        right.Transform.LocalScale = new Vector3(-1, 1, 1);
        SceneKit.Sprite(world, "Hinge", tongs.Transform, assets.Sprite(ArtNames.TongsHinge), Vector2.Zero, scale: 0.8f);
        game.TongsTestPoint = SceneKit.Rect(world, "TongsTestPoint", tongs.Transform, new Vector2(10, 10), new Vector2(0, -GripBelowRopeEnd)).Transform;

        const float Open = 16;
        const float Shut = 1;
        var animator = tongs.AddComponent<Animator>();
        animator.AddState("Open", new AnimationClip("Open", 0)
            .Curve("JawLeft", AnimProperty.RotationZ, AnimationCurve.Constant(-Open))
            .Curve("JawRight", AnimProperty.RotationZ, AnimationCurve.Constant(Open)));
        animator.AddState("Closing", new AnimationClip("Closing", 0.15f)
            .Curve("JawLeft", AnimProperty.RotationZ, AnimationCurve.Linear(0, -Open, 0.15f, -Shut))
            .Curve("JawRight", AnimProperty.RotationZ, AnimationCurve.Linear(0, Open, 0.15f, Shut)));
        animator.AddState("Opening", new AnimationClip("Opening", 0.2f)
            .Curve("JawLeft", AnimProperty.RotationZ, AnimationCurve.Linear(0, -Shut, 0.2f, -Open))
            .Curve("JawRight", AnimProperty.RotationZ, AnimationCurve.Linear(0, Shut, 0.2f, Open)));
        animator.AddTrigger("tCatch");
        animator.AddTrigger("tOpen");
        animator.AddAnyStateTransition("Closing").IfTrigger("tCatch");
        animator.AddAnyStateTransition("Opening").IfTrigger("tOpen");
        game.animTongs = animator;
    }

    /// <summary>
    /// The fish groups as templates: a group "FishGroup" (its <see cref="FishHolder"/>) holds for each
    /// fish a place "Spot" and the fish "Fish" (tag "Fish", layer "Item", a circle, its
    /// <see cref="FishController"/>) whose first child "Body" carries the picture and its animator.
    /// </summary>
    private static void RegisterFishGroups(World world, GameAssets assets)
    {
        (string Sprite, Vector2 At)[][] groups =
        [
            [(ArtNames.FishBig, Vector2.Zero)],
            [(ArtNames.FishStriped, new Vector2(-70, 30)), (ArtNames.FishStriped, new Vector2(60, -30))],
            [(ArtNames.FishSmall, Vector2.Zero), (ArtNames.FishSmall, new Vector2(-75, 40)), (ArtNames.FishSmall, new Vector2(-65, -45)), (ArtNames.FishSmall, new Vector2(75, 28)), (ArtNames.FishSmall, new Vector2(60, -50))],
            [(ArtNames.FishStriped, Vector2.Zero)],
        ];
        for (var g = 0; g < groups.Length; g++)
        {
            var fish = groups[g];
            world.Templates.Register(FishGroups[g], (w, parent) => FishGroup(w, parent, assets, fish));
        }
    }

    private static SceneObject FishGroup(World world, Transform? parent, GameAssets assets, (string Sprite, Vector2 At)[] fish)
    {
        var group = world.CreateObject("FishGroup", parent, rect: true);
        group.Layer = Layers.UI;
        group.RectTransform!.SizeDelta = new Vector2(10, 10);
        group.AddComponent<FishHolder>();
        for (var i = 0; i < fish.Length; i++)
        {
            var picture = assets.Sprite(fish[i].Sprite);
            var spot = SceneKit.Rect(world, "Spot", group.Transform, new Vector2(10, 10), fish[i].At);
            var one = SceneKit.Rect(world, "Fish", group.Transform, picture.Size, fish[i].At);
            one.Tag = "Fish";
            one.Layer = Layers.Item;
            one.AddComponent<CircleCollider2D>(c => c.Radius = picture.Size.Y * 0.42f);
            one.AddComponent<FishController>(c => c.TargetPostition = spot.Transform);
            var body = SceneKit.Stretched(world, "Body", one.Transform);
            SceneKit.Image(body, picture);
            var swim = body.AddComponent<Animator>();
            swim.AddState("Swim", new AnimationClip("Swim", 1.2f, loop: true)
                .Curve(AnimProperty.RotationZ, AnimationCurve.Smooth((0, -4), (0.6f, 4), (1.2f, -4)))
                .Curve(AnimProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.3f, 0.95f), (0.6f, 1), (0.9f, 0.95f), (1.2f, 1))));
            swim.AddState("Caught", new AnimationClip("Caught", 0.3f, loop: true)
                .Curve(AnimProperty.RotationZ, AnimationCurve.Smooth((0, -16), (0.15f, 16), (0.3f, -16))));
            swim.AddBool("bCaught");
            swim.AddTransition("Swim", "Caught").IfBool("bCaught", true);
        }

        return group;
    }
}
