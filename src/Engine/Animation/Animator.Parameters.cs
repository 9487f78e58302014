/*
 * Keeps the parameters that transition conditions test, one dictionary entry per name. The Add
 * methods and the callback each transition uses for its conditions go through Declare, which
 * creates an entry or throws on a type clash. Reads and writes by name go through Lookup, which
 * hands misuse to Warn and returns null, so a setter then changes nothing and a getter returns
 * false or 0. A trigger keeps its state in the same Bool property as a bool; only the type check
 * separates them.
 */
namespace FossilFriends.Engine;

public sealed partial class Animator
{
    private readonly Dictionary<string, AnimatorParameter> parameters = new(StringComparer.Ordinal);

    public Animator AddBool(string name, bool value = false)
    {
        // Repeating a declaration is allowed and overwrites the value, so a start value can be
        // given even after a condition has declared the name.
        Declare(name, AnimatorParameterType.Bool).Bool = value;
        return this;
    }

    public Animator AddTrigger(string name)
    {
        // No value is written, so a trigger that is already set stays set.
        Declare(name, AnimatorParameterType.Trigger);
        return this;
    }

    public Animator AddFloat(string name, float value = 0)
    {
        Declare(name, AnimatorParameterType.Float).Float = value;
        return this;
    }

    public Animator AddInteger(string name, int value = 0)
    {
        Declare(name, AnimatorParameterType.Int).Int = value;
        return this;
    }

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    public void SetBool(string name, bool value)
    {
        if (Lookup(name, AnimatorParameterType.Bool) is { } p)
        {
            p.Bool = value;
        }
    }

    public bool GetBool(string name) => Lookup(name, AnimatorParameterType.Bool)?.Bool ?? false;

    /// <summary>Sets the trigger; it stays set until a transition fires on it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, static p => p.Bool = true);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, static p => p.Bool = false);

    public bool IsTriggerSet(string name) => Lookup(name, AnimatorParameterType.Trigger)?.Bool ?? false;

    public void SetFloat(string name, float value)
    {
        if (Lookup(name, AnimatorParameterType.Float) is { } p)
        {
            p.Float = value;
        }
    }

    public float GetFloat(string name) => Lookup(name, AnimatorParameterType.Float)?.Float ?? 0;

    public void SetInteger(string name, int value)
    {
        if (Lookup(name, AnimatorParameterType.Int) is { } p)
        {
            p.Int = value;
        }
    }

    public int GetInteger(string name) => Lookup(name, AnimatorParameterType.Int)?.Int ?? 0;

    private AnimatorParameter Declare(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parameters.TryGetValue(name, out var p))
        {
            // The same object comes back, so a condition added later does not reset a value
            // already set.
            return p.Type == type
                ? p
                : throw new InvalidOperationException($"Animator parameter '{name}' is a {p.Type}, not a {type}.");
        }

        p = new AnimatorParameter(type);
        parameters.Add(name, p);
        return p;
    }

    private void Set(string name, AnimatorParameterType type, Action<AnimatorParameter> set)
    {
        if (Lookup(name, type) is { } p)
        {
            set(p);
        }
    }

    /// <summary>
    /// Types are not converted: an Int asked for as a Float gives null. Warn throws while the
    /// animator has no SceneObject, so null is returned only once it has one.
    /// </summary>
    private AnimatorParameter? Lookup(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!parameters.TryGetValue(name, out var p))
        {
            Warn($"Animator on '{SceneObject?.Path}' has no parameter '{name}'.");
            return null;
        }

        if (p.Type != type)
        {
            Warn($"Animator parameter '{name}' on '{SceneObject?.Path}' is a {p.Type}, not a {type}.");
            return null;
        }

        return p;
    }
}
