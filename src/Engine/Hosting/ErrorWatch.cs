namespace FossilFriends.Engine;

/// <summary>
/// Collects the errors a run logs, so that a test host fails the test that caused one (an error
/// the game logs and carries on from is a fault nobody would otherwise see). An error a test
/// provokes on purpose is declared with <see cref="Expect"/>.
/// </summary>
public sealed class ErrorWatch
{
    private readonly List<string> expected = [];
    private readonly List<string> unexpected = [];
    private readonly Lock gate = new();

    public ErrorWatch(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.ErrorLogged += OnError;
    }

    /// <summary>From now on, errors whose text contains <paramref name="text"/> are part of the test, not faults.</summary>
    public void Expect(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        lock (gate)
        {
            expected.Add(text);
            unexpected.RemoveAll(e => e.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Whether an unexpected error waits to be thrown.</summary>
    public bool Pending
    {
        get
        {
            lock (gate)
            {
                return unexpected.Count > 0;
            }
        }
    }

    /// <summary>Throws, with every unexpected error's text, if any was logged since the last check.</summary>
    public void ThrowIfAny(string where)
    {
        string[] errors;
        lock (gate)
        {
            if (unexpected.Count == 0)
            {
                return;
            }

            errors = [.. unexpected];
            unexpected.Clear();
        }

        throw new LoggedErrorException($"{where}: {errors.Length} unexpected error(s) logged:\n" + string.Join("\n---\n", errors));
    }

    private void OnError(string message)
    {
        lock (gate)
        {
            if (!expected.Exists(e => message.Contains(e, StringComparison.Ordinal)))
            {
                unexpected.Add(message);
            }
        }
    }
}

/// <summary>A headless run logged an error that its test did not declare.</summary>
public sealed class LoggedErrorException(string message) : Exception(message);
