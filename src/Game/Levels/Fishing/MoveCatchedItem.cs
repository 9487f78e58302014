using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Added to an item the tongs brought up: a bone glows, then flies into its slot of the side panel;
/// junk is thrown along an arc into the basket, spinning, and is gone (a fish takes its whole group).
/// The stage's gate stays shut meanwhile.
/// </summary>
public sealed class MoveCatchedItem : Behaviour
{
    public Transform? Destiantion;
    public Vector3 StartPosition;

    public IEnumerator SetGlowAndMove()
    {
        LevelGameFishing.bEnableFishing = false;
        yield return new WaitForSeconds(1);
        if (Destiantion is null || Destiantion.IsDestroyed)
        {
            LevelGameFishing.bEnableFishing = true;
            yield break;
        }

        Transform.SetParent(Destiantion);
        yield return new WaitForEndOfFrame();
        for (var p = 0f; p < 1;)
        {
            p += 3 * Time.DeltaTime;
            Transform.Position = Vector3.Lerp(StartPosition, Destiantion.Position, p);
            yield return new WaitForEndOfFrame();
        }

        Transform.Position = Destiantion.Position;
        LevelGameFishing.bEnableFishing = true;
        Enabled = false;
    }

    public IEnumerator DisposeJunk()
    {
        LevelGameFishing.bEnableFishing = false;
        if (Destiantion is { IsDestroyed: false } destination && Transform.Position.X < destination.Position.X - 0.3f)
        {
            var x0 = StartPosition.X;
            var y0 = StartPosition.Y;
            var end = destination.Position;
            var dx = end.X - Transform.Position.X;
            var k = (end.Y - Transform.Position.Y) / dx;
            for (var frames = 0; Transform.Position.X < end.X - 0.3f && frames < 5000; frames++)
            {
                var x = Transform.Position.X + (dx * Time.DeltaTime);
                var y = y0 + ((x - x0) * k) + (5 * (x - x0) * (end.X - x) / (dx * dx));
                Transform.Position = new Vector3(x, y, Transform.Position.Z);
                Transform.LocalRotation += 360 * Time.DeltaTime;
                yield return null;
            }
        }

        LevelGameFishing.bEnableFishing = true;
        yield return new WaitForFixedUpdate();
        World.Destroy(Tag == "Fish" && Transform.Parent is { } group ? group.SceneObject : SceneObject);
    }
}
