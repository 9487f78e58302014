/*
 * Tells three forms of ad apart; an AdRequest carries one.
 */
namespace FossilFriends.Game;

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
