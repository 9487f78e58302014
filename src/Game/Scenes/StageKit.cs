using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>What the stages and the puzzle share: the side panel of six slots, the Back and Next buttons, the burst, the hint hand.</summary>
internal static class StageKit
{
    /// <summary>The hint hand's picture.</summary>
    public const string HandSprite = ArtNames.PointerHand;

    public const float PanelHeight = 930;
    public const float SlotSize = 134;
    public const float SlotSpacing = 6;

    /// <summary>
    /// The side panel at the right, centred in what the banner leaves free: a vertical layout of six
    /// slots "Slot1".."Slot6" on the painted hollows. The stages add a top inset that grows with the
    /// screen's width, so the column keeps room for it: six slots and the inset of the widest window
    /// still end inside the panel.
    /// </summary>
    public static (VerticalLayoutGroup Layout, List<SceneObject> Slots) SidePanel(World world, Transform parent, GameAssets assets, string panelSprite)
    {
        var panel = SceneKit.Rect(world, "BonesPanel", parent, new Vector2(210, PanelHeight), new Vector2(-135, 0), new Vector2(1, 0.5f));
        SceneKit.Image(panel, assets.Sprite(panelSprite));
        SafeArea.Anchor(panel);
        var holder = SceneKit.Stretched(world, "BonesHolder", panel.Transform);
        holder.RectTransform!.Stretch(33);
        // The painted hollows are 140 apart from the middle out, so the column starts that far from the top.
        var column = (6 * SlotSize) + (5 * SlotSpacing);
        var top = (PanelHeight - column) / 2;
        holder.RectTransform.SizeDelta = new Vector2(-66, -top);
        holder.RectTransform.AnchoredPosition = new Vector2(0, -top / 2);
        var layout = holder.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.PaddingTop = 0;
            l.Spacing = SlotSpacing;
            l.ChildAlignment = TextAnchor.UpperCenter;
        });
        var slots = new List<SceneObject>();
        for (var i = 1; i <= 6; i++)
        {
            slots.Add(SceneKit.Rect(world, $"Slot{i}", holder.Transform, new Vector2(SlotSize, SlotSize)));
        }

        return (layout, slots);
    }

    /// <summary>
    /// The Next button: dim and not clickable until the stage is done. "NextHolder" (animator with
    /// "tPulse") / "NextButton" (canvas group, button) / "Visual" / "Icon".
    /// </summary>
    public static CanvasGroup NextButton(World world, Transform parent, GameAssets assets, Component target, string method)
    {
        var holder = SceneKit.Rect(world, "NextHolder", parent, new Vector2(200, 200), new Vector2(-370, 130), new Vector2(1, 0));
        var pulse = holder.AddComponent<Animator>();
        pulse.AddState("Still", new AnimationClip("Still", 0));
        pulse.AddState("Pulse", new AnimationClip("Pulse", 1.2f, loop: true)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (0.6f, 1.12f), (1.2f, 1))));
        pulse.AddTrigger("tPulse");
        pulse.AddAnyStateTransition("Pulse").IfTrigger("tPulse");
        PulseAnimation.Rest(pulse, "Pulse");
        var button = SceneKit.Button(world, "NextButton", holder.Transform, assets.Sprite(ArtNames.White), Vector2.Zero, null, target, method);
        button.SceneObject.RectTransform!.SizeDelta = new Vector2(200, 200);
        button.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        button.SceneObject.Tag = "Button";
        button.Interactable = false;
        var group = button.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0.55f;
            g.Interactable = false;
        });
        var visual = SceneKit.Stretched(world, "Visual", button.Transform);
        SceneKit.Image(SceneKit.Stretched(world, "Icon", visual.Transform), assets.Sprite(ArtNames.NextButtonDim));
        return group;
    }

    /// <summary>
    /// The levels' settings drawer "SettingsDrawer" next to Back: its toggle drops down a home button
    /// (to the map), the combined sound button and the calm motion switch. Every part is tagged
    /// "Button" so a tap on it never digs.
    /// </summary>
    public static SettingsMenu SettingsDrawer(World world, Transform parent, GameAssets assets)
    {
        var drawer = SceneKit.Rect(world, "SettingsDrawer", parent, new Vector2(200, 860), new Vector2(320, 0), new Vector2(0, 1));
        drawer.RectTransform!.Pivot = new Vector2(0.5f, 1);
        SafeArea.Anchor(drawer);
        var menu = drawer.AddComponent<SettingsMenu>();
        var panel = SceneKit.Rect(world, "DrawerPanel", drawer.Transform, new Vector2(200, 560), new Vector2(0, -200), new Vector2(0.5f, 1));
        panel.RectTransform!.Pivot = new Vector2(0.5f, 1);
        panel.AddComponent<CanvasGroup>();
        SceneKit.Button(world, "ButtonHome", panel.Transform, assets.Sprite(ArtNames.HomeButton), new Vector2(0, -80), new Vector2(0.5f, 1), menu, nameof(SettingsMenu.ButtonHomeClicked), scale: 0.75f).SceneObject.Tag = "Button";
        var sound = SceneKit.Button(world, "ButtonSound", panel.Transform, assets.Sprite(ArtNames.SoundOnButton), new Vector2(0, -240), new Vector2(0.5f, 1), menu, nameof(SettingsMenu.ButtonSoundClicked), scale: 0.75f);
        sound.SceneObject.Tag = "Button";
        sound.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        menu.SoundOn = SceneKit.Image(SceneKit.Stretched(world, "SoundOn", sound.Transform), assets.Sprite(ArtNames.SoundOnButton));
        menu.SoundOff = SceneKit.Image(SceneKit.Stretched(world, "SoundOff", sound.Transform), assets.Sprite(ArtNames.SoundOffButton));
        var calm = CalmButton(world, panel.Transform, assets, new Vector2(0, -400), menu, nameof(SettingsMenu.ButtonCalmClicked));
        calm.Button.SceneObject.Tag = "Button";
        (menu.CalmOn, menu.CalmOff) = (calm.On, calm.Off);
        var toggle = SceneKit.Button(world, "ButtonSettings", drawer.Transform, assets.Sprite(ArtNames.SettingsButton), new Vector2(0, -100), new Vector2(0.5f, 1), menu, nameof(SettingsMenu.ButtonSettingsClicked), scale: 0.85f);
        toggle.SceneObject.Tag = "Button";
        toggle.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        menu.SettingsOpen = SceneKit.Image(SceneKit.Stretched(world, "SettingsOpen", toggle.Transform), assets.Sprite(ArtNames.SettingsButton));
        menu.SettingsClose = SceneKit.Image(SceneKit.Stretched(world, "SettingsClose", toggle.Transform), assets.Sprite(ArtNames.SettingsCloseButton));
        menu.SettingsClose.Enabled = false;
        menu.animSettings = HomeSceneBuilder.Drawer(drawer);
        return menu;
    }

    /// <summary>
    /// The calm motion switch of a settings drawer, "ButtonCalm" (hung from the top of
    /// <paramref name="panel"/>, like the drawer's other buttons) with its two looks "CalmOn" (the snail
    /// with a tick) and "CalmOff" (the snail crossed out), one of them shown.
    /// </summary>
    public static (Button Button, Image On, Image Off) CalmButton(World world, Transform panel, GameAssets assets, Vector2 at, Component target, string method)
    {
        var button = SceneKit.Button(world, "ButtonCalm", panel, assets.Sprite(ArtNames.CalmOffButton), at, new Vector2(0.5f, 1), target, method, scale: 0.75f);
        button.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        var on = SceneKit.Image(SceneKit.Stretched(world, "CalmOn", button.Transform), assets.Sprite(ArtNames.CalmOnButton));
        var off = SceneKit.Image(SceneKit.Stretched(world, "CalmOff", button.Transform), assets.Sprite(ArtNames.CalmOffButton));
        CalmSwitch.ShowLook(on, off);
        return (button, on, off);
    }

    public static Button BackButton(World world, Transform parent, GameAssets assets, Component target, string method)
    {
        var b = SceneKit.Button(world, "ButtonBack", parent, assets.Sprite(ArtNames.BackButton), new Vector2(130, -100), new Vector2(0, 1), target, method, scale: 0.85f);
        b.SceneObject.Tag = "Button";
        SafeArea.Anchor(b);
        return b;
    }

    /// <summary>A sparkle burst for a bone found or placed (one soft glow with calm motion on).</summary>
    public static ParticleSystem Burst(World world, Transform parent, GameAssets assets, string name = "psCollected")
    {
        var o = SceneKit.Rect(world, name, parent, new Vector2(10, 10));
        var burst = o.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = assets.Sprite(ArtNames.Glow);
            p.Burst = 28;
            p.StartSize = new FloatRange(22, 50);
            p.StartSpeed = new FloatRange(220, 560);
            p.Lifetime = new FloatRange(0.45f, 0.9f);
            p.Gravity = new Vector2(0, -420);
            p.StartColorMin = Color.FromHex("#FFD85C");
            p.StartColorMax = Color.FromHex("#FFFFFF");
            p.FadeOut = true;
        });
        o.AddComponent<CalmParticles>();
        return burst;
    }

    /// <summary>
    /// The hint hand: child 0 the ghost copy, child 1 the hand; triggers "moveStart" and "Hide",
    /// state "hiddenDef".
    /// </summary>
    public static Tutorial Hand(World world, Transform parent, GameAssets assets)
    {
        var root = SceneKit.Rect(world, "TutorialPointer", parent, new Vector2(10, 10));
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var ghost = SceneKit.Image(SceneKit.Rect(world, "Ghost", root.Transform, new Vector2(100, 100)), null, new Color(1, 1, 1, 0.55f));
        ghost.Enabled = false;
        // The fingertip (the sprite's pivot) touches the point the hand shows.
        var hand = SceneKit.Sprite(world, "Hand", root.Transform, assets.Sprite(HandSprite), Vector2.Zero);
        hand.RectTransform.Pivot = assets.Sprite(HandSprite).Pivot;
        var animator = root.AddComponent<Animator>();
        animator.AddState("hiddenDef", new AnimationClip("hiddenDef", 0).Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Constant(0f)));
        animator.AddState("Show", new AnimationClip("Show", 0.3f).Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 0, 0.3f, 1))
            .Curve("Hand", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1.3f), (0.3f, 1))));
        animator.AddState("Hidden", new AnimationClip("Hide", 0.3f).Curve("", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 1, 0.3f, 0)));
        animator.AddTrigger("moveStart");
        animator.AddTrigger("Hide");
        animator.AddAnyStateTransition("Show").IfTrigger("moveStart");
        animator.AddAnyStateTransition("Hidden").IfTrigger("Hide");
        return root.AddComponent<Tutorial>(t => t.animTutorial = animator);
    }
}
