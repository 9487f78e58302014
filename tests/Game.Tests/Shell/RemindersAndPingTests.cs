/*
 * Tests two services that the game takes from outside, each handed to FossilFriendsGame in a
 * controllable form. The reminder test uses the real DesktopNotifier on a temporary folder with a
 * clock it moves by hand. The connectivity test uses FakePinger, whose requests finish by the
 * host's real-time clock after a chosen delay, or never.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class RemindersAndPingTests
{
    [Fact]
    public void Every_home_start_pushes_the_reminder_48_hours_ahead_replacing_the_pending_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"ff-rem-{Guid.NewGuid():N}");
        try
        {
            var now = new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero);
            var log = new Log();
            // The lambda reads the variable anew on each call, so moving now on also moves the
            // notifier's clock.
            var notifier = new DesktopNotifier(folder, log, () => now);
            for (var start = 0; start < 2; start++)
            {
                var host = GameHost.Run(new FossilFriendsGame(0.2f, GameHost.Offline, notifier), new HeadlessOptions { Preferences = GameHost.Prefs() });
                Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
                host.RunFrames(2);
                now = now.AddHours(1);
            }

            // A new notifier on the same folder knows only what was written there. The starts were
            // at 10:00 and 11:00, so the single entry left is due at 11:00 two days later, 48
            // hours after the second.
            var pending = Assert.Single(new DesktopNotifier(folder, log).Pending);
            Assert.Equal(NotificationsManager.ReminderId, pending.Key);
            Assert.Equal(NotificationsManager.ReminderMessage, pending.Value.Message);
            Assert.Equal(new DateTimeOffset(2026, 12, 25, 11, 0, 0, TimeSpan.Zero), pending.Value.Due);

            notifier.CancelNotification(NotificationsManager.ReminderId);
            Assert.Empty(new DesktopNotifier(folder, log).Pending);
        }
        finally
        {
            // The folder may not exist if the test failed before anything was written.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>
    /// 119 ms is the last value that passes and 120 the first that fails; a negative delay stands
    /// for no answer at all.
    /// </summary>
    [Theory]
    [InlineData(119, 0.1f, true)]
    [InlineData(120, 0.1f, false)]
    [InlineData(30, -1f, false)] // never answers: times out
    public void A_ping_counts_as_connected_only_when_answered_within_119_ms(int ms, float answersAfter, bool connected)
    {
        var pinger = new FakePinger(ms, answersAfter);
        var host = GameHost.Run(new FossilFriendsGame(0.2f, GameHost.Offline, pinger: pinger), new HeadlessOptions { Preferences = GameHost.Prefs() });
        host.RunSeconds(3);
        var results = new List<bool>();
        var check = InternetConnectivity._instance!;
        check.CheckInternetConnection((ok, _) => results.Add(ok));
        // Records the opposite result, so if this call were not dropped the list would hold a
        // second, contradicting entry.
        check.CheckInternetConnection((ok, _) => results.Add(!ok)); // busy: dropped
        pinger.Host = host;
        host.RunSeconds(5);
        Assert.Equal([connected], results);
        Assert.Equal("127.0.0.1", pinger.Address);
    }

    private sealed class FakePinger(int ms, float answersAfter) : IPinger
    {
        public HeadlessHost? Host { get; set; }

        public int Ms { get; } = ms;

        public float AnswersAfter { get; } = answersAfter;

        public string? Address { get; private set; }

        public IPingRequest Start(string address)
        {
            Address = address;
            return new Request(this);
        }

        private sealed class Request(FakePinger owner) : IPingRequest
        {
            /// <summary>
            /// A request begun before Host is set takes 3, the seconds the test has run by then.
            /// </summary>
            private readonly float started = owner.Host?.World.Time.RealTimeSinceStartup ?? 3;

            /// <summary>
            /// Without a host or with a negative delay this stays false, which leaves the caller to
            /// its timeout.
            /// </summary>
            public bool IsDone => owner.AnswersAfter >= 0 && owner.Host is { } h && h.World.Time.RealTimeSinceStartup - started >= owner.AnswersAfter;

            public int Time => IsDone ? owner.Ms : -1;
        }
    }
}
