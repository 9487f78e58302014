namespace FossilFriends.Game;

public enum BannerSize
{
    /// <summary>Full width, its height chosen by the screen's height.</summary>
    Smart,

    /// <summary>The fixed small rectangle.</summary>
    Standard,

    /// <summary>Full width, its height chosen for the current orientation.</summary>
    AnchoredAdaptive,
}
