namespace FossilFriends.Game;

/// <summary>The rewarded video and the hand-over of its reward.</summary>
public sealed partial class AdsManager
{
    /// <summary>A video the child asked for would not start; the dialogs answer the tap with it.</summary>
    public event Action? RewardedFailedToShow;

    public void RequestAdmobRewardBasedVideo()
    {
        if (!adsEnabled)
        {
            return;
        }

        CancelInvoke(nameof(RequestAdmobRewardBasedVideo));
        var ad = Ads.CreateRewarded(BriskoAds.rewarded_id ?? "");
        rewardedAd = ad;
        ad.UserEarnedReward += GiveRewardToUser;

        // Asking again after each video and each failure keeps one ready for the next unlock.
        ad.Closed += () => RequestAgain(ad, 1);
        ad.FailedToLoad += _ => RequestAgain(ad, RetryDelay());
        ad.FailedToShow += _ =>
        {
            RequestAgain(ad, RetryDelay());
            RewardedFailedToShow?.Invoke();
        };
        ad.Load();
    }

    public bool isRewarded_Video_Loaded() => rewardedAd?.IsLoaded ?? false;

    public void Show_Mediation_Rewarded_Ad()
    {
        if (rewardedAd is { IsLoaded: true } ad)
        {
            ad.Show();
        }
    }

    /// <summary>The reward goes to the target under its name, stored and saved, before the target's own reward runs.</summary>
    public void GiveRewardToUser()
    {
        var ads = BriskoAds.instance;
        if (ads?.rewTargetObject is not { IsDestroyed: false } target)
        {
            Log.Info("Reward earned with no one to receive it");
            return;
        }

        Prefs.SetInt(target.Name, 1);
        Prefs.Save();
        target.GetComponent<BriskoRewAds>()?.GiveRewardToUser();
        ads.rewTargetObject = null;
    }

    private void RequestAgain(IRewardedAd ad, float delay)
    {
        if (rewardedAd == ad && !IsDestroyed)
        {
            Invoke(nameof(RequestAdmobRewardBasedVideo), delay);
        }
    }
}
