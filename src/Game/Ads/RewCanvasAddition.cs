/*
 * Start makes the object's button open a dialog: the confirmation, with this scene object as
 * reward target, if a video is loaded, otherwise the no-video one; GiveRewardToUser advances a
 * counter kept in Prefs.
 */
using System.Globalization;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>A reward receiver that counts the rewards it was given and shows the count before this one.</summary>
public sealed class RewCanvasAddition : BriskoRewAds
{
    public const string CounterKey = "RewCounter";

    public AdsUiManager? uIManager;
    public Text? statemtnt;
    public Button? my_button;

    public void ShowRewardedVideoDialogue()
    {
        // The search result is stored in the field, so a new search runs only when the manager is
        // null or destroyed.
        var dialogs = uIManager is { IsDestroyed: false } ? uIManager : uIManager = World.FindObjectOfType<AdsUiManager>();
        // Without an ad service this compares null with true and takes the else branch.
        if (BriskoAds.instance?.isRewardedVideoLoaded() == true)
        {
            dialogs?.ShowRewVideoConfirmationDialogue(SceneObject);
        }
        else
        {
            dialogs?.ShowNOAdAvaialableDialogue();
        }
    }

    public override void GiveRewardToUser()
    {
        var count = Prefs.GetInt(CounterKey);
        if (statemtnt is not null)
        {
            statemtnt.Value = "Reward Time = " + count.ToString(CultureInfo.InvariantCulture);
        }

        // With 3 stored, the text shows 3 and 4 is saved, even when there is no text to fill.
        Prefs.SetInt(CounterKey, count + 1);
        Prefs.Save();
    }

    protected override void Start()
    {
        my_button = GetComponent<Button>();
        my_button?.OnClick.AddListener(ShowRewardedVideoDialogue);
    }
}
