using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Counts the start, fills the loading bar in 20 steps of 0.05 over 1 s and loads the home screen directly.</summary>
public sealed class SplashScene : Behaviour
{
    public int appStartedNumber;
    public Image? progressBar;
    public float myProgress;
    public string sceneToLoad = "";

    /// <summary>True once the home screen's pictures are painted; the full bar waits for it.</summary>
    public Func<bool>? HomeReady;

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
        // Each step of 0.05 falls due 0.05 s after the one before, counted from the start: a slow frame
        // takes the steps it missed at once, so the bar lasts its second however the frames come.
        var start = World.Time.Time;
        var steps = 0;
        while (true)
        {
            var elapsed = World.Time.Time - start + 1e-4f;
            var due = Math.Min(Steps, 1 + (int)MathF.Floor(elapsed / StepTime));
            if (steps < due)
            {
                while (steps < due)
                {
                    steps++;
                    myProgress = steps == Steps ? 1 : myProgress + StepTime;
                }

                if (progressBar is not null)
                {
                    progressBar.FillAmount = myProgress;
                }
            }

            // The last step stays on screen for its 0.05 s before the home screen comes (longer only
            // if the home screen is still being painted: its build must not wait for a painter).
            if (steps == Steps && elapsed >= Steps * StepTime && (HomeReady?.Invoke() ?? true))
            {
                Scenes.LoadScene(sceneToLoad);
                yield break;
            }

            yield return null;
        }
    }

    private const int Steps = 20;
    private const float StepTime = 0.05f;
}
