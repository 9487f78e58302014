using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The mini-game frame; for now only its run flag, which the curtain reads.</summary>
public sealed class MiniGameManager : Behaviour
{
    /// <summary>True from a mini-game's first start until the frame leaves for the map.</summary>
    public static bool opened;

    internal static void ResetStatics() => opened = false;
}
