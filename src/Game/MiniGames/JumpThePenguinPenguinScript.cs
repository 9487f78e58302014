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

    // Those that stopped or started touching in this step, kept between steps so a step makes no garbage.
    private readonly List<JumpingAnimalPlatform> changed = [];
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
        var platforms = jumpThePenguinScript?.Platforms;
        for (var i = 0; i < (platforms?.Count ?? 0); i++)
        {
            var platform = platforms![i];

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

        changed.Clear();
        foreach (var p in touching)
        {
            if (!now.Contains(p))
            {
                changed.Add(p);
            }
        }

        for (var i = 0; i < changed.Count; i++)
        {
            var gone = changed[i];
            touching.Remove(gone);
            if (!gone.IsDestroyed)
            {
                gone.OnTriggerExit2D(body);
            }
        }

        changed.Clear();
        foreach (var p in now)
        {
            if (!touching.Contains(p))
            {
                changed.Add(p);
            }
        }

        for (var i = 0; i < changed.Count; i++)
        {
            var arrived = changed[i];
            touching.Add(arrived);
            if (jumpThePenguinScript is { isOnTheRoad: false } && arrived.Tag == "RoadElement")
            {
                arrived.Transform.Find("AnimationHolder")?.SceneObject.GetComponent<Animator>()?.CrossFade("GroundDrop", 0);
            }

            arrived.OnTriggerEnter2D(body);
        }

        changed.Clear();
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
