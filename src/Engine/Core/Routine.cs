using System.Collections;

namespace FossilFriends.Engine;

/// <summary>A running timed routine; also a handle to stop it or to wait for it.</summary>
public sealed class Routine : YieldInstruction
{
    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    public bool IsFinished { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal double WaitStart { get; set; }
    internal int WaitFrame { get; set; }
    internal List<Routine> Parents { get; } = [];
}
