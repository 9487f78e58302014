/*
 * Saves a hand-built input recording to a temporary file, loads it back and checks that the header
 * values and all four frames survive the round trip.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.Core;

public class InputRecordingTests
{
    [Fact]
    public void A_saved_recording_loads_with_every_frame_as_it_was_edges_and_keys_included()
    {
        var rec = new InputRecording { Seed = 7, FrameTime = 0.02f, Width = 1024, Height = 768 };
        rec.Frames.Add(new InputFrame { PointerPosition = new Vector2(10.5f, 20) });
        // Pressed and released without held is a click that starts and ends inside one frame;
        // edges worked out from held alone would lose it.
        rec.Frames.Add(new InputFrame { PointerPosition = new Vector2(10.5f, 20), PointerPressed = true, PointerReleased = true });
        var held = new InputFrame { PointerPosition = new Vector2(30, 40), PointerHeld = true, PointerPressed = true, FocusChanged = false };
        held.KeysDown.Add(Key.Escape);
        held.KeysHeld.Add(Key.LeftAlt);
        rec.Frames.Add(held);
        rec.Frames.Add(new InputFrame { PointerPosition = new Vector2(30, 40), WindowSize = (1920, 1080) });
        var path = Path.Combine(Path.GetTempPath(), $"ff-rec-{Guid.NewGuid():N}.jsonl");
        try
        {
            rec.Save(path);
            var back = InputRecording.Load(path);

            Assert.Equal((7, 0.02f, 1024, 768), (back.Seed, back.FrameTime, back.Width, back.Height));
            // Both sides go through FrameLine, so a field that line left out would go unnoticed
            // here; the two asserts below read the loaded fields directly.
            Assert.Equal(rec.Frames.Select(InputRecording.FrameLine), back.Frames.Select(InputRecording.FrameLine));
            Assert.True(back.Frames[1] is { PointerHeld: false, PointerPressed: true, PointerReleased: true });
            Assert.Equal([null, null, null, (1920, 1080)], back.Frames.Select(f => f.WindowSize));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
