using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

/// <summary>
/// A child of four playing the cleaning stage with a finger, at a child's pace: a look around before
/// each new thing (the glowing tool, a bone in the crate), the hand carried at a steady speed, the
/// bone let go as soon as it is over the plate, and a tool rubbed with the finger on its middle, in
/// strokes from one end of the bone to the other with a short stop at each turn, until it
/// flies home with its five stars. A bone that flies back is carried again. By taps instead, the
/// child taps the bone and then the plate, the tool and then the bone, watches each scrub to its end
/// and taps again after a short pause. Everything is measured in game time.
/// </summary>
internal sealed class PacedChild(HeadlessHost host, bool byTaps = false)
{
    /// <summary>Finding the next thing to pick up, seconds.</summary>
    public const float Look = 1.5f;

    /// <summary>Between two taps of a child who taps, seconds.</summary>
    public const float BetweenTaps = 0.6f;

    /// <summary>A hand carrying a bone or a tool, world units (a tenth of the screen's height) a second.</summary>
    public const float CarrySpeed = 6f;

    /// <summary>A rubbing stroke's speed, and the stop at each of its turns.</summary>
    public const float StrokeSpeed = 4f;
    public const float TurnPause = 0.25f;

    /// <summary>Noticing that the tool has gone home before the finger comes up.</summary>
    public const float Notice = 0.4f;

    private const float GiveUpSeconds = 90;

    private readonly Camera camera = Camera.Main(host.World)!;
    private Vector2 finger;

    /// <summary>Game seconds each bone took, from looking for it to its landing in the clean panel.</summary>
    public List<float> BoneSeconds { get; } = [];

    /// <summary>Game seconds from a tool's first touch to its fifth star, every tool of every bone in turn.</summary>
    public List<float> WorkSeconds { get; } = [];

    /// <summary>Strokes (or taps on the bone) each tool needed, bone by bone.</summary>
    public List<int[]> Strokes { get; } = [];

    /// <summary>Bones carried to the plate that flew back.</summary>
    public int FlownBack { get; private set; }

    /// <summary>Cleans the six bones one after the other; false if the stage stopped answering.</summary>
    public bool CleanEveryBone()
    {
        var stage = CleaningPlay.Stage(host);
        for (var b = 1; b <= 6; b++)
        {
            var start = host.Time;
            if (!host.RunUntil(() => DragToLocation.bEnableDrag, 5) || !PutOnPlate())
            {
                return false;
            }

            var strokes = new int[4];
            foreach (var tool in stage.AllCleaningTools.OrderBy(t => t.ToolNo))
            {
                strokes[tool.ToolNo - 1] = Rub(tool);
                if (!tool.bIskoriscen)
                {
                    return false;
                }
            }

            Strokes.Add(strokes);
            var landed = b;
            if (!host.RunUntil(() => LeveGame_CleanBones.gamePhase == 3 * landed, 5))
            {
                return false;
            }

            BoneSeconds.Add(host.Time - start);
        }

        return true;
    }

    private bool PutOnPlate()
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Pause(Look);
            var bone = CleaningPlay.DirtyBones(host).First(d => d.Enabled);
            Press(host.World.DrawList.ScreenPointOf(bone.SceneObject));
            if (byTaps)
            {
                Lift();
                Pause(BetweenTaps);
                Carry(World(CleaningPlay.PlatePoint(host)), CarrySpeed, held: false);
                Press(finger);
                Lift();
            }
            else
            {
                Carry(World(CleaningPlay.PlatePoint(host)), CarrySpeed, held: true);
                Lift();
            }

            if (host.RunUntil(() => !bone.Enabled || bone.bMovingBack, 2) && !bone.Enabled)
            {
                return true;
            }

            FlownBack++;
            host.RunUntil(() => DragToLocation.bEnableDrag, 3);
        }

        return false;
    }

    /// <summary>The tool picked up and rubbed across the bone until it is used up; the strokes it took.</summary>
    private int Rub(CleaningTool tool)
    {
        Pause(Look);
        var bone = host.Find(CleaningPlay.Plate)!.Transform.GetChild(0);
        var outline = bone.SceneObject.GetComponent<PolygonCollider2D>()!.Points;
        var centre = bone.TransformPoint(Vector2.Zero);
        var ends = new[] { outline[0], outline[outline.Length / 2] }.Select(p => bone.TransformPoint(p)).ToArray();
        var start = host.Time;
        Press(host.World.DrawList.ScreenPointOf(tool.AnimationChild!.SceneObject));
        var done = new Action(() => WorkSeconds.Add(host.Time - start));
        return byTaps ? TapOn(tool, ends, done) : StrokeOver(tool, centre, ends, done);
    }

    private int StrokeOver(CleaningTool tool, Vector2 centre, Vector2[] ends, Action done)
    {
        Carry(centre, CarrySpeed, held: true);
        var strokes = 0;
        var limit = host.Time + GiveUpSeconds;
        while (tool.bDrag && host.Time < limit)
        {
            Carry(ends[strokes % 2], StrokeSpeed, held: true, until: () => !tool.bDrag);
            Pause(TurnPause, held: true);
            strokes++;
        }

        done();
        Pause(Notice, held: true);
        Lift();
        host.RunUntil(() => !tool.bMovingBack, 3);
        return strokes;
    }

    private int TapOn(CleaningTool tool, Vector2[] ends, Action done)
    {
        Lift();
        var taps = 0;
        var limit = host.Time + GiveUpSeconds;
        while (!tool.bIskoriscen && host.Time < limit)
        {
            Pause(BetweenTaps);
            Carry(ends[taps % 2], CarrySpeed, held: false);
            Press(finger);
            Lift();
            taps++;
            for (var t = 0f; t < CleaningTool.ScrubSeconds && !tool.bIskoriscen; t += host.FrameTime)
            {
                host.Step();
            }
        }

        done();
        host.RunUntil(() => !tool.bMovingBack, 3);
        return taps;
    }

    private Vector2 World(Vector2 screen)
    {
        var w = camera.ScreenToWorldPoint(screen);
        return new Vector2(w.X, w.Y);
    }

    private void Press(Vector2 screen)
    {
        finger = screen;
        host.Input.Move(screen, false);
        host.Input.Move(screen, true);
        host.Flush();
    }

    private void Lift()
    {
        host.Input.Move(finger, false);
        host.Flush();
    }

    private void Pause(float seconds, bool held = false)
    {
        for (var t = 0f; t < seconds; t += host.FrameTime)
        {
            host.Input.Move(finger, held);
            host.Step();
        }
    }

    /// <summary>Moves the finger in a straight line to a world point at <paramref name="speed"/>.</summary>
    private void Carry(Vector2 to, float speed, bool held, Func<bool>? until = null)
    {
        var from = World(finger);
        var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / speed / host.FrameTime));
        for (var i = 1; i <= frames && until?.Invoke() != true; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            finger = camera.WorldToScreenPoint(new Vector3(p, 0));
            host.Input.Move(finger, held);
            host.Step();
        }
    }
}
