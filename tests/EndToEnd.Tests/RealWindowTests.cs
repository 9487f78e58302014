/*
 * Runs the game as a separate process on an X display and judges it from outside, by its exit
 * code, its log, the files in its saves folder and a screenshot. A normal start, a start on a
 * damaged save and a set of bad options are covered. For the normal start, patches of the
 * screenshot are compared with a backdrop painted inside the test process. Average reads the
 * screenshot and Expected the backdrop on the same grid of points, so their results can be
 * subtracted.
 */
using FossilFriends.Content;
using FossilFriends.Engine;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>The real program in a real window under an X display.</summary>
public sealed class RealWindowTests : IClassFixture<XvfbDisplayFixture>
{
    private readonly XvfbDisplay display;

    public RealWindowTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Fact]
    public void Starts_shows_the_home_screen_once_it_is_ready_and_exits_cleanly()
    {
        var dir = GameProcess.ArtefactFolder("home");
        var shot = Path.Combine(dir, "home-ready.png");

        // As after the first start: the privacy panel was accepted (it would cover the home screen).
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        // On a fixed step and uncapped, the same frames are drawn however busy the machine is.
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(120),
            "--saves", dir, "--fixed-step", "--uncapped", "--screenshot", shot, "--screenshot-at-moment", "home-ready",
            "--quit-at-moment", "home-ready", "--seed", "7");

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}");
        Assert.True(File.Exists(Path.Combine(dir, "preferences.json")), "the clean exit saves the preferences");

        using var bitmap = SKBitmap.Decode(shot);
        // No --size is passed, so this is also the size the window takes without one.
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));

        // Not blank: many different colours.
        var colours = new HashSet<uint>();
        // Every eighth pixel each way is enough: 160 by 90 samples for this picture.
        for (var y = 0; y < bitmap.Height; y += 8)
        {
            for (var x = 0; x < bitmap.Width; x += 8)
            {
                var c = bitmap.GetPixel(x, y);
                // Each channel keeps its top five bits, so near shades count as one: reds of 200
                // and 207 both give 25, while 208 gives 26. Slight noise in one flat colour
                // therefore adds few entries.
                colours.Add((uint)((c.Red >> 3) << 10 | (c.Green >> 3) << 5 | (c.Blue >> 3)));
            }
        }

        Assert.True(colours.Count > 200, $"only {colours.Count} colours: a blank or half-drawn screen");

        // The home backdrop, painted here as the game paints it: its colours where nothing covers it.
        var backdrop = new ArtCatalogue(bitmap.Height / 1080f).Get(ArtNames.HomeBackdrop).Texture;
        // Points are fractions of the width and height, so they fit both pictures: (0.3, 0.55) is
        // pixel (384, 396) at 1280 by 720.
        foreach (var (fx, fy) in new[] { (0.08f, 0.08f), (0.9f, 0.06f), (0.3f, 0.55f), (0.2f, 0.92f), (0.8f, 0.95f) })
        {
            var shown = Average(bitmap, fx, fy);
            var painted = Expected(backdrop, fx, fy);
            // The three channel differences are added up: 14 in each makes 42 and passes, 15 in
            // each makes 45 and fails.
            Assert.True(Math.Abs(shown.R - painted.R) + Math.Abs(shown.G - painted.G) + Math.Abs(shown.B - painted.B) < 45,
                $"at ({fx}, {fy}) the screen shows {shown}, the home backdrop has {painted}");
        }

        // This does not rest on ArtCatalogue: a backdrop painted wrongly in both processes would
        // still pass the comparison above.
        var sky = Average(bitmap, 0.08f, 0.08f);
        Assert.True(sky.B > sky.R + 20, $"top left should be sky blue, was {sky}");
        Assert.Contains("saves:", output, StringComparison.Ordinal);
        Assert.Contains("moment: home-ready", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_save_file_is_kept_aside_and_the_game_starts_with_defaults()
    {
        var dir = GameProcess.ArtefactFolder("corrupt");
        var prefs = Path.Combine(dir, "preferences.json");
        // The JSON stops after a key, so it cannot be parsed.
        File.WriteAllText(prefs, "{\"version\":1,\"ints\":{\"appStartedNumber\":");
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(120),
            "--saves", dir, "--fixed-step", "--uncapped", "--quit-at-moment", "home-ready");

        Assert.True(code == 0, $"exit code {code}\n{output}");
        var kept = Directory.GetFiles(dir, "preferences.json.corrupt-*");
        Assert.Single(kept);
        // The copy put aside must hold the damaged text itself, not the defaults that replaced it.
        Assert.StartsWith("{\"version\":1", File.ReadAllText(kept[0]), StringComparison.Ordinal);
        // Exactly one line may both name the file and warn; a second one fails the test too.
        Assert.Single(output.Split('\n'), l => l.Contains("preferences.json", StringComparison.Ordinal) && l.Contains("Warning", StringComparison.Ordinal));
        // A count of 1 shows that a fresh file was written under the old name and this start was
        // counted in it.
        Assert.Contains("\"appStartedNumber\": 1", File.ReadAllText(prefs), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "wide")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--bogus", "")]
    [InlineData("--quit-after-frames", "0")]
    [InlineData("--quit-at-moment", "lunch-time")]
    [InlineData("--screenshot-at-frame", "10")] // no --screenshot before it
    [InlineData("--paced", "")] // nothing to replay at a player's pace
    public void A_bad_option_prints_a_message_and_exits_with_2(string option, string value)
    {
        // An empty value stands for an option given alone; passing it on would hand the program an
        // extra, empty argument.
        var args = value.Length > 0 ? new[] { option, value } : new[] { option };
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(60), args);
        Assert.Equal(2, code);
        Assert.Contains("fossil-friends:", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Mean colour of a patch of 21 by 11 samples around the point. Texture channels are scaled by
    /// 255 here to match the bytes Average reads. Clamping repeats edge pixels near a border, so n
    /// is 231 at every point and never zero.
    /// </summary>
    private static (int R, int G, int B) Expected(Texture t, float fx, float fy)
    {
        float r = 0, g = 0, bl = 0;
        var n = 0;
        var cx = (int)(fx * t.Width);
        var cy = (int)(fy * t.Height);
        for (var y = cy - 10; y <= cy + 10; y += 2)
        {
            for (var x = cx - 30; x <= cx + 30; x += 3)
            {
                var c = t.GetPixel(Math.Clamp(x, 0, t.Width - 1), Math.Clamp(y, 0, t.Height - 1));
                r += c.R * 255;
                g += c.G * 255;
                bl += c.B * 255;
                n++;
            }
        }

        return ((int)(r / n), (int)(g / n), (int)(bl / n));
    }

    /// <summary>
    /// Keep the offsets and steps the same as in Expected, or the two means cover different
    /// patches. The integer sums stay small, at most 231 × 255 = 58,905, and the division drops the
    /// fraction as the casts there do.
    /// </summary>
    private static (int R, int G, int B) Average(SKBitmap b, float fx, float fy)
    {
        int r = 0, g = 0, bl = 0, n = 0;
        var cx = (int)(fx * b.Width);
        var cy = (int)(fy * b.Height);
        for (var y = cy - 10; y <= cy + 10; y += 2)
        {
            for (var x = cx - 30; x <= cx + 30; x += 3)
            {
                var c = b.GetPixel(Math.Clamp(x, 0, b.Width - 1), Math.Clamp(y, 0, b.Height - 1));
                r += c.Red;
                g += c.Green;
                bl += c.Blue;
                n++;
            }
        }

        return (r / n, g / n, bl / n);
    }
}

/// <summary>
/// xunit makes one fixture for each test class that asks for it and disposes it after that class's
/// last test, so the tests of a class share one display.
/// </summary>
public sealed class XvfbDisplayFixture : IDisposable
{
    public XvfbDisplay Display { get; } = new();

    public void Dispose() => Display.Dispose();
}
