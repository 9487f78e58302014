namespace FossilFriends.Game;

/// <summary>The rate prompt's run state; the prompt itself arrives with the pop-ups.</summary>
public static class Rate
{
    public static int appStartedNumber;
    public static int alreadyRated;

    internal static void ResetStatics()
    {
        appStartedNumber = 0;
        alreadyRated = 0;
    }
}
