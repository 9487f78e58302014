/*
 * Builds the home screen's objects and ties them to one HomeScene component on the camera. Build
 * creates that component early, because the helpers bind buttons to its methods by name and fill
 * its fields with the pictures, pop-ups and animator they make. The canvas is filled from back to
 * front: backdrop, buttons, drawer, pop-ups, then the blocker. Drawer describes the settings
 * panel's motion as an animator that a single flag drives, and its clips find the panel by its
 * object name.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "HomeScene": the backdrop, the big play button, the combined sound button (top right), the settings
/// drawer (top left: reset, rate, privacy, exit, and beside them the calm motion switch), the reset, rate and message pop-ups, and on a first
/// start the privacy panel.
/// </summary>
internal static class HomeSceneBuilder
{
    /// <summary>
    /// Length of the opening and closing clips alike. The opening fade is a share of it: 0.3 * 0.6
    /// = 0.18, so the buttons are fully visible before the slide ends.
    /// </summary>
    public const float DrawerLength = 0.3f;
    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards, so offsets from this corner go
    /// inwards with a positive x and a negative y; from the right-hand corner both are negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);

    public static void Build(World world, GameAssets assets)
    {
        var camera = SceneKit.Camera(world, Color.FromHex("#8ED3F0"));
        var canvas = SceneKit.Canvas(world);
        // Kept in a local because HomeScene, the message pop-up's button and the list of disabled
        // objects all need this same manager.
        var menus = canvas.AddComponent<MenuManager>();
        canvas.AddComponent<NotificationsManager>();

        // The rate prompt's own copy starts only when the prompt first opens (its pop-up is hidden at
        // start), so the settings drawer's rate button needs one that starts with the scene.
        canvas.AddComponent<Rate>();
        SceneKit.Backdrop(world, canvas.Transform, assets.Sprite(ArtNames.HomeBackdrop));

        var home = camera.SceneObject.AddComponent<HomeScene>(h => h.menuManager = menus);
        var chime = world.CreateObject("ResetDoneSound", camera.Transform);
        home.ResetDoneSound = chime.AddComponent<AudioSource>(a =>
        {
            // Clip returns null when the sound catalogue has no clip of this name, so the source
            // can end up without one.
            a.Clip = assets.Clip(SoundNames.ProgressReset);
            a.Volume = 0.9f;
        });

        // The pulse sits on a holder so that it and the button's press motion do not fight over one scale.
        var playSprite = assets.Sprite(ArtNames.PlayButton);
        // The offset and the safe-area anchoring belong to the holder; the button sits at zero
        // inside it and goes wherever the holder goes.
        var holder = SceneKit.Rect(world, "PlayHolder", canvas.Transform, playSprite.Size, new Vector2(0, -150));
        PulseAnimation.Attach(holder);
        SafeArea.Anchor(holder);
        SceneKit.Button(world, "ButtonPlay", holder.Transform, playSprite, Vector2.Zero, null, home, nameof(HomeScene.btnPlayClicked));

        var sound = SceneKit.Button(world, "ButtonSound", canvas.Transform, assets.Sprite(ArtNames.SoundOnButton), new Vector2(-130, -100), TopRight, home, nameof(HomeScene.btnSoundClicked));
        SafeArea.Anchor(sound);
        // The button's own image is only made transparent. What the player sees are the two child
        // pictures, handed to HomeScene; neither is switched off here, so this method does not
        // decide which one shows.
        sound.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        home.SoundOn = SceneKit.Sprite(world, "SoundOn", sound.Transform, assets.Sprite(ArtNames.SoundOnButton));
        home.SoundOff = SceneKit.Sprite(world, "SoundOff", sound.Transform, assets.Sprite(ArtNames.SoundOffButton));

        // The museum of finished dinosaurs, in the lower right corner: far from the play button and the banner.
        SafeArea.Anchor(SceneKit.Button(world, "ButtonMuseum", canvas.Transform, assets.Sprite(ArtNames.MuseumButton), new Vector2(-150, 150), new Vector2(1, 0), home, nameof(HomeScene.btnMuseumClicked)));

        BuildDrawer(world, canvas, assets, home);

        // The pop-ups share a parent made after the buttons and the drawer, so that they lie over
        // both.
        var popUps = SceneKit.Stretched(world, "PopUps", canvas.Transform);
        home.PopUpResetMap = BuildReset(world, popUps, assets, home);
        home.PopUpRate = BuildRate(world, popUps, assets);
        var (message, messageContent) = PopUpBuilder.Create(world, popUps.Transform, assets, "PopUpMessage", "", new Vector2(900, 620));
        PopUpBuilder.Message(world, messageContent, "", 180);
        // This button takes a delegate instead of a method name: closing needs only the manager
        // and this pop-up, so HomeScene has no part in it and keeps no field for the message.
        SceneKit.ActionButton(world, "ButtonOk", messageContent.Transform, assets.Sprite(ArtNames.YesButton), new Vector2(0, 70), new Vector2(0.5f, 0), () => menus.ClosePopUpMenu(message));
        // Must come after the two fields are assigned, or nulls would go into the list. AddRange
        // keeps whatever the list already holds.
        menus.disabledObjects.AddRange([home.PopUpResetMap, home.PopUpRate, message]);

        SceneKit.Blocker(world, canvas);
        // Called at each build with no test for a first start here. It gets the world and not the
        // canvas, so the panel is not placed among the pop-ups above.
        PrivacyPanelBuilder.Build(world, assets);
    }

    private static void BuildDrawer(World world, SceneObject canvas, GameAssets assets, HomeScene home)
    {
        var drawer = SceneKit.Rect(world, "SettingsDrawer", canvas.Transform, new Vector2(200, 900), new Vector2(130, -100), TopLeft);
        // With the pivot at the top centre, the offset (130, -100) places the middle of the top
        // edge: the 200 wide drawer spans x 30 to 230 and hangs down from 100 below the corner.
        drawer.RectTransform!.Pivot = new Vector2(0.5f, 1);
        SafeArea.Anchor(drawer);
        // The clips in Drawer look this object up as "DrawerPanel", so the name must change in
        // both places. Its y of -200 is also where the opening slide ends and the closing one
        // starts.
        var panel = SceneKit.Rect(world, "DrawerPanel", drawer.Transform, new Vector2(200, 720), new Vector2(0, -200), new Vector2(0.5f, 1));
        panel.RectTransform!.Pivot = new Vector2(0.5f, 1);
        // The fade curves act on this group, which lets one alpha value cover all the buttons in
        // the panel.
        panel.AddComponent<CanvasGroup>();
        // Button centres fall at y - 70, one every 160: -80, -240, -400 and -560 in a panel 720
        // high. The calm switch below repeats the first value, -80, so move the two together.
        var y = -10f;
        foreach (var (name, sprite, method) in new[]
                 {
                     ("ButtonReset", ArtNames.ResetButton, nameof(HomeScene.btnResetMapClicked)),
                     ("ButtonRate", ArtNames.RateButton, nameof(HomeScene.btnRateUsClicked)),
                     ("ButtonPrivacy", ArtNames.PrivacyButton, nameof(HomeScene.PrivacyPolicy)),
                     ("ButtonExit", ArtNames.ExitButton, nameof(HomeScene.btnExitClicked)),
                 })
        {
            SceneKit.Button(world, name, panel.Transform, assets.Sprite(sprite), new Vector2(0, y - 70), new Vector2(0.5f, 1), home, method, scale: 0.75f);
            y -= 160;
        }

        // The calm motion switch stands beside the first of them: a fifth in the column would reach the screen's foot.
        var calm = StageKit.CalmButton(world, panel.Transform, assets, new Vector2(170, -80), home, nameof(HomeScene.btnCalmClicked));
        (home.CalmOn, home.CalmOff) = (calm.On, calm.Off);

        // A child of the drawer and not of the panel, so the toggle stays on screen while the
        // panel is inactive. Made after the panel, it also covers the buttons as they slide out.
        var toggle = SceneKit.Button(world, "ButtonSettings", drawer.Transform, assets.Sprite(ArtNames.SettingsButton), new Vector2(0, -100), new Vector2(0.5f, 1), home, nameof(HomeScene.btnSettingsClicked));
        toggle.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        home.SettingsOpen = SceneKit.Sprite(world, "SettingsOpen", toggle.Transform, assets.Sprite(ArtNames.SettingsButton));
        home.SettingsClose = SceneKit.Sprite(world, "SettingsClose", toggle.Transform, assets.Sprite(ArtNames.SettingsCloseButton));
        // The drawer starts closed, so the picture for closing it starts hidden.
        home.SettingsClose.Enabled = false;
        home.animSettings = Drawer(drawer);
    }

    /// <summary>The drawer's animator: "bOpen" slides the panel of buttons out from under its toggle, and back.</summary>
    internal static Animator Drawer(SceneObject drawer)
    {
        // The animator goes on the drawer because its clips switch the panel itself off and on. A
        // drawer passed in needs a "DrawerPanel" child with a CanvasGroup.
        var animator = drawer.AddComponent<Animator>();
        var closed = new AnimationClip("Closed", 0)
            .Curve("DrawerPanel", AnimProperty.Active, AnimationCurve.Constant(0f));
        var opening = new AnimationClip("Opening", DrawerLength)
            .Curve("DrawerPanel", AnimProperty.Active, AnimationCurve.Constant(1f))
            .Curve("DrawerPanel", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, -40), (DrawerLength, -200)))
            .Curve("DrawerPanel", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 0, DrawerLength * 0.6f, 1));
        // The panel stays active until the last key at 0.3 and only then goes off; switching it
        // off at the start would hide the slide and the fade.
        var closing = new AnimationClip("Closing", DrawerLength)
            .Curve("DrawerPanel", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, -200), (DrawerLength, -40)))
            .Curve("DrawerPanel", AnimProperty.CanvasGroupAlpha, AnimationCurve.Linear(0, 1, DrawerLength, 0))
            .Curve("DrawerPanel", AnimProperty.Active, AnimationCurve.Constant((0, 1), (DrawerLength, 0)));
        animator.AddState("Closed", closed);
        animator.AddState("Opening", opening);
        animator.AddState("Closing", closing);
        animator.AddBool("bOpen");
        // Closing has no transition back to Closed: it ends with the panel inactive, which looks
        // the same, and therefore needs its own way to Opening. Without that the drawer would open
        // only once.
        animator.AddTransition("Closed", "Opening").IfBool("bOpen", true);
        animator.AddTransition("Closing", "Opening").IfBool("bOpen", true);
        animator.AddTransition("Opening", "Closing").IfBool("bOpen", false);
        return animator;
    }

    private static SceneObject BuildReset(World world, SceneObject popUps, GameAssets assets, HomeScene home)
    {
        // Create gives the root and its content area: the text and buttons go into the content,
        // while the root is returned for the caller to list as disabled.
        var (popUp, content) = PopUpBuilder.Create(world, popUps.Transform, assets, "PopUpResetMap", "Start again?", new Vector2(1000, 700));
        PopUpBuilder.Message(world, content, "All the dinosaurs will be buried again, ready to dig up from the first one.", 220);
        // "Yes" goes through the parental gate; the reset itself runs once a grown-up has passed it.
        SceneKit.Button(world, "ButtonYes", content.Transform, assets.Sprite(ArtNames.YesButton), new Vector2(-150, 85), new Vector2(0.5f, 0), home, nameof(HomeScene.btnResetYesAskClicked));
        SceneKit.Button(world, "ButtonNo", content.Transform, assets.Sprite(ArtNames.NoButton), new Vector2(150, 85), new Vector2(0.5f, 0), home, nameof(HomeScene.btnResetNoClicked));
        return popUp;
    }

    private static SceneObject BuildRate(World world, SceneObject popUps, GameAssets assets)
    {
        var (popUp, content) = PopUpBuilder.Create(world, popUps.Transform, assets, "PopUpRate", "Do you like Fossil Friends?", new Vector2(1100, 700));
        // The stars and the refusal button are bound to this Rate, not to the one on the canvas.
        var rate = popUp.AddComponent<Rate>();
        var stars = SceneKit.Rect(world, "StarsHolder", content.Transform, new Vector2(900, 160), new Vector2(0, -110), new Vector2(0.5f, 1));
        for (var i = 1; i <= 5; i++)
        {
            // Stars count from 1, and i is passed to RateClicked as the number chosen. (i - 3) *
            // 165 centres the row: -330, -165, 0, 165, 330.
            var bg = SceneKit.Button(world, $"StarBG{i}", stars.Transform, assets.Sprite(ArtNames.StarEmpty), new Vector2((i - 3) * 165, 0), null, rate, nameof(Rate.RateClicked), argument: i);
            // The lit star lies over its empty one as a child and starts hidden, so the row opens
            // with no stars lit.
            var star = SceneKit.Sprite(world, $"Star{i}", bg.Transform, assets.Sprite(ArtNames.StarLit));
            star.Enabled = false;
        }

        SceneKit.Button(world, "ButtonNoThanks", content.Transform, assets.Sprite(ArtNames.NoButton), new Vector2(0, 80), new Vector2(0.5f, 0), rate, nameof(Rate.NoThanks), scale: 0.8f);
        return popUp;
    }
}
