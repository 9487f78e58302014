/*
 * Opening a pop-up activates its object, triggers its Menu animation, records its name in
 * activeMenu and, unless exempt, registers ClosePopUpMenuEsc with that name for the back key.
 * Closing goes through ClosePopUpMenu, which triggers the other animation and can pop the back
 * key's stack. The message helpers fill labels, then take the same opening path. Start clears the
 * remembered name and, on the run's first home screen, starts the coroutine that may open the rate
 * prompt. The static fields outlive each scene's instance until ResetStatics.
 */
using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The scene's pop-up controller, on "Canvas": opens and closes pop-ups, keeps the name of the one
/// opened last, registers each with the back key, fills the shared message pop-up, and on the home
/// screen runs the once-per-run start-up check that may open the rate prompt.
/// </summary>
public sealed class MenuManager : Behaviour
{
    /// <summary>
    /// These paths are looked up from this component's own object, so they must match the hierarchy
    /// below it; a label that is not found is skipped without an error.
    /// </summary>
    public const string MessagePath = "PopUps/PopUpMessage";
    public const string TitlePath = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string MessageTextPath = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    /// <summary>Pop-ups that the back key must not close.</summary>
    public static readonly string[] NotClosedByBackKey = ["PopUpLevelCompleted", "PopUpChestGold", "PopUpChestTime", "PopUpChestEmpty", "PopUpOctopusInk"];

    /// <summary>
    /// Holds only the latest name, not a history: after A and then B open, closing B leaves it
    /// empty, not "A".
    /// </summary>
    public static string activeMenu = "";
    public static bool bFirstLoadMainScene = true;

    public List<SceneObject> disabledObjects = [];

    private Menu? currentPopUpMenu;
    private SceneObject? ratePopUp;

    public void ShowPopUpMenu(SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        // A closed pop-up's object is inactive, so it has to be active again before its animator
        // is given the open trigger.
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        currentPopUpMenu?.OpenMenu();
        activeMenu = menu.Name;
        SoundManager.Instance?.Play_PopUpShow(0.05f);
        if (!NotClosedByBackKey.Contains(activeMenu))
        {
            // The back key gets a method name and an argument, so renaming ClosePopUpMenuEsc means
            // changing this string too.
            EscapeButtonManager.AddEscapeButonFunction("ClosePopUpMenuEsc", menu.Name);
        }
    }

    public void ClosePopUpMenu(SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.GetComponent<Menu>()?.CloseMenu();
        // Closing a pop-up other than the one opened last leaves the name alone: with A, then B
        // open, closing A keeps "B".
        if (activeMenu == menu.Name)
        {
            activeMenu = "";
        }

        SoundManager.Instance?.Play_PopUpHide(0.4f);
        if (!NotClosedByBackKey.Contains(activeMenu) && EscapeButtonManager.EscapeButonFunctionStack.Count > 0)
        {
            EscapeButtonManager.EscapeButonFunctionStack.Pop();
        }
    }

    /// <summary>The back key's way to close a pop-up.</summary>
    public void ClosePopUpMenuEsc(string menuName)
    {
        // The pop-up is found again by its object name, the same one stored at opening; if nothing
        // is found there is nothing to close.
        var menu = World.Find(menuName);
        if (menu is null || menuName == "PopUpBrokenItem")
        {
            return;
        }

        if (menuName == "PopUpPause")
        {
            // Back on the pause pop-up does not close it here; it registers ButtonPauseClicked as
            // a back key function instead.
            EscapeButtonManager.AddEscapeButonFunction("ButtonPauseClicked");
            return;
        }

        if (menuName == "PopUpShop" && Scenes.ActiveSceneName.StartsWith("Gameplay", StringComparison.Ordinal))
        {
            // In scenes whose name starts with "Gameplay" the main camera's object is told to
            // close the shop, and ClosePopUpMenu is not called from here; having no receiver for
            // the message is not an error.
            Camera.Main(World)?.SceneObject.SendMessage("ButtonCloseShopClicked", null, SendMessageOptions.DontRequireReceiver);
            return;
        }

        ClosePopUpMenu(menu);
    }

    /// <summary>Waits one frame, then starts the pop-up's closing animation (no bookkeeping).</summary>
    public IEnumerator HidePopUp(SceneObject menu)
    {
        yield return null;
        menu.GetComponent<Menu>()?.CloseMenu();
    }

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        // The title goes first because setting the message text also opens the pop-up.
        ShowPopUpMessageTitleText(messageTitleText);
        ShowPopUpMessageCustomMessageText(messageText);
    }

    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) => ShowPopUpMessage(dialogTitleText, dialogMessageText);

    public void ShowPopUpMessageTitleText(string messageTitleText) => SetLabel(TitlePath, messageTitleText);

    public void ShowPopUpDialogTitleText(string dialogTitleText) => SetLabel(TitlePath, dialogTitleText);

    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetLabel(MessageTextPath, messageText);
        if (SceneObject.Find(MessagePath) is { } popUp)
        {
            ShowPopUpMenu(popUp);
        }
    }

    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) => ShowPopUpMessageCustomMessageText(dialogMessageText);

    public void ShowMessage(string message) => Log.Info(message);

    public void EnableObject(SceneObject? obj) => MenuActions.Enable(obj);

    public void DisableObject(SceneObject? obj) => MenuActions.Disable(obj);

    public void LoadScene(string levelName) => MenuActions.LoadScene(this, levelName, async: false);

    public void LoadSceneAsync(string levelName) => MenuActions.LoadScene(this, levelName, async: true);

    public void btnClicked_PlaySound() => SoundManager.Instance?.Play_ButtonClick();

    internal static void ResetStatics()
    {
        activeMenu = "";
        bFirstLoadMainScene = true;
    }

    protected override void Start()
    {
        // The field is static, so a name left by the previous scene would otherwise still count as
        // open.
        activeMenu = "";
        var home = Scenes.ActiveSceneName == SceneNames.Home;
        if (home)
        {
            ratePopUp = SceneObject.Find("PopUps/PopUpRate");
        }

        foreach (var o in disabledObjects)
        {
            o.SetActive(false);
        }

        if (home && bFirstLoadMainScene)
        {
            StartCoroutine(DelayStartMainScene());
        }
    }

    private IEnumerator DelayStartMainScene()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1.6f, false);

        // The curtain opening over the home screen asks for its own 1 s release; whether that comes
        // before or after this, the first home screen stays closed to touches for the full 1.6 s.
        BlockClicks.Instance?.HoldAtLeast(1.6f);
        // The check waits half a second of the 1.6 s during which touches are blocked.
        yield return new WaitForSeconds(0.5f);
        Rate.alreadyRated = Prefs.HasKey("alreadyRated") ? Prefs.GetInt("alreadyRated") : 0;
        Rate.appStartedNumber = Prefs.GetInt("appStartedNumber");
        Log.Info("appStartedNumber " + Rate.appStartedNumber);
        if (bFirstLoadMainScene && Rate.alreadyRated == 0 && Rate.appStartedNumber >= 6)
        {
            // The count starts over whenever the prompt is due: with 6 starts and no rating it is
            // stored as 0 and the prompt opens; with 5 nothing happens and the count stays.
            Rate.appStartedNumber = 0;
            Prefs.SetInt("appStartedNumber", 0);
            Prefs.Save();
            if (ratePopUp is not null)
            {
                ShowPopUpMenu(ratePopUp);
            }
        }

        // Cleared only at the end, so a coroutine stopped before this point leaves the check due
        // on the next home screen.
        bFirstLoadMainScene = false;
    }

    private void SetLabel(string path, string text)
    {
        if (SceneObject.Find(path)?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }
}
