using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>"TransitionScene": only the forwarding copy of the curtain controller.</summary>
internal static class TransitionSceneBuilder
{
    public static void Build(World world) => world.CreateObject("LevelTransition").AddComponent<LevelTransition>();
}
