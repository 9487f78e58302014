namespace FossilFriends.Engine.Tests.Core;

/// <summary>A clock that always says the same moment, so log lines can be compared whole.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
