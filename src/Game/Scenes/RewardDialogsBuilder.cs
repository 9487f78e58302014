/*
 * Builds three dialog cards that share one backdrop, one tweener and one AdsUiManager, which is
 * returned to the caller. The manager is created before the cards because their buttons bind to
 * its methods by name, and each finished card is then stored in its own field on the manager.
 * Backdrop and cards all start inactive while the root stays active, so the manager can bring up
 * the one it needs.
 */
using System.Numerics;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The rewarded-video dialogs of a scene, "RewardDialogs" on its canvas: a dim backdrop that takes
/// every stray touch and three cards in the pop-up kit's style, each with a picture that says it
/// without words. Build it before the scene's touch blocker, so that the blocker lies over it.
/// </summary>
internal static class RewardDialogsBuilder
{
    public const string Root = "RewardDialogs";
    public const string Confirmation = "VideoConfirmationDialogue";
    public const string NoAd = "NoAdAvailableDialogue";
    public const string NoInternet = "NoInternetConnectedDialogue";

    /// <summary>
    /// Shared by all three cards. Positions inside a card are measured from its centre, so the
    /// edges lie at 480 to either side and 360 up and down.
    /// </summary>
    public static readonly Vector2 CardSize = new(960, 720);

    private static readonly Color Ink = Color.FromHex("#6B4A2B");

    public static AdsUiManager Build(World world, GameAssets assets, Transform canvas)
    {
        // Checked before anything is created, so a missing argument leaves no half-built dialogs
        // in the scene.
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(canvas);
        var root = SceneKit.Stretched(world, Root, canvas);
        // Runs on real time, so the dialogs can still move while game time is stopped.
        var tweener = root.AddComponent<EngineTweener>(t => t.UseRealTime = true);
        // Created ahead of the cards so that it lies beneath them as an earlier sibling.
        var backdrop = SceneKit.Stretched(world, "DialogueBackdrop", root.Transform);
        SceneKit.Image(backdrop, assets.Sprite(ArtNames.White), new Color(0.12f, 0.08f, 0.2f, 0.55f), raycast: true);

        var ui = root.AddComponent<AdsUiManager>(m =>
        {
            m.Tweener = tweener;
            m.dialogueObject = backdrop;
        });
        ui.videoConfirmationDialogue = Card(world, assets, root, Confirmation, "Watch a video?", ArtNames.RewardWatchPicture,
            "Watch a short video to open the next dinosaur.",
            [(ArtNames.YesButton, "ButtonWatch", nameof(AdsUiManager.ClickOnWatchVideoBtn)), (ArtNames.NoButton, "ButtonNo", nameof(AdsUiManager.ClickOnNoBtn))], ui);
        ui.noAdAvailableDialogue = Card(world, assets, root, NoAd, "No video yet", ArtNames.RewardNoVideoPicture,
            "The video is not ready. Try again in a little while!",
            [(ArtNames.YesButton, "ButtonOK", nameof(AdsUiManager.ClickOKOfNoAd))], ui);
        ui.noInternetConnectedDialogue = Card(world, assets, root, NoInternet, "No internet", ArtNames.RewardNoInternetPicture,
            "Videos need the internet. Ask a grown-up to connect.",
            [(ArtNames.YesButton, "ButtonOK", nameof(AdsUiManager.ClickOKOfNoInterNet))], ui);

        // Switched off last, and only the backdrop: the manager sits on the root, which must
        // remain active.
        backdrop.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Each entry in buttons gives a sprite, an object name and the name of a method on ui. The
    /// method names come from nameof, so renaming a handler carries through to the binding.
    /// </summary>
    private static SceneObject Card(World world, GameAssets assets, SceneObject root, string name, string title, string picture, string message,
        (string Sprite, string Name, string Method)[] buttons, AdsUiManager ui)
    {
        var card = SceneKit.Rect(world, name, root.Transform, CardSize);
        SceneKit.Image(card, assets.Sprite(ArtNames.PopUpPanel), raycast: true);
        SafeArea.Anchor(card);
        var top = CardSize.Y / 2;
        SceneKit.Label(world, "TextHeader", card.Transform, title, 60, new Vector2(CardSize.X - 220, 110), new Vector2(0, top - PopUpArt.TitleCentreFromTop), Color.White);
        SceneKit.Sprite(world, "Picture", card.Transform, assets.Sprite(picture), new Vector2(0, top - PopUpArt.MessageTop - 145));
        // The text's middle is at -195 and it is 100 high, so it ends at -245, above the button
        // centres at -330. A longer message or larger font has to fit that space.
        var text = SceneKit.Label(world, "TextMessage", card.Transform, message, 42, new Vector2(CardSize.X - 180, 100), new Vector2(0, -top + 165), Ink);
        text.RaycastTarget = false;

        // The answers straddle the card's lower edge, big and apart, like the other pop-ups' buttons.
        var gap = 260f;
        for (var i = 0; i < buttons.Length; i++)
        {
            // Centres the row whatever its length: two buttons land at -130 and 130, a single one
            // at 0.
            var x = (i - ((buttons.Length - 1) / 2f)) * gap;
            SceneKit.Button(world, buttons[i].Name, card.Transform, assets.Sprite(buttons[i].Sprite), new Vector2(x, -top + 30), null, ui, buttons[i].Method);
        }

        // Set while building, so that the first opening starts from the same scale as the
        // manager's closed state.
        card.Transform.LocalScale = AdsUiManager.ClosedScale;
        card.SetActive(false);
        return card;
    }
}
