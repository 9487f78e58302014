/*
 * Moves one fish after its TargetPostition and lets it swing out and back. Update runs t from 0 to
 * 1 for a swing; at the end it switches to plain following and starts SetPostitionOffset, which
 * after a pause picks a new offset and switches the swing on again. FishCaught ends the movement
 * by disabling both the fish and its group's FishHolder.
 */
using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// One fish of a group: it keeps to its place in the group and now and then swings out in a slow
/// loop (about 10 s) and comes back. Caught by the tongs, it stops and wriggles.
/// </summary>
public sealed class FishController : Behaviour
{
    public Transform? TargetPostition;
    public Vector3 PositionOffset;
    public float offsetPositionSpeed = 0.1f;
    public float t;
    public float tPom;
    public bool enablePositionOffset = true;

    public void FishCaught()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("bCaught", true);
        }

        if (SceneObject.GetComponentInParent<FishHolder>() is { } holder)
        {
            holder.Enabled = false;
        }

        Enabled = false;
    }

    public IEnumerator SetPostitionOffset(float timeWait)
    {
        yield return new WaitForSeconds(timeWait);
        // Draws again until the length lies between 2 and 3: (1, 1) with 1.41 is too short, (2, 2)
        // with 2.83 is kept.
        do
        {
            PositionOffset = new Vector3(World.Random.Range(-3f, 3f), World.Random.Range(-3f, 3f), 0);
        }
        while (PositionOffset.Length() > 3 || PositionOffset.Length() < 2);

        enablePositionOffset = true;
        t = 0;
    }

    protected override void Start()
    {
        if (enablePositionOffset)
        {
            StartCoroutine("SetPostitionOffset", World.Random.Range(1f, 2f));
        }

        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<Animator>() is { } animator)
        {
            animator.Speed = World.Random.Range(0.9f, 1.1f);
        }
    }

    protected override void Update()
    {
        if (TargetPostition is null || TargetPostition.IsDestroyed)
        {
            return;
        }

        var target = TargetPostition.Position;
        if (!enablePositionOffset)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, target, 3 * Time.DeltaTime);
            return;
        }

        t += Time.DeltaTime * offsetPositionSpeed;
        if (t >= 1)
        {
            enablePositionOffset = false;
            // Drops a wait that is still pending, which would otherwise reset t a second time.
            StopCoroutine("SetPostitionOffset");
            StartCoroutine("SetPostitionOffset", World.Random.Range(2f, 4f));
            t = 1;
        }

        // Zero at both ends and 0.25 at t = 0.5, so an offset of length 3 shifts the target by at
        // most 0.75 and then fades out.
        tPom = t * (1 - t);
        Transform.Position = Vector3.Lerp(Transform.Position, target + (PositionOffset * tPom), Time.DeltaTime);
    }
}
