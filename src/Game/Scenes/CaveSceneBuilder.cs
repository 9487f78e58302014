using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "LevelGame2", the cave: the rock as the light shows it, the hiding places, the flashlight with the
/// night around it, what glows in the dark, the side panel of six slots, Back and Next.
/// </summary>
internal static class CaveSceneBuilder
{
    /// <summary>
    /// The hiding places as fractions of the playing field (the screen less the panel, the top bar and
    /// a margin), so that they spread over a screen of any shape; six are chosen at random. None lies
    /// in the corner where Next sits.
    /// </summary>
    public static readonly Vector2[] HidingPlaces =
    [
        new(0.06f, 0.75f), new(0.30f, 0.90f), new(0.55f, 0.78f), new(0.84f, 0.86f),
        new(0.16f, 0.42f), new(0.42f, 0.52f), new(0.70f, 0.54f), new(0.96f, 0.58f),
        new(0.04f, 0.08f), new(0.30f, 0.12f), new(0.56f, 0.16f), new(0.78f, 0.30f),
    ];

    /// <summary>The playing field's insets from the screen's edges: left, bottom, right (the panel), top (buttons and banner).</summary>
    public static readonly Vector4 FieldInsets = new(80, 60, 320, 300);

    /// <summary>How far the night reaches from the light's centre, in canvas units: past every edge of any screen up to 3:1.</summary>
    public const float NightReach = 4000;

    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#251E46"));
        var cave = camera.SceneObject.AddComponent<LevelGame_Cave>();
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<MenuManager>();
        // The rock is seen only through a window that follows the light (the night covers the rest).
        var rockSprite = assets.Sprite(ArtNames.CaveRock);
        var frame = SceneKit.Rect(world, "RockFrame", canvas.Transform, rockSprite.Size);
        frame.AddComponent<AspectRatioFitter>(f => f.AspectRatio = rockSprite.Size.X / rockSprite.Size.Y);
        var window = SceneKit.Rect(world, "RockWindow", canvas.Transform, CaveLightArt.HoleSize * CaveLightArt.HoleScale);
        window.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var rock = SceneKit.Rect(world, "Background", window.Transform, rockSprite.Size);
        SceneKit.Image(rock, rockSprite);

        // Behind everything that can be hit, so a press in the dark still reaches the stage (and pulses the light).
        var floor = SceneKit.Stretched(world, "CaveFloor", canvas.Transform);
        floor.Transform.LocalPosition = floor.Transform.LocalPosition with { Z = 1 };
        floor.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2 * NightReach, 2 * Canvas.ReferenceHeight));
        floor.AddComponent<StageTap>(t => t.Target = cave);

        var field = SceneKit.Stretched(world, "BonePositions", canvas.Transform);
        var fieldRect = field.RectTransform!;
        fieldRect.SizeDelta = new Vector2(-(FieldInsets.X + FieldInsets.Z), -(FieldInsets.Y + FieldInsets.W));
        fieldRect.AnchoredPosition = new Vector2((FieldInsets.X - FieldInsets.Z) / 2, (FieldInsets.Y - FieldInsets.W) / 2);
        field.AddComponent<StageTap>(t => t.Target = cave);
        foreach (var (p, i) in HidingPlaces.Select((p, i) => (p, i)))
        {
            var place = SceneKit.Rect(world, $"BonePosition{i + 1}", field.Transform, new Vector2(140, 140), Vector2.Zero, p);
            cave.BonePositions.Add(place.Transform);
        }

        cave.FlashLightObject = Light(world, canvas.Transform, assets, cave);
        var flashLight = cave.FlashLightObject.GetComponent<FlashLight>()!;
        flashLight.RockWindow = window.RectTransform;
        flashLight.Rock = rock.RectTransform;
        flashLight.RockFrame = frame.RectTransform;
        flashLight.Torch = cave.FlashLightObject.Transform.Find("Torch") as RectTransform;
        floor.AddComponent<TapToShine>(t => t.Light = flashLight);
        field.AddComponent<TapToShine>(t => t.Light = flashLight);
        Glimmers(world, canvas.Transform, assets);
        Glint(world, canvas.Transform, assets, cave);

        var (layout, slots) = StageKit.SidePanel(world, canvas.Transform, assets, ArtNames.DigSidePanel);
        flashLight.SidePanel = layout.Transform.Parent as RectTransform;
        cave.BonesHolder = layout;
        cave.BoneHolders = [.. slots.Select(s => s.Transform)];
        cave.BoneDragHolder = SceneKit.Stretched(world, "BoneDragHolder", canvas.Transform).Transform;
        cave.psCollected = StageKit.Burst(world, canvas.Transform, assets);
        StageKit.BackButton(world, canvas.Transform, assets, cave, nameof(LevelGame_Cave.ButtonBackClicked));
        StageKit.SettingsDrawer(world, canvas.Transform, assets);
        cave.NextButton = StageKit.NextButton(world, canvas.Transform, assets, cave, nameof(LevelGame_Cave.ButtonNextClicked));
        cave.NextButtonSprite = assets.Sprite(ArtNames.NextButtonLit);
        SceneKit.Blocker(world, canvas);
    }

    /// <summary>
    /// "FlashLightParent": the light's round collider, the drag, the pulse; under it the soft hole in
    /// the night with four stretched squares of the same night around it (one screen's worth of
    /// pixels, the same few quads every frame), and the torch at its rim. Off until the stage starts.
    /// </summary>
    private static SceneObject Light(World world, Transform parent, GameAssets assets, LevelGame_Cave cave)
    {
        var r = CaveLightArt.LightRadius;
        var light = SceneKit.Rect(world, LevelGame_Cave.LightName, parent, new Vector2(2 * r, 2 * r), new Vector2((FieldInsets.X - FieldInsets.Z) / 2, -120));
        light.AddComponent<CircleCollider2D>(c => c.Radius = r);
        light.AddComponent<FlashLight>();
        light.AddComponent<StageTap>(t => t.Target = cave);

        var hole = CaveLightArt.HoleSize * CaveLightArt.HoleScale;
        SceneKit.Image(SceneKit.Rect(world, "Night", light.Transform, hole), assets.Sprite(ArtNames.CaveLight));

        // The squares reach a little under the hole's opaque margin, so no gap can open between them.
        var dark = assets.Sprite(ArtNames.CaveDark);
        var inner = (hole.X / 2) - 16;
        var band = NightReach - inner;
        SceneKit.Image(SceneKit.Rect(world, "NightAbove", light.Transform, new Vector2(2 * NightReach, band), new Vector2(0, inner + (band / 2))), dark);
        SceneKit.Image(SceneKit.Rect(world, "NightBelow", light.Transform, new Vector2(2 * NightReach, band), new Vector2(0, -inner - (band / 2))), dark);
        SceneKit.Image(SceneKit.Rect(world, "NightLeft", light.Transform, new Vector2(band, 2 * inner), new Vector2(-inner - (band / 2), 0)), dark);
        SceneKit.Image(SceneKit.Rect(world, "NightRight", light.Transform, new Vector2(band, 2 * inner), new Vector2(inner + (band / 2), 0)), dark);

        // Lens on the rim, lower right, shining in towards the middle. Its collider lies behind the
        // bones, so it lets the light be grabbed by the torch without hiding a bone from a tap.
        var torch = SceneKit.Sprite(world, "Torch", light.Transform, assets.Sprite(ArtNames.Flashlight), new Vector2(r * 0.62f, -r * 0.78f), scale: 0.9f);
        torch.RectTransform.Pivot = CaveLightArt.TorchPivot;
        torch.RectTransform.LocalRotation = 128;
        torch.Transform.LocalPosition = torch.Transform.LocalPosition with { Z = 0.5f };
        torch.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = CaveLightArt.TorchSize * 0.9f;
            c.Offset = new Vector2(-(CaveLightArt.TorchPivot.X - 0.5f) * CaveLightArt.TorchSize.X * 0.9f, 0);
        });

        var pulse = light.AddComponent<Animator>();
        pulse.AddState("Still", new AnimationClip("Still", 0).Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f)));
        pulse.AddState("Pulse", new AnimationClip("Pulse", 0.8f)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.3f, 1.18f), (0.8f, 1))));
        pulse.AddTrigger("tPulse");
        pulse.AddAnyStateTransition("Pulse").IfTrigger("tPulse");
        pulse.AddTransition("Pulse", "Still").WithExitTime(1f);
        light.SetActive(false);
        return light;
    }

    /// <summary>
    /// "BoneGlint", the hint over the night: a warm halo and a sparkle that come to the hidden bone
    /// nearest the light after a while of finding nothing. Touches go through it.
    /// </summary>
    private static void Glint(World world, Transform parent, GameAssets assets, LevelGame_Cave cave)
    {
        var o = SceneKit.Rect(world, "BoneGlint", parent, new Vector2(160, 160));
        var halo = SceneKit.Image(SceneKit.Rect(world, "Halo", o.Transform, new Vector2(300, 300)), assets.Sprite(ArtNames.Glow), Color.FromHex("#FFE9B0"));
        var sparkle = SceneKit.Image(SceneKit.Rect(world, "Sparkle", o.Transform, new Vector2(150, 150)), assets.Sprite(ArtNames.CaveGlint), Color.FromHex("#FFFBEA"));
        o.AddComponent<BoneGlint>(g => (g.Cave, g.Halo, g.Sparkle) = (cave, halo, sparkle));
    }

    /// <summary>What glows in the dark, drawn over the night: glow-worms under the ceiling and a few twinkling glints.</summary>
    private static void Glimmers(World world, Transform parent, GameAssets assets)
    {
        var holder = SceneKit.Stretched(world, "Glimmers", parent);
        var worms = assets.Sprite(ArtNames.CaveGlowWorms);
        foreach (var (x, scale) in new[] { (0.18f, 0.8f), (0.52f, 1f), (0.8f, 0.7f) })
        {
            var o = SceneKit.Sprite(world, "GlowWorms", holder.Transform, worms, Vector2.Zero, new Vector2(x, 1), scale);
            o.RectTransform.Pivot = new Vector2(0.5f, 1);
        }

        var glint = assets.Sprite(ArtNames.CaveGlint);
        (Vector2 At, string Hex, float Period)[] glints =
        [
            (new(0.08f, 0.55f), "#BFF6EE", 2.6f), (new(0.34f, 0.30f), "#F9C9E6", 3.4f), (new(0.63f, 0.62f), "#FFF1B8", 2.9f),
            (new(0.47f, 0.06f), "#BFF6EE", 3.8f), (new(0.70f, 0.36f), "#F9C9E6", 3.1f), (new(0.22f, 0.80f), "#FFF1B8", 4.2f),
        ];
        foreach (var (at, hex, period) in glints)
        {
            var image = SceneKit.Sprite(world, "Glint", holder.Transform, glint, Vector2.Zero, at, 0.7f);
            image.Color = Color.FromHex(hex);
            image.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
            var twinkle = image.SceneObject.AddComponent<Animator>();
            twinkle.AddState("Twinkle", new AnimationClip("Twinkle", period, loop: true)
                .Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Smooth((0, 0.35f), (period * 0.35f, 1f), (period * 0.6f, 0.45f), (period, 0.35f)))
                .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.7f), (period * 0.35f, 1.1f), (period, 0.7f))));
        }
    }
}
