using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The animal's body ("PetSideBody", tagged "Player"): finds the platforms it touches at each fixed
/// step and tells them when a touch begins and ends; a platform touched from the air takes the
/// landing bump.
/// </summary>
public sealed class JumpThePenguinPenguinScript : Behaviour
{
    public JumpThePenguinScript? jumpThePenguinScript;

    private readonly List<JumpingAnimalPlatform> touching = [];
    private readonly List<JumpingAnimalPlatform> now = [];
    private CircleCollider2D? body;

    protected override void Start()
    {
        jumpThePenguinScript = World.Find("Main Camera")?.GetComponent<JumpThePenguinScript>();
        body = GetComponent<CircleCollider2D>();
        JumpingAnimalPlatform.firstPlank = false;
    }

    protected override void FixedUpdate()
    {
        if (body is null)
        {
            return;
        }

        var centre = new Vector2(Transform.Position.X, Transform.Position.Y) + body.Offset;
        now.Clear();
        foreach (var platform in jumpThePenguinScript?.Platforms ?? [])
        {
            // Platforms stand 4 units apart: only those around the body can touch it.
            if (Math.Abs(platform.Transform.Position.X - centre.X) > 3 || !platform.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (platform.GetComponent<Collider2D>() is { Enabled: true } c && c.OverlapCircle(centre, body.Radius))
            {
                now.Add(platform);
            }
        }

        foreach (var gone in touching.Where(p => !now.Contains(p)).ToList())
        {
            touching.Remove(gone);
            if (!gone.IsDestroyed)
            {
                gone.OnTriggerExit2D(body);
            }
        }

        foreach (var arrived in now.Where(p => !touching.Contains(p)).ToList())
        {
            touching.Add(arrived);
            if (jumpThePenguinScript is { isOnTheRoad: false } && arrived.Tag == "RoadElement")
            {
                arrived.Transform.Find("AnimationHolder")?.SceneObject.GetComponent<Animator>()?.CrossFade("GroundDrop", 0);
            }

            arrived.OnTriggerEnter2D(body);
        }
    }

    /// <summary>A body that disappears (into the water) stops touching everything.</summary>
    protected override void OnDisable()
    {
        if (body is null)
        {
            return;
        }

        foreach (var p in touching.Where(p => !p.IsDestroyed))
        {
            p.OnTriggerExit2D(body);
        }

        touching.Clear();
    }
}
