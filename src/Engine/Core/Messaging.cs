/*
 * Finds instance methods by name through reflection and calls them with at most one argument. Send
 * walks the components of an active object and hands each to TryCall, which picks the first
 * fitting overload from Methods. Methods caches its search per type and name, so the type
 * hierarchy is normally walked once for each pair. Exceptions thrown by the called method are
 * logged, not passed on to the sender.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FossilFriends.Engine;

/// <summary>Calls methods by name, the way scenes, animation events and delayed calls reach game code.</summary>
internal static class Messaging
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static void Send(SceneObject target, string methodName, object? argument, SendMessageOptions options)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var received = false;
        // The copy lets a called method add or remove components without breaking this loop; one
        // destroyed on the way is skipped by the test below.
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed || !c.Enabled || c is Transform)
            {
                continue;
            }

            // The compound assignment does not short-circuit, so later components are still called
            // after one has received the message.
            received |= TryCall(c, methodName, argument, target.World.Log);
        }

        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            target.World.Log.Error($"SendMessage {methodName} has no receiver on '{target.Path}'.");
        }
    }

    /// <summary>Calls the first overload of <paramref name="methodName"/> whose parameters fit.</summary>
    public static bool TryCall(object target, string methodName, object? argument, Log log)
    {
        foreach (var m in Methods(target.GetType(), methodName))
        {
            var ps = m.GetParameters();
            object?[]? args = null;
            if (ps.Length == 1)
            {
                // Null fits any parameter that is not a value type. With overloads taking an int
                // and nothing, a null argument skips the int one and calls the parameterless one.
                if (argument is null ? ps[0].ParameterType.IsValueType : !ps[0].ParameterType.IsInstanceOfType(argument))
                {
                    continue;
                }

                args = [argument];
            }
            else if (ps.Length != 0)
            {
                continue;
            }

            try
            {
                m.Invoke(target, args);
            }
            catch (TargetInvocationException e)
            {
                log.Error($"{target.GetType().Name}.{methodName} failed: {e.InnerException?.Message}\n{e.InnerException?.StackTrace}");
            }

            // A method that threw still counts as called, so no second overload is tried and no
            // missing receiver is reported.
            return true;
        }

        return false;
    }

    public static MethodInfo[] Methods(Type type, string name) =>
        Cache.GetOrAdd((type, name), static k =>
        {
            var list = new List<MethodInfo>();
            // Walks from the most derived type up, asking each for its own declarations, because
            // reflection on a derived type does not return the private methods of its bases.
            for (var t = k.Item1; t is not null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    // Going upwards, an override is met before the method it overrides; both share
                    // a base definition, so only the override is kept and a virtual method is not
                    // listed twice.
                    if (m.Name == k.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                        && !list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                    {
                        list.Add(m);
                    }
                }
            }

            // Parameterless overloads are tried after the ones that take the argument.
            return [.. list.OrderByDescending(m => m.GetParameters().Length)];
        });
}
