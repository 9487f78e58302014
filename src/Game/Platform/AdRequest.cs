namespace FossilFriends.Game;

/// <summary>One load sent to the ad network, as it went out.</summary>
public readonly record struct AdRequest(AdKind Kind, string UnitId, bool ChildDirected, double RealTime);
