using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>Places three fish groups at random in the pool before the first frame; the big school comes at most once.</summary>
public sealed class AllFishesController : Behaviour
{
    public Transform? LimitTopLeft;
    public Transform? LimitBottomRight;

    /// <summary>Template paths of the fish groups.</summary>
    public List<string> FishGroups = [];
    public int prefGroupIndex;
    public bool bKreiranoJato;

    protected override void Start()
    {
        if (LimitTopLeft is null || LimitBottomRight is null || FishGroups.Count == 0)
        {
            return;
        }

        var a = LimitTopLeft.Position;
        var b = LimitBottomRight.Position;
        for (var i = 0; i < 3; i++)
        {
            var index = World.Random.Range(0, FishGroups.Count);
            while (bKreiranoJato && index == prefGroupIndex && FishGroups.Count > 1)
            {
                index = World.Random.Range(0, FishGroups.Count);
            }

            if (index == prefGroupIndex)
            {
                bKreiranoJato = true;
            }

            // Made under this object, the group keeps its template's scale in the pool's own units.
            if (World.Templates.Instantiate(FishGroups[index], Transform) is not { } group)
            {
                continue;
            }

            group.Transform.Position = new Vector3(World.Random.Range(a.X + 1, b.X - 1), World.Random.Range(b.Y + 1, a.Y - 1), 0);
            group.Transform.LocalRotation = 0;
        }
    }
}
