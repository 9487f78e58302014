using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.KillTest;

/// <summary>
/// The moves of a child playing a cave level on the headless host: grab the light where no bone lies,
/// drag it onto a hidden bone, hold until it has caught up, let go, tap the bone; six times.
/// </summary>
public static class LevelTwoMoves
{
    /// <summary>Finds every bone; <paramref name="lit"/> gets k when the light has come to rest on bone k, <paramref name="found"/> once it is in the panel.</summary>
    public static void FindEveryBone(HeadlessHost host, Action<int>? lit = null, Action<int>? found = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var cave = Camera.Main(host.World)!.GetComponent<LevelGame_Cave>()!;
        var light = cave.FlashLightObject!;
        for (var k = 0; k < 6; k++)
        {
            var bone = Hidden(cave).FirstOrDefault() ?? throw new InvalidOperationException("Playing a cave level headless: no hidden bone is left.");
            var to = host.World.DrawList.ScreenPointOf(bone);
            ShineOn(host, light, to);
            lit?.Invoke(k);
            var before = cave.bonesCollected;
            host.Tap(to);
            Require(cave.bonesCollected == before + 1, "a tap on a lit bone collected nothing");
            Require(host.RunUntil(() => FlashLight.bEnableDrag && cave.CollectedBoneObject is null, 3), "the bone never reached the panel");
            found?.Invoke(k);
        }
    }

    /// <summary>The bones still lying in their hiding places.</summary>
    public static IEnumerable<SceneObject> Hidden(LevelGame_Cave cave)
    {
        ArgumentNullException.ThrowIfNull(cave);
        return cave.BonePositions.Where(p => p.ChildCount > 0).Select(p => p.GetChild(0).SceneObject);
    }

    /// <summary>Drags the light from a part of it with no bone under it until its middle rests on <paramref name="to"/>.</summary>
    public static void ShineOn(HeadlessHost host, SceneObject light, Vector2 to)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(light);
        var from = FreeGrip(host, light);
        host.Input.Drag(from, to, 20, release: false);
        host.Flush();
        Require(host.RunUntil(() => Vector2.Distance(host.World.DrawList.ScreenPointOf(light), to) < 2, 4), "the light never caught up with the finger");
        host.Input.Move(to, false);
        host.Flush();
    }

    /// <summary>A point on the light where a press takes the light and no bone.</summary>
    private static Vector2 FreeGrip(HeadlessHost host, SceneObject light)
    {
        var centre = host.World.DrawList.ScreenPointOf(light);
        var perUnit = host.World.Screen.Height / Canvas.ReferenceHeight;
        for (var ring = 0; ring <= 3; ring++)
        {
            for (var a = 0; a < 12; a++)
            {
                var angle = a * MathF.PI / 6;
                var p = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring * 55 * perUnit);
                var hits = host.World.Events.RaycastAll(p);
                if (hits.Count > 0 && hits[0].Name == LevelGame_Cave.LightName && !hits.Exists(h => h.Tag == "Bone"))
                {
                    return p;
                }

                if (ring == 0)
                {
                    break;
                }
            }
        }

        throw new InvalidOperationException("Playing a cave level headless: bones cover the whole light.");
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Playing a cave level headless: {what}.");
        }
    }
}
