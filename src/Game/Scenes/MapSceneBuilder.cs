using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "Map": the long landscape in a horizontal scroll view, the twenty level buttons on its path, the
/// character marker with the unlock panel, the home button.
/// </summary>
internal static class MapSceneBuilder
{
    /// <summary>
    /// Path of the scrolled content as it is nested in Build. The last two parts repeat the names
    /// given to the view and the content there, so renaming either object means changing this text
    /// too.
    /// </summary>
    public const string Holder = "Canvas/ScrollView/LevelsHolder";

    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#8CC852"));
        var map = camera.SceneObject.AddComponent<MapScript>();
        var canvas = SceneKit.Canvas(world);
        canvas.AddComponent<MenuManager>();

        var view = SceneKit.Stretched(world, "ScrollView", canvas.Transform);
        SceneKit.Image(view, assets.Sprite(ArtNames.White), Color.Clear, raycast: true);
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.Vertical = false;
            s.MovementType = MovementType.Elastic;
        });
        view.AddComponent<PointerRelay>(r =>
        {
            r.Target = map;
            r.Down = nameof(MapScript.MapPointerDown);
            r.Up = nameof(MapScript.MapPointerUp);
        });
        scroll.OnValueChanged.Bind(map, nameof(MapScript.ScrollRectMove));

        var content = SceneKit.Rect(world, "LevelsHolder", view.Transform, new Vector2(MapLayout.Width, MapLayout.TileHeight));
        content.RectTransform!.Pivot = Vector2.Zero;
        content.RectTransform.AnchoredPosition = new Vector2(-960, -540);
        scroll.Content = content.RectTransform;

        var tiles = SceneKit.Rect(world, "Tiles", content.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        tiles.RectTransform!.Pivot = Vector2.Zero;
        for (var i = 0; i < MapLayout.TileNames.Count; i++)
        {
            var tile = SceneKit.Sprite(world, $"Tile{i + 1}", tiles.Transform, assets.Sprite(MapLayout.TileNames[i]), new Vector2(i * MapLayout.TileWidth, 0), Vector2.Zero);
            tile.RectTransform.Pivot = Vector2.Zero;
            tile.RectTransform.SizeDelta += new Vector2(2, 0); // a hair of overlap hides the seam between filtered tiles
        }

        // Over the land and under the level buttons (the holder's children 1 to 20), so it lies behind the level it calls from.
        map.BeckonHalo = BeckonHalo(world, assets, tiles);

        for (var n = 1; n <= MapLayout.LevelCount; n++)
        {
            LevelButton(world, assets, content, map, n);
        }

        var marker = SceneKit.Rect(world, "CharacterHolder", content.Transform, new Vector2(10, 10), Vector2.Zero, Vector2.Zero);
        var character = SceneKit.Sprite(world, "CharacterImage", marker.Transform, assets.Sprite(ArtNames.MapCharacter), MapScript.MarkerOffset);
        PulseAnimation.Attach(character.SceneObject, 0.04f, 1.8f);
        map.CharacterHolder = marker;
        map.CharacterImage = character.RectTransform;
        map.UnlockLevelPanel = UnlockPanel(world, assets, marker, map);

        map.psLevel = StageKit.Burst(world, content.Transform, assets, "psLevel");

        map.ComingSoon = ComingSoonBubble(world, assets, content);
        map.TapRing = TapRing(world, assets, content);
        var rattle = world.CreateObject("LockedLevelSound", camera.Transform);
        map.LockedLevelSound = rattle.AddComponent<AudioSource>(a =>
        {
            a.Clip = assets.Clip(SoundNames.LockedLevel);
            a.Volume = 0.9f;
        });
        map.scrollRect = scroll;
        map.LevelsHolder = content.RectTransform;
        map.Pin = assets.Sprite(ArtNames.Pin);
        map.Pin2 = assets.Sprite(ArtNames.Pin2);
        map.LevelLooks = [assets.Sprite(ArtNames.LevelButtonLocked), assets.Sprite(ArtNames.LevelButtonOpen), assets.Sprite(ArtNames.LevelButtonCurrent), assets.Sprite(ArtNames.LevelButtonCompleted)];

        SafeArea.Anchor(SceneKit.Button(world, "ButtonHome", canvas.Transform, assets.Sprite(ArtNames.HomeButton), new Vector2(130, -100), new Vector2(0, 1), map, nameof(MapScript.ButtonHomeClicked), scale: 0.85f));

        // The video button's receiver opens the dialogs; the button's own binding (click sound, short block) runs first.
        var dialogs = RewardDialogsBuilder.Build(world, assets, canvas.Transform);
        map.UnlockLevelPanel.Transform.Find("ButtonVideo")!.SceneObject.AddComponent<RewCanvasUnlock>(r => r.uIManager = dialogs);
        SceneKit.Blocker(world, canvas);
    }

    /// <summary>
    /// A level button: its picture with the parts "Number", "Shine", "Lock", "Completed" and "Pin",
    /// handed to its <see cref="LevelButtonView"/>, and its animations: the unlock, the lock's shake
    /// when a locked level is tapped, and the glow and bobbing pin that show the level to play.
    /// </summary>
    private static void LevelButton(World world, GameAssets assets, SceneObject content, MapScript map, int n)
    {
        var look = assets.Sprite(ArtNames.LevelButtonOpen);
        var button = SceneKit.Button(world, $"Level{n}", content.Transform, look, MapLayout.LevelPositions[n - 1], Vector2.Zero, map, nameof(MapScript.ButtonLevelClicked), argument: n);
        var t = button.Transform;
        var number = SceneKit.Label(world, "Number", t, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 70, new Vector2(150, 100), new Vector2(0, 4), Color.FromHex("#5A3A1E"));
        var shine = SceneKit.Sprite(world, "Shine", t, assets.Sprite(ArtNames.Glow), Vector2.Zero, null, 1.6f);
        shine.Color = new Color(1, 1, 0.8f, 0);
        var lockImage = SceneKit.Sprite(world, "Lock", t, assets.Sprite(ArtNames.Lock), new Vector2(52, -48), null, 0.75f);
        var completed = SceneKit.Sprite(world, "Completed", t, assets.Sprite(ArtNames.CompletedMark), new Vector2(56, 56), null, 0.8f);
        var pin = SceneKit.Sprite(world, "Pin", t, assets.Sprite(ArtNames.Pin), new Vector2(0, 125));
        pin.RectTransform.Pivot = new Vector2(0.5f, 0.1f);
        button.SceneObject.AddComponent<AnimationEvents>();

        var animator = button.SceneObject.AddComponent<Animator>();
        button.SceneObject.AddComponent<LevelButtonView>(v =>
        {
            v.Button = button;
            v.Look = button.SceneObject.GetComponent<Image>();
            v.Number = number;
            v.Shine = shine;
            v.Lock = lockImage;
            v.Completed = completed;
            v.Pin = pin;
            v.Animator = animator;
        });
        animator.AddState("Idle", new AnimationClip("Idle", 0));
        const float length = 1.4f;
        var unlock = new AnimationClip("UnlockLevel", length)
            .Curve("Lock", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.15f, 18), (0.3f, -18), (0.45f, 14), (0.6f, 0)))
            .Curve("Lock", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.75f), (0.6f, 0.9f), (0.85f, 0)))
            .Curve("Shine", AnimProperty.Alpha, AnimationCurve.Smooth((0.6f, 0), (0.9f, 0.9f), (length, 0)))
            .Curve("Pin", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0.85f, 260), (1.15f, 115), (1.25f, 130), (length, 125)))
            .Curve("Pin", AnimProperty.Alpha, AnimationCurve.Linear(0.85f, 0, 1f, 1))
            .Event(length, nameof(AnimationEvents.UnlockLevelAnimationFinished));
        animator.AddState("UnlockLevel", unlock);

        // Calm motion: the padlock fades away in a soft glow and the pin fades in where it stands,
        // over the same time and to the same end.
        var unlockCalm = new AnimationClip("UnlockLevelCalm", length)
            .Curve("Lock", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f))
            .Curve("Lock", AnimProperty.Alpha, AnimationCurve.Smooth((0, 1), (0.85f, 0)))
            .Curve("Shine", AnimProperty.Alpha, AnimationCurve.Smooth((0.3f, 0), (0.8f, 0.7f), (length, 0)))
            .Curve("Pin", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(125f))
            .Curve("Pin", AnimProperty.Alpha, AnimationCurve.Smooth((0.7f, 0), (1.15f, 1)))
            .Event(length, nameof(AnimationEvents.UnlockLevelAnimationFinished));
        animator.AddState("UnlockLevelCalm", unlockCalm);
        animator.AddTrigger("tUnlockLevel");
        MotionSettings.Follow(animator);
        animator.AddAnyStateTransition("UnlockLevel").IfTrigger("tUnlockLevel").IfBool(MotionSettings.CalmParameter, false);
        animator.AddAnyStateTransition("UnlockLevelCalm").IfTrigger("tUnlockLevel").IfBool(MotionSettings.CalmParameter, true);

        // "Not yet": the padlock wobbles on its shackle and settles. Both clips come to rest a little
        // before their end, so the last frame drawn before they hand back to "Idle" is the rest pose.
        const float shake = 0.55f;
        animator.AddState("ShakeLock", new AnimationClip("ShakeLock", shake)
            .Curve("Lock", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.08f, 20), (0.18f, -18), (0.28f, 12), (0.38f, -6), (0.48f, 0), (shake, 0)))
            .Curve("Lock", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.1f, 1.22f), (0.48f, 1), (shake, 1))));
        animator.AddTrigger(LevelButtonView.ShakeLockTrigger);
        animator.AddAnyStateTransition("ShakeLock").IfTrigger(LevelButtonView.ShakeLockTrigger);
        animator.AddTransition("ShakeLock", "Idle").WithExitTime(1f);

        // "Play here": the button swells twice in a soft glow and its pin bobs with it, more than it
        // beckons. (The button's press motion only writes its scale while pressed; the clip ends at rest.)
        const float way = 1.25f;
        animator.AddState("ShowTheWay", new AnimationClip("ShowTheWay", way)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.25f, 1.16f), (0.55f, 1), (0.85f, 1.13f), (1.15f, 1), (way, 1)))
            .Curve("Shine", AnimProperty.Alpha, AnimationCurve.Smooth((0, 0), (0.25f, 0.45f), (0.55f, 0.1f), (0.85f, 0.45f), (1.15f, 0), (way, 0)))
            .Curve("Pin", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, 125), (0.25f, 170), (0.5f, 125), (0.8f, 165), (1.05f, 125), (way, 125))));
        // Calm motion: the same two glows, the button and its pin at rest.
        animator.AddState("ShowTheWayCalm", new AnimationClip("ShowTheWayCalm", way)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f))
            .Curve("Shine", AnimProperty.Alpha, AnimationCurve.Smooth((0, 0), (0.3f, 0.55f), (0.6f, 0.15f), (0.9f, 0.55f), (way, 0)))
            .Curve("Pin", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(125f)));
        animator.AddTrigger(LevelButtonView.ShowTheWayTrigger);
        animator.AddAnyStateTransition("ShowTheWay").IfTrigger(LevelButtonView.ShowTheWayTrigger).IfBool(MotionSettings.CalmParameter, false);
        animator.AddAnyStateTransition("ShowTheWayCalm").IfTrigger(LevelButtonView.ShowTheWayTrigger).IfBool(MotionSettings.CalmParameter, true);
        animator.AddTransition("ShowTheWay", "Idle").WithExitTime(1f);
        animator.AddTransition("ShowTheWayCalm", "Idle").WithExitTime(1f);

        // "Not this one yet": an open level that is not the next to play rocks on its base and settles.
        const float wobble = 0.6f;
        animator.AddState("Wobble", new AnimationClip("Wobble", wobble)
            .Curve("", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.08f, 12), (0.2f, -10), (0.32f, 6), (0.43f, -3), (0.52f, 0), (wobble, 0)))
            .Curve("", AnimProperty.ScaleX, AnimationCurve.Smooth((0, 1), (0.08f, 1.16f), (0.2f, 0.9f), (0.32f, 1.06f), (0.43f, 0.97f), (0.52f, 1), (wobble, 1)))
            .Curve("", AnimProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.08f, 0.86f), (0.2f, 1.1f), (0.32f, 0.95f), (0.43f, 1.02f), (0.52f, 1), (wobble, 1))));
        // Calm motion: one slow, small lean and back.
        animator.AddState("WobbleCalm", new AnimationClip("WobbleCalm", wobble)
            .Curve("", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.25f, 4), (0.5f, 0), (wobble, 0)))
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f)));
        animator.AddTrigger(LevelButtonView.WobbleTrigger);
        animator.AddAnyStateTransition("Wobble").IfTrigger(LevelButtonView.WobbleTrigger).IfBool(MotionSettings.CalmParameter, false);
        animator.AddAnyStateTransition("WobbleCalm").IfTrigger(LevelButtonView.WobbleTrigger).IfBool(MotionSettings.CalmParameter, true);
        animator.AddTransition("Wobble", "Idle").WithExitTime(1f);
        animator.AddTransition("WobbleCalm", "Idle").WithExitTime(1f);

        Beckon(animator);
    }

    /// <summary>
    /// "Come here", over and over, on the one level the map wants next (the level to play, or the
    /// locked one the unlock panel opens): it swells a little, its pin bobs and its lock rocks, while
    /// the map's halo breathes behind it. Calm motion keeps the button still. Each lap ends at rest, so
    /// a level that stops beckoning leaves at the end of its lap.
    /// </summary>
    private static void Beckon(Animator animator)
    {
        const float lap = 1.8f;
        animator.AddState("Beckon", new AnimationClip("Beckon", lap, loop: true)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.5f, 1.08f), (1.05f, 1), (lap, 1)))
            .Curve("Pin", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, 125), (0.5f, 145), (1.05f, 125), (lap, 125)))
            .Curve("Lock", AnimProperty.RotationZ, AnimationCurve.Smooth((0, 0), (0.3f, 9), (0.65f, -7), (0.95f, 0), (lap, 0))));
        animator.AddState("BeckonCalm", new AnimationClip("BeckonCalm", lap, loop: true)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f))
            .Curve("Pin", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(125f))
            .Curve("Lock", AnimProperty.RotationZ, AnimationCurve.Constant(0f)));
        animator.AddBool(LevelButtonView.BeckonParameter);
        animator.AddTransition("Idle", "Beckon").IfBool(LevelButtonView.BeckonParameter, true).IfBool(MotionSettings.CalmParameter, false);
        animator.AddTransition("Idle", "BeckonCalm").IfBool(LevelButtonView.BeckonParameter, true).IfBool(MotionSettings.CalmParameter, true);
        animator.AddTransition("Beckon", "BeckonCalm").IfBool(MotionSettings.CalmParameter, true);
        animator.AddTransition("BeckonCalm", "Beckon").IfBool(MotionSettings.CalmParameter, false);
        animator.AddTransition("Beckon", "Idle").IfBool(LevelButtonView.BeckonParameter, false).WithExitTime(0.99f);
        animator.AddTransition("BeckonCalm", "Idle").IfBool(LevelButtonView.BeckonParameter, false);

        // A level opened on the map goes on to beckon once its unlock has played.
        animator.AddTransition("UnlockLevel", "Idle").WithExitTime(1f);
        animator.AddTransition("UnlockLevelCalm", "Idle").WithExitTime(1f);
    }

    private static SceneObject UnlockPanel(World world, GameAssets assets, SceneObject marker, MapScript map)
    {
        var panel = SceneKit.Rect(world, "UnlockLevelPanel", marker.Transform, new Vector2(620, 380), new Vector2(-40, 300));
        SceneKit.Image(panel, assets.Sprite(ArtNames.PopUpPanel), raycast: true);
        SceneKit.Label(world, "Title", panel.Transform, "Open the next dinosaur!", 46, new Vector2(560, 70), new Vector2(0, 130), Color.FromHex("#6B4A2B"));
        // The map lays the choices out as it opens the panel: with ads off the mini-game's moves to the middle.
        var (x, y, labelY) = (MapScript.UnlockChoiceX, MapScript.UnlockChoiceY, MapScript.UnlockLabelY);
        SceneKit.Button(world, "ButtonVideo", panel.Transform, assets.Sprite(ArtNames.VideoButton), new Vector2(-x, y), null, map, nameof(MapScript.ButtonWatchVideoToUnlockClicked), scale: 0.9f);
        SceneKit.Button(world, "ButtonMiniGame", panel.Transform, assets.Sprite(ArtNames.PlayButton), new Vector2(x, y), null, map, nameof(MapScript.ButtonPlayMiniGameToUnlockLevelClicked), scale: 0.56f);
        SceneKit.Label(world, "Watch", panel.Transform, "Watch", 34, new Vector2(200, 50), new Vector2(-x, labelY), Color.FromHex("#6B4A2B"));
        SceneKit.Label(world, "Play", panel.Transform, "Play", 34, new Vector2(200, 50), new Vector2(x, labelY), Color.FromHex("#6B4A2B"));
        SafeArea.KeepBelow(panel);

        // It pops in from the explorer's side, or with calm motion fades in where it stands.
        panel.AddComponent<CanvasGroup>();
        var pop = panel.AddComponent<Animator>();
        pop.AddState("Shown", new AnimationClip("Shown", 0));
        pop.AddState("Show", new AnimationClip("Show", 0.3f)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.6f), (0.18f, 1.05f), (0.3f, 1)))
            .Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Smooth((0, 0.4f), (0.12f, 1), (0.3f, 1))));
        pop.AddState("ShowCalm", new AnimationClip("ShowCalm", 0.3f)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f))
            .Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Smooth((0, 0), (0.3f, 1))));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The warm halo that breathes behind the level the map wants next, swelling as it brightens; with
    /// calm motion it only brightens and dims, more slowly.
    /// </summary>
    private static SceneObject BeckonHalo(World world, GameAssets assets, SceneObject tiles)
    {
        var halo = SceneKit.Rect(world, "BeckonHalo", tiles.Transform, new Vector2(440, 440), Vector2.Zero, Vector2.Zero);
        SceneKit.Image(halo, assets.Sprite(ArtNames.Glow), new Color(1, 0.8f, 0.2f, 0.5f));
        var animator = halo.AddComponent<Animator>();
        const float lap = 1.8f;
        animator.AddState("Breathe", new AnimationClip("Breathe", lap, loop: true)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.9f), (0.5f, 1.12f), (1.05f, 0.9f), (lap, 0.9f)))
            .Curve("", AnimProperty.Alpha, AnimationCurve.Smooth((0, 0.55f), (0.5f, 1), (1.15f, 0.55f), (lap, 0.55f))));
        const float calmLap = 2.6f;
        animator.AddState("BreatheCalm", new AnimationClip("BreatheCalm", calmLap, loop: true)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f))
            .Curve("", AnimProperty.Alpha, AnimationCurve.Smooth((0, 0.5f), (1.3f, 1), (calmLap, 0.5f))));
        MotionSettings.Follow(animator);
        animator.AddTransition("Breathe", "BreatheCalm").IfBool(MotionSettings.CalmParameter, true);
        animator.AddTransition("BreatheCalm", "Breathe").IfBool(MotionSettings.CalmParameter, false);
        halo.SetActive(false);
        return halo;
    }

    /// <summary>A soft ring that spreads and fades where a tap fell on the land; with calm motion it only fades.</summary>
    private static SceneObject TapRing(World world, GameAssets assets, SceneObject content)
    {
        var ring = SceneKit.Rect(world, "TapRing", content.Transform, new Vector2(240, 240), Vector2.Zero, Vector2.Zero);
        SceneKit.Image(ring, assets.Sprite(ArtNames.Glow), new Color(1, 1, 0.85f, 0));
        var animator = ring.AddComponent<Animator>();
        animator.AddState("Ring", new AnimationClip("Ring", 0.5f)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.35f), (0.5f, 1.1f)))
            .Curve("", AnimProperty.Alpha, AnimationCurve.Smooth((0, 0.85f), (0.15f, 0.8f), (0.5f, 0))));
        animator.AddState("RingCalm", new AnimationClip("RingCalm", 0.5f)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(0.7f))
            .Curve("", AnimProperty.Alpha, AnimationCurve.Smooth((0, 0.7f), (0.5f, 0))));
        ring.SetActive(false);
        return ring;
    }

    /// <summary>
    /// Two nested objects share the work: the outer bubble marks the spot on the map, and the card
    /// sits 210 above it. The clips scale and fade only the card, so they never disturb the
    /// bubble's position.
    /// </summary>
    private static SceneObject ComingSoonBubble(World world, GameAssets assets, SceneObject content)
    {
        var bubble = SceneKit.Rect(world, "ComingSoon", content.Transform, new Vector2(360, 150), Vector2.Zero, Vector2.Zero);
        var card = SceneKit.Rect(world, "Card", bubble.Transform, new Vector2(360, 150), new Vector2(0, 210));
        SceneKit.Image(card, assets.Sprite(ArtNames.PopUpPanel));
        // The group's alpha fades the card together with the text inside it, and both clips below
        // write to it.
        card.AddComponent<CanvasGroup>();
        SafeArea.KeepBelow(card);
        SceneKit.Label(world, "Text", card.Transform, "Coming soon!", 48, new Vector2(320, 110), color: Color.FromHex("#6B4A2B"));
        // The animator sits on the bubble, which is why its curves reach the child through the
        // path "Card".
        var animator = bubble.AddComponent<Animator>();
        // The card pops from 0.4 past full size to 1.08 and back to 1. Both clips write scale and
        // alpha, so switching from one to the other leaves no half-faded or half-sized card.
        animator.AddState("Show", new AnimationClip("Show", 0.35f)
            .Curve("Card", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 0.4f), (0.22f, 1.08f), (0.35f, 1)))
            .Curve("Card", AnimProperty.CanvasGroupAlpha, AnimationCurve.Constant(1f)));
        animator.AddState("ShowCalm", new AnimationClip("ShowCalm", 0.35f)
            .Curve("Card", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f))
            .Curve("Card", AnimProperty.CanvasGroupAlpha, AnimationCurve.Smooth((0, 0), (0.35f, 1))));
        // Stays hidden until it is activated through the reference that Build stores in the map
        // script.
        bubble.SetActive(false);
        return bubble;
    }
}
