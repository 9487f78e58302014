using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "LevelGame1", the digging stage: cracked ground with dig spots (six hide the level's bones), the
/// pickaxe, the side panel of six slots, Back and Next.
/// </summary>
internal static class DiggingSceneBuilder
{
    /// <summary>Where the dig spots lie, in canvas units from the centre; six are chosen at random.</summary>
    public static readonly Vector2[] SpotPositions =
    [
        new(-700, 160), new(-420, 250), new(-140, 170), new(140, 240), new(420, 150),
        new(-620, -180), new(-330, -90), new(-40, -210), new(250, -110), new(520, -230),
    ];

    public const float StrikeLength = 0.35f;

    /// <summary>The pickaxe's size on the stage against its painted size.</summary>
    public const float PickaxeScale = 0.8f;

    /// <summary>Tilt (degrees, anticlockwise) at which the head's lower point lands on the crack.</summary>
    public const float StrikeAngle = 85;

    /// <summary>Tilt while it waits over a spot: head leaning towards the crack, clear of the buttons and the banner.</summary>
    public const float RestAngle = 30;

    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#A67042"));
        var digger = camera.SceneObject.AddComponent<LevelGame_Digger>();
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<MenuManager>();
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.DigGround));

        var ground = SceneKit.Rect(world, "Ground", canvas.Transform, new Vector2(1100, 570), new Vector2(-150, -20));
        ground.Tag = "Ground";
        digger.GroundCollider = ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1100, 570));
        ground.AddComponent<StageTap>(t => t.Target = digger);

        var spots = SceneKit.Rect(world, "DigSpots", canvas.Transform, Vector2.Zero, new Vector2(-150, -20));
        foreach (var (p, i) in SpotPositions.Select((p, i) => (p, i)))
        {
            var spot = SceneKit.Rect(world, $"DigSpot{i + 1}", spots.Transform, new Vector2(230, 200), p * 0.7f);
            spot.Tag = "Bone";
            SceneKit.Image(spot, assets.Sprite(ArtNames.DigSpot), raycast: true);
            spot.AddComponent<DiggLocation>();
            spot.AddComponent<StageTap>(t => t.Target = digger);
            var mask = SceneKit.Stretched(world, "CrackMask", spot.Transform);
            SceneKit.Image(mask, null, Color.Clear);
            digger.BonePositions.Add(spot.Transform);
        }

        // Over the spots, under the panel and the pickaxe: the answer to a tap while the pickaxe is busy.
        digger.psTapWait = TapWaitPuff(world, canvas.Transform, assets);

        digger.Cracks = [assets.Sprite(ArtNames.Crack1), assets.Sprite(ArtNames.Crack2), assets.Sprite(ArtNames.Crack3), assets.Sprite(ArtNames.Crack4)];
        digger.CrackMasks = [assets.Sprite(ArtNames.CrackMask1), assets.Sprite(ArtNames.CrackMask2), assets.Sprite(ArtNames.CrackMask3), assets.Sprite(ArtNames.CrackMask4)];

        var (layout, slots) = StageKit.SidePanel(world, canvas.Transform, assets, ArtNames.DigSidePanel);
        digger.BonesHolder = layout;
        digger.BoneHolders = [.. slots.Select(s => s.Transform)];
        digger.BoneDragHolder = SceneKit.Stretched(world, "BoneDragHolder", canvas.Transform).Transform;
        digger.psCollected = StageKit.Burst(world, canvas.Transform, assets);
        digger.TapWaitSound = world.CreateObject("TapWaitSound", camera.Transform).AddComponent<AudioSource>(a =>
        {
            a.Clip = assets.Clip(SoundNames.DiggWait);
            a.Volume = 0.5f;
        });
        (digger.Pickax, digger.animPickax) = Pickaxe(world, canvas.Transform, assets);
        StageKit.BackButton(world, canvas.Transform, assets, digger, nameof(LevelGame_Digger.ButtonBackClicked));
        StageKit.SettingsDrawer(world, canvas.Transform, assets);
        digger.NextButton = StageKit.NextButton(world, canvas.Transform, assets, digger, nameof(LevelGame_Digger.ButtonNextClicked));
        digger.NextButtonSprite = assets.Sprite(ArtNames.NextButtonLit);
        world.CreateObject("BoneReveal").AddComponent<BoneReveal>(r => r.Digger = digger);
        SceneKit.Blocker(world, canvas);
    }

    /// <summary>
    /// "psTapWait": a small ring of dust puffs blown gently outwards from the tapped point, gone within
    /// about half a second (one soft puff with calm motion on).
    /// </summary>
    private static ParticleSystem TapWaitPuff(World world, Transform parent, GameAssets assets)
    {
        var o = SceneKit.Rect(world, "psTapWait", parent, new Vector2(10, 10));
        var puff = o.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = assets.Sprite(ArtNames.DustPuff);
            p.Burst = 8;
            p.StartSize = new FloatRange(60, 90);
            p.StartSpeed = new FloatRange(110, 190);
            p.Lifetime = new FloatRange(0.45f, 0.6f);
            p.Radius = 20;
            p.Spread = 360;
            p.FadeOut = true;
        });
        o.AddComponent<CalmParticles>();
        return puff;
    }

    /// <summary>
    /// The pickaxe: child 0 the tool, child 1 the dust holder with the dust burst (played by the strike's
    /// animation event). States "default", "tutorial" (a nodding hint); "digging" raises it; "tDigg" strikes.
    /// </summary>
    private static (Transform, Animator) Pickaxe(World world, Transform parent, GameAssets assets)
    {
        var root = SceneKit.Rect(world, "Pickax", parent, new Vector2(10, 10), new Vector2(300, -250));
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        // The child's hand holds the grip (the sprite's pivot) up and to the right of the spot; the
        // root is the spot itself, so a swing to the strike angle brings the head down onto the crack.
        var sprite = assets.Sprite(ArtNames.Pickaxe);
        var tool = SceneKit.Sprite(world, "Tool", root.Transform, sprite, GripFromCrack(), scale: PickaxeScale);
        tool.RectTransform.Pivot = DigToolArt.PickaxePivot;
        var dustHolder = SceneKit.Rect(world, "DustHolder", root.Transform, new Vector2(10, 10));
        var dust = SceneKit.Rect(world, "Dust", dustHolder.Transform, new Vector2(10, 10));
        dust.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = assets.Sprite(ArtNames.DustPuff);
            p.Burst = 10;
            p.StartSize = new FloatRange(40, 80);
            p.StartSpeed = new FloatRange(120, 260);
            p.Lifetime = new FloatRange(0.4f, 0.7f);
            p.Direction = 90;
            p.Spread = 150;
            p.Gravity = new Vector2(0, -200);
            p.FadeOut = true;
        });
        root.AddComponent<AnimationEvents>();

        var animator = root.AddComponent<Animator>();
        animator.AddState("default", new AnimationClip("default", 0).Curve("Tool", AnimProperty.RotationZ, AnimationCurve.Constant(RestAngle)));
        animator.AddState("tutorial", new AnimationClip("tutorial", 1f, loop: true)
            .Curve("Tool", AnimProperty.RotationZ, AnimationCurve.Smooth((0, RestAngle), (0.5f, RestAngle + 25), (1, RestAngle))));
        animator.AddState("digging", new AnimationClip("digging", 0.2f).Curve("Tool", AnimProperty.RotationZ, AnimationCurve.Smooth((0, RestAngle), (0.2f, RestAngle - 15))));
        // Wind up (head back), swing down onto the crack when the dust flies, lift again.
        animator.AddState("strike", new AnimationClip("strike", StrikeLength)
            .Curve("Tool", AnimProperty.RotationZ, AnimationCurve.Smooth((0, RestAngle - 15), (0.12f, RestAngle - 30), (0.22f, StrikeAngle), (StrikeLength, RestAngle - 15)))
            .Event(0.22f, nameof(AnimationEvents.PickaxHitGroundAnimation)));
        animator.AddBool("digging");
        animator.AddTrigger("tDigg");
        animator.AddAnyStateTransition("strike").IfTrigger("tDigg");
        animator.AddTransition("default", "digging").IfBool("digging", true);
        animator.AddTransition("tutorial", "digging").IfBool("digging", true);
        animator.AddTransition("digging", "default").IfBool("digging", false);
        animator.AddTransition("strike", "digging").WithExitTime(1f);
        return (root.Transform, animator);
    }

    /// <summary>
    /// Where the grip goes from the crack: the head's lower point, turned by the strike angle about
    /// the grip, must land on the crack (canvas units, y up).
    /// </summary>
    internal static Vector2 GripFromCrack()
    {
        var tip = (DigToolArt.PickaxeStrikePoint - (DigToolArt.PickaxePivot * DigToolArt.PickaxeSize)) * PickaxeScale;
        var a = StrikeAngle * MathF.PI / 180;
        var turned = new Vector2((tip.X * MathF.Cos(a)) - (tip.Y * MathF.Sin(a)), (tip.X * MathF.Sin(a)) + (tip.Y * MathF.Cos(a)));
        return -turned;
    }
}

/// <summary>
/// Lets a buried bone show through its crack a little more with every strike (the crack pictures
/// are drawn over the ground; the bone under a spot fades in as the spot opens).
/// </summary>
public sealed class BoneReveal : Component
{
    public LevelGame_Digger? Digger { get; set; }

    protected override void LateUpdate()
    {
        if (Digger is null)
        {
            return;
        }

        foreach (var spot in Digger.BonePositions)
        {
            if (spot.SceneObject.IsDestroyed || spot.ChildCount == 0 || spot.GetChild(0).ChildCount == 0)
            {
                continue;
            }

            var phase = spot.SceneObject.GetComponent<DiggLocation>()?.phase ?? 0;
            if (spot.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>() is { } bone)
            {
                bone.Color = bone.Color with { A = phase switch { 0 => 0f, 1 => 0.2f, 2 => 0.4f, 3 => 0.6f, _ => 0.8f } };
            }
        }
    }
}
