namespace FossilFriends.Engine.Tests.Animation;

/// <summary>Another kind of component with a method of the same name as <see cref="EventRecorder.Ping"/>.</summary>
internal sealed class PingListener : Component
{
    public int Pings { get; private set; }

    public void Ping() => Pings++;
}
