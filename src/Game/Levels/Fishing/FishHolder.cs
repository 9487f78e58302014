using System.Collections;
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>One group of fish: it swims in a straight line to a random point of the pool at its own pace, then picks the next.</summary>
public sealed class FishHolder : Behaviour
{
    public Vector3 TargetPosition;
    public Vector3 TargetPositionOld;
    public float speedMin = 0.3f;
    public float speedMax = 0.8f;
    public float speed = 0.4f;
    public float timeMove;
    public LevelGameFishing? game;

    // The first trip is planned 0.1 s after the start; until then the group keeps still.
    private bool bStarted;

    // The fish turned at each new target, kept for the next one.
    private readonly List<FishController> fishes = [];

    public void SetPostitionOffset()
    {
        if (game?.LimitTopLeft is not { } topLeft || game.LimitBottomRight is not { } bottomRight)
        {
            return;
        }

        var a = topLeft.Position;
        var b = bottomRight.Position;
        TargetPosition = new Vector3(World.Random.Range(a.X, b.X), World.Random.Range(b.Y, a.Y), 0);
        TargetPositionOld = Transform.Position with { Z = 0 };
        var v = World.Random.Range(speedMin, speedMax);
        var distance = Vector2.Distance(new Vector2(TargetPosition.X, TargetPosition.Y), new Vector2(TargetPositionOld.X, TargetPositionOld.Y));
        speed = v / Math.Max(distance, 1e-3f);
        timeMove = 0;
        var facing = TargetPosition.X > TargetPositionOld.X ? new Vector3(-1, 1, 1) : Vector3.One;
        SceneObject.GetComponentsInChildren(fishes);
        foreach (var fish in fishes)
        {
            fish.Transform.LocalScale = facing;
        }

        fishes.Clear();
    }

    protected override void Start() => StartCoroutine(Begin());

    protected override void Update()
    {
        if (!bStarted)
        {
            return;
        }

        if (timeMove < 1)
        {
            timeMove += Time.DeltaTime * speed;
            Transform.Position = Vector3.Lerp(TargetPositionOld, TargetPosition, timeMove);
        }
        else
        {
            SetPostitionOffset();
        }
    }

    private IEnumerator Begin()
    {
        game = Camera.Main(World)?.GetComponent<LevelGameFishing>();
        TargetPosition = TargetPositionOld = Transform.Position;
        yield return new WaitForSeconds(0.1f);
        SetPostitionOffset();
        bStarted = true;
    }
}
