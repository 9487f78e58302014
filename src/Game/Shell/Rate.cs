/*
 * Both ways out of the prompt store alreadyRated at once, which keeps MenuManager's start-up check
 * from opening it again. A star tap then runs ActivateStars, which lights the stars, asks the
 * parental gate to open rateURL and closes the prompt through MenuManager; NoThanks closes it
 * directly. Start must have run before a tap, since it fills rateURL from the settings.
 */
using System.Collections;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The rate prompt "PopUpRate": a tapped star lights the stars up to it, opens the store page (behind
/// the parental gate) and closes the prompt for good; "no thanks" closes it for good too.
/// </summary>
public sealed class Rate : Behaviour
{
    public const string StarsPath = "AnimationHolder/Body/ContentHolder/StarsHolder";

    public static string? rateURL;
    public static int appStartedNumber;
    public static int alreadyRated;

    private string rateUrlAndroid = "";
    private bool rateClicked;

    public void RateClicked(int number)
    {
        // Only the first tap counts, so further taps while the prompt is closing cannot start a
        // second coroutine or ask the gate again.
        if (rateClicked)
        {
            return;
        }

        alreadyRated = 1;
        Prefs.SetInt("alreadyRated", 1);
        Prefs.Save();
        rateClicked = true;
        // The coroutine is started by name, so this string must follow any renaming of
        // ActivateStars.
        StartCoroutine("ActivateStars", number);
    }

    public void NoThanks()
    {
        alreadyRated = 1;
        Prefs.SetInt("alreadyRated", 1);
        Prefs.Save();
        if (World.Find("PopUpRate") is { } menu)
        {
            HideRateMenu(menu);
        }
    }

    public void ShowRateMenu() => GetComponent<Animator>()?.Play("Open");

    /// <summary>
    /// Goes through MenuManager so that activeMenu and the back key's stack are updated too.
    /// </summary>
    public void HideRateMenu(SceneObject menu) => World.Find("Canvas")?.GetComponent<MenuManager>()?.ClosePopUpMenu(menu);

    internal static void ResetStatics()
    {
        rateURL = null;
        appStartedNumber = 0;
        alreadyRated = 0;
    }

    protected override void Start()
    {
        rateUrlAndroid = GameServices.Settings.StorePage;
        rateURL = rateUrlAndroid;
    }

    private IEnumerator ActivateStars(int number)
    {
        // Stars are numbered from 1: a tap on 3 enables Star1 to Star3, and one that is not found
        // is skipped.
        for (var i = 1; i <= number; i++)
        {
            if (SceneObject.Find($"{StarsPath}/StarBG{i}/Star{i}")?.GetComponent<Image>() is { } star)
            {
                star.Enabled = true;
            }
        }

        ParentalGate.OpenUrl(World, rateURL);
        yield return new WaitForSeconds(0.5f);
        // The prompt closes half a second later whatever the grown-up does at the gate.
        if (World.Find("PopUpRate") is { } menu)
        {
            HideRateMenu(menu);
        }

        yield return new WaitForSeconds(0.5f);
        yield return null;
        Prefs.SetInt("alreadyRated", 1);
        Prefs.Save();
    }
}
