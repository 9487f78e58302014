using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// On a tool's animated child: its clips call "Burst" at the moment the mist leaves the nozzle or the
/// chisel bites, which plays the particle system on the child's first child.
/// </summary>
public sealed class ToolEffects : Behaviour
{
    public void Burst()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.Play();
        }
    }
}
