/*
 * Builds the cleaning stage as objects, animators and wiring; the builder itself holds only
 * constants and fixed tables. Build reads the selected level, preloads its dirt pictures,
 * registers three templates, then creates the canvases from the bench upwards. Tray and Tool make
 * the holders and tools and return them, and Build passes these with the plate, side panel and
 * Next button to the LeveGame_CleanBones component on the camera. Timing lives in the animation
 * clips, whose events name methods of AnimationEvents and ToolEffects. DirtOverlay, Bubble and
 * Drop are reached through the string keys of their templates.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "LevelGame3", the cleaning stage: a workbench with the plate in the middle (at the world's origin),
/// the crate of dirty bones at the lower left, the four tools on their mats along the bottom with
/// their stars, the panel of clean bones at the right, Back and Next. Four canvases, bottom to top:
/// "CanvasBG" (bench, plate), "DirtyBonesHolder", "CleaningTools", "Canvas" (panel, buttons, drag layer).
/// </summary>
internal static class CleaningSceneBuilder
{
    /// <summary>
    /// The three template keys link two places by text: Build registers a factory under each, and
    /// the stage (overlay) or a tool (bubble for the sponge, drop for the spray) is given the same
    /// string to ask for it.
    /// </summary>
    public const string DirtOverlayTemplate = "Cleaning/DirtOverlay";
    public const string BubbleTemplate = "Cleaning/SoapBubble";
    public const string DropTemplate = "Cleaning/SprayDrop";

    /// <summary>The tools' mats: centres from the bottom middle, clear of the crate and of Next at 4:3.</summary>
    public static readonly Vector2[] HolderPositions = [new(-400, 125), new(-225, 125), new(-50, 125), new(125, 125)];

    /// <summary>
    /// Height of the crate's picture area that Tray centres the slots in; it has to stay above 6
    /// slots plus 5 gaps, now 704, or the margin turns negative.
    /// </summary>
    public const float TrayHeight = 760;
    /// <summary>
    /// Height of one bone slot. Tray multiplies it by six, so one more unit here takes 3 units from
    /// the margin below the column and 3 from the one above.
    /// </summary>
    public const float SlotHeight = 114;

    /// <summary>
    /// Each tool's cleaning motion, one star each: short, so that a few strokes of a small hand clean
    /// a bone (about half a minute a bone, dragging or tapping, at a four-year-old's pace).
    /// </summary>
    public const float ScrubLength = 0.4f;
    /// <summary>
    /// The Wipe clip's length and the time of its finishing event. The curve keys in Animate are
    /// written out as numbers up to 0.4, as they are for the scrub, so a new length needs new keys
    /// too.
    /// </summary>
    public const float WipeLength = 0.4f;
    /// <summary>
    /// The spray's last scale key follows this constant, but the keys before it are fixed, the
    /// latest at 0.28, so the length has to stay above that.
    /// </summary>
    public const float SprayLength = 0.35f;
    /// <summary>
    /// The last keys of the chisel's curves follow this constant; the latest fixed key is at 0.26,
    /// so a shorter length would put the keys out of order.
    /// </summary>
    public const float ChipLength = 0.35f;

    /// <summary>
    /// The order matters: entry i becomes tool number i + 1 and stands at HolderPositions[i], so a
    /// fifth tool also needs a fifth position. The name becomes the tool object's name, and with
    /// "Anim" added, that of its picture.
    /// </summary>
    private static readonly (string Name, string Sprite, ToolType Type)[] Tools =
    [
        ("Sponge", ArtNames.CleaningSponge, ToolType.sponge),
        ("Cloth", ArtNames.CleaningCloth, ToolType.cloth),
        ("Spray", ArtNames.CleaningSpray, ToolType.glass_spray),
        ("Chisel", ArtNames.CleaningChisel, ToolType.chisel),
    ];

    /// <summary>
    /// The stage component is made early because the Back and Next buttons take it as their target,
    /// yet its fields are filled at the end, when the objects they point to exist. A new part the
    /// stage needs therefore has to be created before the block of assignments.
    /// </summary>
    public static void Build(World world, GameAssets assets)
    {
        // Read once and captured by the DirtSprites function below, so the stage keeps getting the
        // pictures of the level this scene was built for, even if SelectedLevel changes later.
        var n = GameData.SelectedLevel;
        PaintDirt(assets, n);
        // The factories take the parent when they run, not now, so the random sizes in Bubble and
        // Drop are drawn anew for each object made.
        world.Templates.Register(DirtOverlayTemplate, (w, parent) => DirtOverlay(w, parent));
        world.Templates.Register(BubbleTemplate, (w, parent) => Bubble(w, parent, assets));
        world.Templates.Register(DropTemplate, (w, parent) => Drop(w, parent, assets));

        var camera = SceneKit.Camera(world, Color.FromHex("#C98E5A"));
        var stage = camera.SceneObject.AddComponent<LeveGame_CleanBones>();

        var bg = SceneKit.Canvas(world, "CanvasBG", 0);
        SceneKit.Backdrop(world, bg.Transform, assets.Sprite(ArtNames.CleaningTable));
        var plate = SceneKit.Sprite(world, "Plate", bg.Transform, assets.Sprite(ArtNames.CleaningPlate)).SceneObject;

        var dirty = SceneKit.Canvas(world, "DirtyBonesHolder", 1);
        var (dirtyLayout, holders) = Tray(world, dirty.Transform, assets);

        var toolsCanvas = SceneKit.Canvas(world, "CleaningTools", 2);
        var tools = new List<CleaningTool>();
        // Tool counts from 1, so i + 1 is passed. The list keeps the same order, which puts tool
        // number k at index k - 1.
        for (var i = 0; i < Tools.Length; i++)
        {
            tools.Add(Tool(world, toolsCanvas.Transform, assets, i + 1));
        }

        var canvas = SceneKit.Canvas(world, "Canvas", 3);
        canvas.AddComponent<MenuManager>();
        var (cleanLayout, slots) = StageKit.SidePanel(world, canvas.Transform, assets, ArtNames.PuzzleSidePanel);
        StageKit.BackButton(world, canvas.Transform, assets, stage, nameof(LeveGame_CleanBones.ButtonBackClicked));
        StageKit.SettingsDrawer(world, canvas.Transform, assets);
        stage.NextButton = StageKit.NextButton(world, canvas.Transform, assets, stage, nameof(LeveGame_CleanBones.ButtonNextClicked));
        stage.NextButtonSprite = assets.Sprite(ArtNames.NextButtonLit);
        stage.psCollected = StageKit.Burst(world, canvas.Transform, assets);
        SceneKit.Stretched(world, "DragItemParent", canvas.Transform);
        StageKit.Hand(world, canvas.Transform, assets);
        // Two taps move a bone or a tool too: the plate is the target, with the bone lying on it.
        TapToPlace.AddTo(camera, assets.Sprite(ArtNames.Glow), plate);
        plate.AddComponent<TapArea>(a => a.OnTarget = true);

        // Hands the finished parts to the stage. The plate serves twice: as the cleaning position
        // here and as the tap target above.
        stage.DirtyBonesHolder = dirtyLayout;
        stage.CleanBonesHolder = cleanLayout;
        stage.BoneStartPositions = holders;
        stage.BoneEndHolders = slots;
        stage.CleaningPosition = plate;
        stage.AllCleaningTools = tools;
        stage.DirtOverlayPref = DirtOverlayTemplate;
        // Gives three entries for bone i, one per dirt layer 0 to 2. A layer without a recipe
        // stays in the list as null instead of being dropped, so the index still tells the layer.
        // PaintDirt prepares bones 1 to 6.
        stage.DirtSprites = i => [.. Enumerable.Range(0, 3).Select(layer => DirtSprite(assets, n, i, layer))];
        SceneKit.Blocker(world, canvas);
    }

    /// <summary>The level's eighteen dirt pictures, painted together while the curtain is closed.</summary>
    private static void PaintDirt(GameAssets assets, int n)
    {
        // Six bones times three layers give 18 names, bone by bone. Names without a recipe are
        // filtered out, so a level that lacks some layers preloads fewer.
        var names = Enumerable.Range(1, 6).SelectMany(i => Enumerable.Range(0, 3).Select(layer => CleaningDirtArt.Name(n, i, layer)))
            .Where(ArtBook.Recipes.ContainsKey).ToList();
        assets.Art.Preload(names);
    }

    /// <summary>
    /// Makes the same recipe check as PaintDirt, so a picture that was not preloaded for want of a
    /// recipe comes back as null and is not asked of the assets.
    /// </summary>
    private static Sprite? DirtSprite(GameAssets assets, int n, int bone, int layer)
    {
        var name = CleaningDirtArt.Name(n, bone, layer);
        return ArtBook.Recipes.ContainsKey(name) ? assets.Sprite(name) : null;
    }

    /// <summary>
    /// The crate at the lower left, below Back and the settings: "PanelArt" the picture, "Panel" the
    /// column of six slots "Holder1".."Holder6" (a vertical layout, whose top inset the stage sets).
    /// </summary>
    private static (VerticalLayoutGroup, List<SceneObject>) Tray(World world, Transform parent, GameAssets assets)
    {
        // Crate picture and slot column share this corner anchor and a bottom-middle pivot, so the
        // position names the middle of the lower edge: 125 right of the screen's corner and 24
        // above it. Moving the position moves both together.
        var anchor = new Vector2(0, 0);
        var position = new Vector2(125, 24);
        var art = SceneKit.Rect(world, "PanelArt", parent, CleaningTableArt.TraySize, position, anchor);
        art.RectTransform!.Pivot = new Vector2(0.5f, 0);
        SceneKit.Image(art, assets.Sprite(ArtNames.CleaningTray));
        // Six slots and the five gaps between them: 6 * 114 + 5 * 4 = 704. The 4 is the layout's
        // Spacing below; change the two together.
        var column = (6 * SlotHeight) + (5 * 4);
        // What is left of the crate's height, halved: (760 - 704) / 2 = 28.
        var margin = (TrayHeight - column) / 2;
        // Raised by the margin and shortened by twice as much, the panel is 704 high, exactly the
        // column, and its lower edge lies at 24 + 28 = 52. Six slots thus fill it with no slack
        // while the top padding is 0.
        var panel = SceneKit.Rect(world, "Panel", parent, new Vector2(CleaningTableArt.TraySize.X - 40, TrayHeight - (2 * margin)), position + new Vector2(0, margin), anchor);
        panel.RectTransform!.Pivot = new Vector2(0.5f, 0);
        var layout = panel.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.PaddingTop = 0;
            l.Spacing = 4;
            l.ChildAlignment = TextAnchor.UpperCenter;
        });
        var holders = new List<SceneObject>();
        // Names count from 1 but the list from 0: "Holder1" is holders[0]. The stage receives this
        // list as BoneStartPositions.
        for (var k = 1; k <= 6; k++)
        {
            holders.Add(SceneKit.Rect(world, $"Holder{k}", panel.Transform, new Vector2(150, SlotHeight)));
        }

        return (layout, holders);
    }

    /// <summary>
    /// "Tool{k}Holder": the mat (canvas group, animator with "bReady" and "tNudge", <see cref="ToolRack"/>),
    /// its "Glow", the tool ("Sponge"... with "SpongeAnim", "TestPoint", "Finished") and "StarsHolder".
    /// </summary>
    private static CleaningTool Tool(World world, Transform parent, GameAssets assets, int no)
    {
        // The number counts from 1, so 1 picks the sponge and the mat at x = -400. Numbers outside
        // 1 to 4 would throw on the array access.
        var (name, sprite, type) = Tools[no - 1];
        var holder = SceneKit.Rect(world, $"Tool{no}Holder", parent, CleaningToolArt.HolderSize, HolderPositions[no - 1], new Vector2(0.5f, 0));
        SceneKit.Image(holder, assets.Sprite(ArtNames.CleaningToolHolder));
        var group = holder.AddComponent<CanvasGroup>();
        var glow = SceneKit.Sprite(world, "Glow", holder.Transform, assets.Sprite(ArtNames.CleaningToolGlow));
        // Hidden until ToolRack, which gets this image below, turns it on. The Ready clip finds it
        // by the path "Glow", so the object's name must match that curve.
        glow.Enabled = false;

        // Two nested objects: the outer one carries CleaningTool and is what gets moved, the inner
        // one carries the picture and its motion. The clips write the position of their own
        // object, so on a single object a scrub would overwrite the place the tool was moved to.
        var toolObject = SceneKit.Rect(world, name, holder.Transform, new Vector2(150, 150));
        var animated = SceneKit.Sprite(world, name + "Anim", toolObject.Transform, assets.Sprite(sprite));
        animated.RaycastTarget = true;
        // AnimationEvents and ToolEffects sit beside the animator because its clip events call
        // their methods by name.
        animated.SceneObject.AddComponent<AnimationEvents>();
        animated.SceneObject.AddComponent<ToolEffects>();
        var animator = animated.SceneObject.AddComponent<Animator>();
        Animate(animator, type);
        // The sponge is left out: its clip has no Burst event and it gets a bubble template
        // instead. Particles would also treat it as the chisel, since that is its last branch.
        if (type is ToolType.glass_spray or ToolType.chisel or ToolType.cloth)
        {
            Particles(world, animated.Transform, assets, type);
        }

        // A small point 30 below the tool's middle. It hangs on the outer object, so the cleaning
        // motion of the picture does not shake it.
        SceneKit.Rect(world, "TestPoint", toolObject.Transform, new Vector2(10, 10), new Vector2(0, -30));
        var done = SceneKit.Sprite(world, "Finished", toolObject.Transform, assets.Sprite(ArtNames.CleaningToolDone), new Vector2(55, -50), scale: 0.8f);
        done.Enabled = false;

        var stars = SceneKit.Rect(world, "StarsHolder", holder.Transform, new Vector2(160, 34), new Vector2(0, 110));
        // Five stars, 30 apart and centred on the third: (a - 3) * 30 gives -60, -30, 0, 30, 60.
        // The lit star covers its empty slot and starts switched off.
        for (var a = 1; a <= 5; a++)
        {
            var slot = SceneKit.Sprite(world, $"Star{a}BG", stars.Transform, assets.Sprite(ArtNames.StarEmpty), new Vector2((a - 3) * 30, 0), scale: 0.22f);
            var star = SceneKit.Image(SceneKit.Stretched(world, "Star", slot.Transform), assets.Sprite(ArtNames.StarLit));
            star.Enabled = false;
        }

        var rack = holder.AddComponent<Animator>();
        // Idle pins both scale and rotation, so a mat whose Ready pulse is cut off at 1.08 returns
        // to 1, and one coming out of a nudge stands straight.
        rack.AddState("Idle", new AnimationClip("Idle", 0).Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f)).Curve("", AnimProperty.RotationZ, AnimationCurve.Constant(0f)));
        rack.AddState("Ready", new AnimationClip("Ready", 1.2f, loop: true)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.6f, 1.08f), (1.2f, 1)))
            .Curve("Glow", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.95f), (0.6f, 1.1f), (1.2f, 0.95f))));
        rack.AddState("Nudge", new AnimationClip("Nudge", 0.4f)
            .Curve("", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.1f, -9), (0.2f, 9), (0.3f, -5), (0.4f, 0))));
        rack.AddBool("bReady");
        rack.AddTrigger("tNudge");
        rack.AddTransition("Idle", "Ready").IfBool("bReady", true);
        rack.AddTransition("Ready", "Idle").IfBool("bReady", false);
        // A nudge can interrupt Idle or Ready. It ends in Idle, from where a bReady that is still
        // true starts the pulse again.
        rack.AddAnyStateTransition("Nudge").IfTrigger("tNudge");
        rack.AddTransition("Nudge", "Idle").WithExitTime(1f);

        // Made before the ToolRack, which needs it. A null template key marks a tool that leaves
        // no bubbles or no drops.
        var tool = toolObject.AddComponent<CleaningTool>(t =>
        {
            t.ToolNo = no;
            t.toolType = type;
            t.toolBehavior = ToolBehavior.AnimateWhenHoveringOverObject;
            t.AnimationChild = animator;
            t.BubblesPref = type == ToolType.sponge ? BubbleTemplate : null;
            t.DropsPref = type == ToolType.glass_spray ? DropTemplate : null;
        });
        holder.AddComponent<ToolRack>(r =>
        {
            r.Tool = tool;
            r.Glow = glow;
            r.Group = group;
            r.Rack = rack;
        });
        return tool;
    }

    /// <summary>Each tool's cleaning motion; it ends with the event that tells the tool it is done.</summary>
    private static void Animate(Animator animator, ToolType type)
    {
        const string Done = nameof(AnimationEvents.CleaningAnimationFinished);
        // The spray rests tilted by 25. Its Spray clip holds the same angle, so the bottle does
        // not turn upright when it starts to work.
        var rest = type == ToolType.glass_spray ? 25f : 0f;
        animator.AddState("Idle", new AnimationClip("Idle", 0)
            .Curve("", AnimProperty.RotationZ, AnimationCurve.Constant(rest))
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f)));
        // Curves end at the resting values (offset 0, scale 1, rotation at rest), so going back to
        // Idle shows no jump. Burst is timed to the motion: the cloth's at 0.12, the far end of
        // its first swing; the spray's at 0.1, just after the squeeze at 0.08; the chisel's at
        // 0.2, its lowest point. Sponge and chisel can share "tUpDownClean" because each has its
        // own animator. Triggers match by text, so "tGlassSpary" must be spelled alike wherever it
        // is fired.
        var (trigger, clip) = type switch
        {
            ToolType.sponge => ("tUpDownClean", new AnimationClip("Scrub", ScrubLength)
                .Curve("", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, 0), (0.1f, -16), (0.2f, 0), (0.3f, -16), (0.4f, 0)))
                .Curve("", AnimProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.1f, 0.86f), (0.2f, 1), (0.3f, 0.86f), (0.4f, 1)))
                .Event(ScrubLength, Done)),
            ToolType.cloth => ("tCloth", new AnimationClip("Wipe", WipeLength)
                .Curve("", AnimProperty.AnchoredPositionX, AnimationCurve.Smooth((0, 0), (0.12f, -26), (0.28f, 26), (0.4f, 0)))
                .Curve("", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.12f, 8), (0.28f, -8), (0.4f, 0)))
                .Event(0.12f, nameof(ToolEffects.Burst))
                .Event(WipeLength, Done)),
            ToolType.glass_spray => ("tGlassSpary", new AnimationClip("Spray", SprayLength)
                .Curve("", AnimProperty.RotationZ, AnimationCurve.Constant(rest))
                .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.08f, 0.9f), (0.18f, 1.04f), (0.28f, 1), (SprayLength, 1)))
                .Event(0.1f, nameof(ToolEffects.Burst))
                .Event(SprayLength, Done)),
            _ => ("tUpDownClean", new AnimationClip("Chip", ChipLength)
                .Curve("", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, 0), (0.14f, 28), (0.2f, -12), (0.26f, -6), (ChipLength, 0)))
                .Curve("", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.14f, -12), (0.2f, 4), (ChipLength, 0)))
                .Event(0.2f, nameof(ToolEffects.Burst))
                .Event(ChipLength, Done)),
        };
        animator.AddState(clip.Name, clip);
        animator.AddTrigger(trigger);
        animator.AddAnyStateTransition(clip.Name).IfTrigger(trigger);
        // Exit time 1 is the clip's end, the same moment as its Done event.
        animator.AddTransition(clip.Name, "Idle").WithExitTime(1f);
    }

    /// <summary>
    /// The spray's mist at its nozzle, the chisel's chips at its blade, the dust the cloth lifts at its
    /// lower edge: the animated child's first child.
    /// </summary>
    private static void Particles(World world, Transform parent, GameAssets assets, ToolType type)
    {
        // The branches for cloth and spray return early, and what falls through is treated as the
        // chisel. A new tool type with particles needs its own branch above the last one.
        if (type == ToolType.cloth)
        {
            var dust = SceneKit.Rect(world, "DustLifted", parent, new Vector2(10, 10), new Vector2(0, -40));
            dust.AddComponent<ParticleSystem>(p =>
            {
                p.Sprite = assets.Sprite(ArtNames.DustPuff);
                p.Burst = 5;
                p.StartSize = new FloatRange(40, 75);
                p.StartSpeed = new FloatRange(90, 200);
                p.Lifetime = new FloatRange(0.45f, 0.75f);
                p.Direction = 90;
                p.Spread = 140;
                p.Radius = 30;
                // Positive y is upwards, so the dust keeps rising; the chisel's chips get -1100
                // and drop.
                p.Gravity = new Vector2(0, 120);
                p.StartColorMin = Color.FromHex("#CFC3AE");
                p.StartColorMax = Color.FromHex("#EFE8DC");
                p.FadeOut = true;
            });
            dust.AddComponent<CalmParticles>();
            return;
        }

        if (type == ToolType.glass_spray)
        {
            var size = CleaningToolArt.SpraySize;
            // Nozzle is a fraction of the picture, while a child is placed from the middle. Taking
            // off 0.5 and multiplying by the size converts it: a nozzle at (0.25, 0.9) on a
            // picture of 100 by 200 would give (-25, 80).
            var at = (CleaningToolArt.Nozzle - new Vector2(0.5f)) * size;
            SceneKit.Rect(world, "Mist", parent, new Vector2(10, 10), at).AddComponent<ParticleSystem>(p =>
            {
                p.Sprite = assets.Sprite(ArtNames.Glow);
                p.Burst = 18;
                p.StartSize = new FloatRange(26, 60);
                p.StartSpeed = new FloatRange(160, 340);
                p.Lifetime = new FloatRange(0.4f, 0.7f);
                p.Direction = 200;
                p.Spread = 45;
                p.StartColorMin = Color.FromHex("#BFEFFF");
                p.StartColorMax = Color.FromHex("#FFFFFF");
                p.FadeOut = true;
            });
            return;
        }

        // Placed 14 above the picture's lower edge, measured from its middle: for a chisel 120
        // high, y would be -60 + 14 = -46.
        SceneKit.Rect(world, "Chips", parent, new Vector2(10, 10), new Vector2(0, -(CleaningToolArt.ChiselSize.Y / 2) + 14)).AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = assets.Sprite(ArtNames.CrustChip);
            p.Burst = 10;
            p.StartSize = new FloatRange(16, 30);
            p.StartSpeed = new FloatRange(220, 440);
            p.Lifetime = new FloatRange(0.45f, 0.8f);
            p.Direction = 90;
            p.Spread = 150;
            p.Gravity = new Vector2(0, -1100);
            p.FadeOut = true;
        });
    }

    /// <summary>
    /// The dirt laid on a dirty bone: "Mud" (the sponge's), "Dust" (on "Tool2Interact", the cloth's) and
    /// "Crust" (on "Tool3Interact", the spray's and the chisel's); the stage gives them the bone's pictures
    /// and outline. The two tool layers' colliders wake when the bone reaches the plate.
    /// </summary>
    private static SceneObject DirtOverlay(World world, Transform? parent)
    {
        var overlay = world.CreateObject("DirtOverlay", parent, rect: true);
        overlay.Layer = Layers.UI;
        overlay.RectTransform!.Stretch();
        foreach (var (name, layer) in new[] { ("Mud", Layers.UI), ("Dust", CleaningLayers.Tool2Interact), ("Crust", CleaningLayers.Tool3Interact) })
        {
            var o = SceneKit.Stretched(world, name, overlay.Transform);
            o.Layer = layer;
            // No sprite yet: the same overlay serves different bones, and the pictures come from
            // the stage's DirtSprites.
            SceneKit.Image(o, null);
            o.AddComponent<Clean>();
            // The layer decides who gets a collider. Mud shares the general UI layer and has none;
            // Dust and Crust sit on layers of their own and get one, switched off at first.
            if (layer != Layers.UI)
            {
                o.AddComponent<PolygonCollider2D>(c => c.Enabled = false);
            }
        }

        return overlay;
    }

    /// <summary>A drop the glass spray leaves on the bone: it swells in (with calm motion, fades in) and sits there glistening.</summary>
    private static SceneObject Drop(World world, Transform? parent, GameAssets assets)
    {
        // Shared by the ends of Grow and FadeIn and by Sit, so the drop does not flicker when it
        // settles.
        const float DropAlpha = 0.85f;
        // One random factor scales width and height alike, so the drop keeps its shape at 50 to 85
        // percent of full size.
        var size = world.Random.Range(0.5f, 0.85f) * FishingGearArt.DropSize;
        var o = world.CreateObject("Drop", parent, rect: true);
        o.Layer = Layers.UI;
        o.RectTransform!.SizeDelta = size;
        SceneKit.Image(o, assets.Sprite(ArtNames.WaterDrop));
        var animator = o.AddComponent<Animator>();
        // Keeps the drop invisible until one of the two transitions below has picked how it
        // appears.
        animator.AddState("Start", new AnimationClip("Start", 0).Curve("", AnimProperty.Alpha, AnimationCurve.Constant(0)));
        // The drop is at full opacity by 0.1, well before the swelling peaks at 1.15 at 0.18, so
        // the overshoot is visible.
        animator.AddState("Grow", new AnimationClip("Grow", 0.25f)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.3f), (0.18f, 1.15f), (0.25f, 1)))
            .Curve("", AnimProperty.Alpha, AnimationCurve.Linear(0, 0, 0.1f, DropAlpha)));
        // Has no scale curve: with calm motion the drop appears at its final size and only its
        // opacity changes.
        animator.AddState("FadeIn", new AnimationClip("FadeIn", 0.3f).Curve("", AnimProperty.Alpha, AnimationCurve.Linear(0, 0, 0.3f, DropAlpha)));
        animator.AddState("Sit", new AnimationClip("Sit", 0)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1))
            .Curve("", AnimProperty.Alpha, AnimationCurve.Constant(DropAlpha)));
        animator.DefaultState = "Start";
        // Called before the transitions that test CalmParameter. They cover both true and false,
        // so the drop leaves Start either way.
        MotionSettings.Follow(animator);
        animator.AddTransition("Start", "Grow").IfBool(MotionSettings.CalmParameter, false);
        animator.AddTransition("Start", "FadeIn").IfBool(MotionSettings.CalmParameter, true);
        animator.AddTransition("Grow", "Sit").WithExitTime(1f);
        animator.AddTransition("FadeIn", "Sit").WithExitTime(1f);
        return o;
    }

    /// <summary>A soap bubble: it swells in, wobbles while it sits, and pops on "tHide".</summary>
    private static SceneObject Bubble(World world, Transform? parent, GameAssets assets)
    {
        var size = world.Random.Range(44f, 76f);
        var o = world.CreateObject("Bubble", parent, rect: true);
        o.Layer = Layers.UI;
        o.RectTransform!.SizeDelta = new Vector2(size, size);
        SceneKit.Image(o, assets.Sprite(ArtNames.SoapBubble));
        var animator = o.AddComponent<Animator>();
        animator.AddState("Grow", new AnimationClip("Grow", 0.25f).Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.2f), (0.25f, 1))));
        // Starts and ends at scale 1, which matches the last key of Grow and lets the loop repeat
        // without a step.
        animator.AddState("Float", new AnimationClip("Float", 1.6f, loop: true).Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.8f, 1.08f), (1.6f, 1))));
        // Nothing leads out of Pop, and its last key leaves the opacity at 0, so a popped bubble
        // stays invisible.
        animator.AddState("Pop", new AnimationClip("Pop", 0.25f)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.25f, 1.5f)))
            .Curve("", AnimProperty.Alpha, AnimationCurve.Linear(0, 1, 0.25f, 0)));
        animator.AddTrigger("tHide");
        animator.AddTransition("Grow", "Float").WithExitTime(1f);
        // Starting from whichever state is active lets a bubble pop while it is still growing.
        animator.AddAnyStateTransition("Pop").IfTrigger("tHide");
        o.AddComponent<SoapBubble>();
        return o;
    }
}
