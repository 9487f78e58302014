using FossilFriends.Game;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Under software OpenGL the window draws only the part of each frame that changed over the frame
/// already in its back buffer. Level 1 played through (curtains, a character walking, a breathing
/// button, bones dug and flying, a puzzle, the map again) must then show, at every moment, exactly the
/// picture the same replay shows when every frame is drawn whole.
/// </summary>
public sealed class PartialRedrawTests : IClassFixture<XvfbDisplayFixture>
{
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public PartialRedrawTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Fact]
    public void Frames_drawn_in_parts_show_the_same_pixels_as_frames_drawn_whole()
    {
        var (recording, named) = LevelOneTests.PlayHeadless(1280, 720);

        // The named moments, and one every second and a half of game time between them.
        var end = named.Max(m => m.Item2);
        var moments = named.Concat(Enumerable.Range(1, (int)(end / 1.5f)).Select(i => ($"t{i * 1.5f:00.0}", i * 1.5f))).ToList();

        var (partsDir, parts) = Replay("redraw-parts", recording, moments, drawEvery: 1);
        var (wholeDir, whole) = Replay("redraw-whole", recording, moments, drawEvery: 20, "--whole-frames");
        Assert.Contains("only the changed part of a frame is drawn", parts, StringComparison.Ordinal);
        Assert.DoesNotContain("only the changed part of a frame is drawn", whole, StringComparison.Ordinal);

        var differing = moments
            .Where(m => !File.ReadAllBytes(Path.Combine(partsDir, m.Item1 + ".png")).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(wholeDir, m.Item1 + ".png"))))
            .Select(m => m.Item1)
            .ToList();
        Assert.True(differing.Count == 0, $"{differing.Count} of {moments.Count} screenshots differ: {string.Join(", ", differing)}");
        LevelReplay.AssertPainted(partsDir, moments.Select(m => m.Item1));
    }

    private (string Dir, string Output) Replay(string folder, Engine.InputRecording recording, List<(string, float)> moments, int drawEvery, params string[] extra)
    {
        var dir = GameProcess.ArtefactFolder(folder);
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        return (dir, LevelReplay.Run(display, dir, "level1", recording, moments, Settings, TimeSpan.FromMinutes(4), drawEvery, extra));
    }
}
