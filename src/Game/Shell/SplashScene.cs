using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Counts the start, fills the loading bar in 20 steps of 0.05 and loads the home screen directly.</summary>
public sealed class SplashScene : Behaviour
{
    public int appStartedNumber;
    public Image? progressBar;
    public float myProgress;
    public string sceneToLoad = "";

    protected override void Start()
    {
        World.Screen.SleepTimeout = ScreenInfo.NeverSleep;
        sceneToLoad = SceneNames.Home;
        MapScript.miniGameNo = World.Random.Range(0, 2);
        progressBar = World.Find("ProgressBar")?.GetComponent<Image>();
        // Stops at its top rather than wrapping to a negative count, which would never reach the rate prompt's 6 again.
        var stored = Prefs.HasKey("appStartedNumber") ? Prefs.GetInt("appStartedNumber") : 0;
        appStartedNumber = stored == int.MaxValue ? stored : stored + 1;
        Prefs.SetInt("appStartedNumber", appStartedNumber);
        Prefs.Save();
        StartCoroutine(Loading());
    }

    private IEnumerator Loading()
    {
        while (true)
        {
            if (myProgress < 1)
            {
                myProgress += 0.05f;
                if (progressBar is not null)
                {
                    progressBar.FillAmount = myProgress;
                }

                yield return new WaitForSeconds(0.05f);
            }
            else
            {
                Scenes.LoadScene(sceneToLoad);
                yield break;
            }
        }
    }
}
