/*
 * Sends one echo per Start and hands back a request for the caller to poll; Run fills it in later
 * with the round trip or -1.
 */
using System.Net.NetworkInformation;

namespace FossilFriends.Game;

/// <summary>An ICMP echo through the operating system; the answer arrives on a worker and is only read from the main thread.</summary>
public sealed class SystemPinger : IPinger
{
    public IPingRequest Start(string address)
    {
        var request = new Request();
        _ = Run(request, address);
        return request;
    }

    private static async Task Run(Request request, string address)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, TimeSpan.FromSeconds(3), null, null).ConfigureAwait(false);
            // A timeout comes back as a reply with another status, not as an exception, so it ends
            // as -1 here.
            request.Finish(reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : -1);
        }
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            request.Finish(-1);
        }
    }

    private sealed class Request : IPingRequest
    {
        private volatile bool done;
        private int time = -1;

        public bool IsDone => done;

        public int Time => Volatile.Read(ref time);

        public void Finish(int ms)
        {
            // The time is written before the volatile flag, so a poller that sees IsDone true also
            // reads the final time.
            Volatile.Write(ref time, ms);
            done = true;
        }
    }
}
