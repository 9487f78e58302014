using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The layers the cleaning tools search: the bone on the plate lies on the first, the dirt layers
/// that the cloth and the chisel work on on the second and third.
/// </summary>
public static class CleaningLayers
{
    public static readonly int Tool1Interact = Layers.NameToLayer("Tool1Interact");
    public static readonly int Tool2Interact = Layers.NameToLayer("Tool2Interact");
    public static readonly int Tool3Interact = Layers.NameToLayer("Tool3Interact");

    /// <summary>The layer tool <paramref name="toolNo"/> searches: its own below 4, the third from 4 on.</summary>
    public static int For(int toolNo) => toolNo < 4 ? Layers.NameToLayer("Tool" + toolNo + "Interact") : Tool3Interact;
}
