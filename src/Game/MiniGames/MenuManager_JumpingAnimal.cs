/*
 * Opens and closes the menus and pop-ups under its own transform and fills in the message pop-up's
 * texts. Showing a menu activates its object, records its Menu_JumpingAnimal in currentMenu and
 * sets IsOpen; ShowMenu first hides the menu recorded before, while ShowPopUpMenu leaves it in
 * view. Message and dialog calls end in ShowPopUpMenu, and scene loading and object toggling go to
 * MenuActions. MenuManager_FTA adds openers that act on the manager found on "Canvas".
 */
using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// A light pop-up controller for mini-game canvases: menus open and close through their
/// <see cref="Menu_JumpingAnimal"/>'s "IsOpen"; a closing pop-up stays active 1.2 s for its animation.
/// </summary>
public class MenuManager_JumpingAnimal : Behaviour
{
    public const string MessagePath = "PopUps/PopUpMessage";
    public const string TitlePath = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string MessageTextPath = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    /// <summary>
    /// The menu shown last, replaced by pop-ups too. Closing does not clear it, and it becomes null
    /// when the shown object has no Menu_JumpingAnimal.
    /// </summary>
    public Menu_JumpingAnimal? currentMenu;
    public List<SceneObject> disabledObjects = [];
    public SceneObject? crossPromotionInterstitial;

    public void ShowMenu(SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        if (currentMenu is { IsDestroyed: false } shown)
        {
            shown.IsOpen = false;
            shown.SceneObject.SetActive(false);
        }

        currentMenu = menu.GetComponent<Menu_JumpingAnimal>();
        // Activation comes before IsOpen because the menu finds its animator in Awake, and setting
        // IsOpen without an animator does nothing.
        menu.SetActive(true);
        if (currentMenu is not null)
        {
            currentMenu.IsOpen = true;
        }
    }

    /// <summary>
    /// Hides the menu at once, without waiting for a closing animation; a null menu is ignored.
    /// </summary>
    public void CloseMenu(SceneObject? menu)
    {
        if (menu?.GetComponent<Menu_JumpingAnimal>() is { } m)
        {
            m.IsOpen = false;
        }

        menu?.SetActive(false);
    }

    public void ShowPopUpMenu(SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        Log.Info("MENU: " + menu.Name);
        menu.SetActive(true);
        currentMenu = menu.GetComponent<Menu_JumpingAnimal>();
        if (currentMenu is not null)
        {
            currentMenu.IsOpen = true;
        }
    }

    public void ClosePopUpMenu(SceneObject menu) => StartCoroutine(nameof(HidePopUp), menu);

    public IEnumerator HidePopUp(SceneObject menu)
    {
        // In an iterator this check runs when the coroutine is first advanced, not when HidePopUp
        // is called.
        ArgumentNullException.ThrowIfNull(menu);
        if (menu.GetComponent<Menu_JumpingAnimal>() is { } m)
        {
            m.IsOpen = false;
        }

        yield return new WaitForSeconds(1.2f);
        menu.SetActive(false);
    }

    public void EnableObject(SceneObject? obj) => MenuActions.Enable(obj);

    public void DisableObject(SceneObject? obj) => MenuActions.Disable(obj);

    public void LoadScene(string levelName) => MenuActions.LoadScene(this, levelName, async: false);

    public void LoadSceneAsync(string levelName) => MenuActions.LoadScene(this, levelName, async: true);

    public void ShowMessage(string message) => Log.Info(message);

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        // The title goes first because setting the message text also opens the pop-up.
        ShowPopUpMessageTitleText(messageTitleText);
        ShowPopUpMessageCustomMessageText(messageText);
    }

    public void ShowPopUpMessageTitleText(string messageTitleText) => SetLabel(TitlePath, messageTitleText);

    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetLabel(MessageTextPath, messageText);
        if (Transform.Find(MessagePath)?.SceneObject is { } popUp)
        {
            ShowPopUpMenu(popUp);
        }
    }

    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) => ShowPopUpMessage(dialogTitleText, dialogMessageText);

    public void ShowPopUpDialogTitleText(string dialogTitleText) => ShowPopUpMessageTitleText(dialogTitleText);

    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) => ShowPopUpMessageCustomMessageText(dialogMessageText);

    protected override void Start()
    {
        // Only in MainScene is the field looked up here, which replaces any value it had;
        // elsewhere it keeps what it was given.
        if (Scenes.ActiveSceneName == "MainScene")
        {
            crossPromotionInterstitial = Transform.Find("PopUps/PopUpInterstitial")?.SceneObject;
        }

        foreach (var o in disabledObjects)
        {
            o.SetActive(false);
        }

        if (Scenes.ActiveSceneName != "MapScene" && currentMenu is { IsDestroyed: false } menu)
        {
            // The menu passed is currentMenu itself, so ShowMenu switches it off and on again,
            // ending active with IsOpen true.
            ShowMenu(menu.SceneObject);
        }
    }

    private void SetLabel(string path, string text)
    {
        // A missing path or Text component leaves the label unset without an error.
        if (Transform.Find(path)?.SceneObject.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }
}

/// <summary>The feed game's controller: the jump game's, plus the two cross-promotion openers.</summary>
public sealed class MenuManager_FTA : MenuManager_JumpingAnimal
{
    public void ShowStartInterstitial() => OpenCrossPromotion();

    public void ShowExitInterstitial() => OpenCrossPromotion();

    private void OpenCrossPromotion()
    {
        // The pop-up is opened through the canvas's manager, so it becomes that manager's
        // currentMenu; nothing happens while its interstitial is null.
        if (World.Find("Canvas")?.GetComponent<MenuManager_FTA>() is { crossPromotionInterstitial: { } popUp } canvas)
        {
            canvas.ShowPopUpMenu(popUp);
        }
    }
}
