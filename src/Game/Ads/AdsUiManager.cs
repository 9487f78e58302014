using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The three dialogs around a rewarded video (watch it?, no video ready, no internet) over their
/// common backdrop. At most one is open: every opening first closes all. The confirmation remembers
/// the reward's target and hands it to the ad service only when the child taps watch.
/// </summary>
public sealed class AdsUiManager : Behaviour
{
    public static readonly Vector3 ClosedScale = new(0.3f, 0.3f, 1);
    public static readonly Vector3 OverScale = new(1.2f, 1.2f, 1);
    public const float PopStep = 0.5f;

    public SceneObject? dialogueObject;
    public SceneObject? videoConfirmationDialogue;
    public SceneObject? noAdAvailableDialogue;
    public SceneObject? noInternetConnectedDialogue;
    public SceneObject? rew_action_object;

    /// <summary>Set by the scene; runs on real time, so a dialog still pops while game time stands still.</summary>
    public ITweener? Tweener { get; set; }

    /// <summary>The device's network connection; the ad service's when the scene sets none.</summary>
    public IReachability? Reachability { get; set; }

    private bool waitingForPing;
    private bool closing;

    /// <summary>A dialog or the backdrop is on screen.</summary>
    public bool IsOpen => dialogueObject is { ActiveSelf: true } || Dialogues().Any(d => d.ActiveSelf);

    public void ShowRewVideoConfirmationDialogue(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        OffAllDialogues();
        rew_action_object = target;
        PopIn(videoConfirmationDialogue);
    }

    /// <summary>
    /// No video: says so, or that the internet is out. A device with no connection at all is told at
    /// once; with one, the connectivity ping decides, because a desktop is nearly always "connected"
    /// to some network, and a dead line would otherwise read as a video that never comes.
    /// </summary>
    public void ShowNOAdAvaialableDialogue()
    {
        OffAllDialogues();

        // With ads switched off no video ever comes, whatever the line does.
        if (AdsManager.instance is { adsEnabled: false })
        {
            PopIn(noAdAvailableDialogue);
            return;
        }

        if (!(Reachability ?? AdsManager.instance?.Reachability)?.IsInternetReachable ?? false)
        {
            ShowNoInternetAvailableDialogue();
            return;
        }

        if (InternetConnectivity._instance is not { IsDestroyed: false } connectivity)
        {
            PopIn(noAdAvailableDialogue);
            return;
        }

        // A second tap while the ping is out waits for the same answer.
        if (waitingForPing)
        {
            return;
        }

        waitingForPing = true;
        connectivity.CheckPing(GameServices.Settings.ConnectivityTestAddress, (connected, _) =>
        {
            waitingForPing = false;
            if (IsDestroyed)
            {
                return;
            }

            if (connected)
            {
                OffAllDialogues();
                PopIn(noAdAvailableDialogue);
            }
            else
            {
                ShowNoInternetAvailableDialogue();
            }
        });
    }

    public void ShowNoInternetAvailableDialogue()
    {
        OffAllDialogues();
        PopIn(noInternetConnectedDialogue);
    }

    public void ClickOnWatchVideoBtn()
    {
        if (closing)
        {
            return;
        }

        SoundManager.Instance?.Play_ButtonClick();
        var target = rew_action_object;

        // Closed before the video is asked for: a video that will not start answers with a dialog of its own.
        OffAllDialogues();
        if (target is not null && BriskoAds.instance is { } ads)
        {
            ads.rewTargetObject = target;
            if (AdsManager.instance is { } manager)
            {
                manager.RewardedFailedToShow -= OnVideoFailedToShow;
                manager.RewardedFailedToShow += OnVideoFailedToShow;
            }

            ads.Show_Rewarded_Video_AD();
        }
    }

    public void ClickOnNoBtn() => PopOut(videoConfirmationDialogue);

    public void ClickOKOfNoInterNet() => PopOut(noInternetConnectedDialogue);

    /// <summary>The no-video dialog's own button: it pops out like the other two.</summary>
    public void ClickOKOfNoAd() => PopOut(noAdAvailableDialogue);

    /// <summary>The back key says "no" to whichever dialog is open.</summary>
    public void CloseByBackKey()
    {
        if (videoConfirmationDialogue is { ActiveSelf: true })
        {
            ClickOnNoBtn();
        }
        else if (noAdAvailableDialogue is { ActiveSelf: true })
        {
            ClickOKOfNoAd();
        }
        else if (noInternetConnectedDialogue is { ActiveSelf: true })
        {
            ClickOKOfNoInterNet();
        }
        else
        {
            OffAllDialogues();
        }
    }

    /// <summary>
    /// Hides the backdrop and every dialog, shrunk to their closed scale. The tweens of all three stop,
    /// the no-internet dialog's too: a pop-out still running would otherwise close a dialog opened after it.
    /// </summary>
    public void OffAllDialogues()
    {
        dialogueObject?.SetActive(false);
        foreach (var dialogue in Dialogues())
        {
            Tweener?.Kill(dialogue.Transform);
            dialogue.Transform.LocalScale = ClosedScale;
            dialogue.SetActive(false);
        }

        closing = false;
    }

    protected override void Awake() => OffAllDialogues();

    protected override void OnDestroy()
    {
        if (AdsManager.instance is { } manager)
        {
            manager.RewardedFailedToShow -= OnVideoFailedToShow;
        }
    }

    /// <summary>A watch tap whose video would not start is answered, not left to silence.</summary>
    private void OnVideoFailedToShow()
    {
        if (AdsManager.instance is { } manager)
        {
            manager.RewardedFailedToShow -= OnVideoFailedToShow;
        }

        if (!IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            ShowNOAdAvaialableDialogue();
        }
    }

    private IEnumerable<SceneObject> Dialogues()
    {
        foreach (var d in new[] { videoConfirmationDialogue, noAdAvailableDialogue, noInternetConnectedDialogue })
        {
            if (d is { IsDestroyed: false })
            {
                yield return d;
            }
        }
    }

    private void PopIn(SceneObject? dialogue)
    {
        if (dialogue is null)
        {
            return;
        }

        dialogueObject?.SetActive(true);
        dialogue.SetActive(true);
        SoundManager.Instance?.Play_PopUpShow();
        var t = dialogue.Transform;
        if (Tweener is not { } tweener)
        {
            t.LocalScale = Vector3.One;
            return;
        }

        tweener.Scale(t, OverScale, PopStep, () => tweener.Scale(t, Vector3.One, PopStep));
    }

    private void PopOut(SceneObject? dialogue)
    {
        if (dialogue is not { ActiveSelf: true } || closing)
        {
            return;
        }

        closing = true;
        SoundManager.Instance?.Play_ButtonClick();
        SoundManager.Instance?.Play_PopUpHide();
        var t = dialogue.Transform;
        if (Tweener is not { } tweener)
        {
            OffAllDialogues();
            return;
        }

        tweener.Kill(t);
        tweener.Scale(t, OverScale, PopStep, () => tweener.Scale(t, ClosedScale, PopStep, OffAllDialogues));
    }
}
