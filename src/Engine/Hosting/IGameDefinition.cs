namespace FossilFriends.Engine;

/// <summary>What a host needs of a game: its static state to reset, its scenes and templates, and where it starts.</summary>
public interface IGameDefinition
{
    string Title { get; }

    string FirstScene { get; }

    /// <summary>Puts every static field the game keeps for a run back to its program-start value.</summary>
    void ResetStatics();

    /// <summary>Registers scenes and templates, and anything else the world needs before the first frame.</summary>
    void Configure(World world);

    /// <summary>Names stored values that make no sense to the game, so the load treats them as damage; null for none.</summary>
    PreferenceCheck? PreferenceCheck => null;
}
