/*
 * Checks that the pacer picks the active frame rate until input has been quiet for longer than the
 * set time, and goes back to it on the first frame with any kind of input.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.Core;

public class IdlePacerTests
{
    [Theory]
    // what happens at 10 s after 9 s of nothing → the rate at 10 s
    [InlineData("nothing", 20)]
    [InlineData("pointer moved", 60)]
    [InlineData("pointer held", 60)]
    [InlineData("quick click", 60)]
    [InlineData("key", 60)]
    [InlineData("focus", 60)]
    public void The_rate_drops_after_a_quiet_while_and_any_input_brings_it_back_at_once(string what, int rate)
    {
        var pacer = new IdlePacer(activeFps: 60, idleFps: 20, idleAfterSeconds: 8);
        var still = new Vector2(100, 100);
        Assert.Equal(60, pacer.RateFor(new InputFrame { PointerPosition = still }, 0.5));
        Assert.Equal(60, pacer.RateFor(new InputFrame { PointerPosition = still }, 7.9));
        // At 7.9 s the quiet time is still under 8 s; at 9 s it has passed, so the rate falls to
        // 20.
        Assert.Equal(20, pacer.RateFor(new InputFrame { PointerPosition = still }, 9));

        var frame = new InputFrame { PointerPosition = what == "pointer moved" ? new Vector2(101, 100) : still };
        switch (what)
        {
            case "pointer held": frame.PointerHeld = true; break;
            // Pressed and released within one frame: PointerHeld stays false, so the edges alone
            // must count as input.
            case "quick click": frame.PointerPressed = frame.PointerReleased = true; break;
            case "key": frame.KeysDown.Add(Key.Escape); break;
            case "focus": frame.FocusChanged = true; break;
        }

        Assert.Equal(rate, pacer.RateFor(frame, 10));
    }
}
