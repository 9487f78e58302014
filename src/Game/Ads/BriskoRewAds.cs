using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Base of every component that can receive the reward of a rewarded video.</summary>
public abstract class BriskoRewAds : Behaviour
{
    public virtual void Show_Mediation_Rewarded_Ad()
    {
    }

    /// <summary>What the reward does; the ad service calls it after storing 1 under this object's name.</summary>
    public virtual void GiveRewardToUser()
    {
    }
}
