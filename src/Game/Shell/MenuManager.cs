using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The scene's pop-up controller on "Canvas". For now it hides the scene's start-up panels, loads
/// scenes for button bindings and runs the home screen's once-per-run start-up check.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public static string activeMenu = "";
    public static bool bFirstLoadMainScene = true;

    public List<SceneObject> disabledObjects = [];

    private SceneObject? ratePopUp;

    public void LoadScene(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Error("Can't load scene: Level name to set");
            return;
        }

        Scenes.LoadScene(levelName);
    }

    public void LoadSceneAsync(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Error("Can't load scene: Level name to set");
            return;
        }

        Scenes.LoadSceneAsync(levelName);
    }

    public void ShowMessage(string message) => Log.Info(message);

    public void btnClicked_PlaySound() => SoundManager.Instance?.Play_ButtonClick();

    internal static void ResetStatics()
    {
        activeMenu = "";
        bFirstLoadMainScene = true;
    }

    protected override void Start()
    {
        activeMenu = "";
        var home = Scenes.ActiveSceneName == "HomeScene";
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
        yield return new WaitForSeconds(0.5f);
        Rate.alreadyRated = Prefs.HasKey("alreadyRated") ? Prefs.GetInt("alreadyRated") : 0;
        Rate.appStartedNumber = Prefs.GetInt("appStartedNumber");
        Log.Info("appStartedNumber " + Rate.appStartedNumber);
        if (bFirstLoadMainScene && Rate.alreadyRated == 0 && Rate.appStartedNumber >= 6 && ratePopUp is not null)
        {
            Rate.appStartedNumber = 0;
            Prefs.SetInt("appStartedNumber", 0);
            Prefs.Save();
            ratePopUp.SetActive(true);
        }

        bFirstLoadMainScene = false;
    }
}
