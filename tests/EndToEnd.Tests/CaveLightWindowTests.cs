using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// The cave's flashlight in the real window at the sizes families play at: left alone, the nearest
/// hidden bone glints through the night; a quick flick throws the light into the corner by the panel,
/// where light and torch stay in view; a tap on the banner brings the light up under it. Worked out
/// headless, replayed by the real program with screenshots.
/// </summary>
public sealed class CaveLightWindowTests : IClassFixture<XvfbDisplayFixture>
{
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private static readonly SKColor TorchYellow = new(0xFF, 0xD9, 0x5A);
    private readonly XvfbDisplay display;

    public CaveLightWindowTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_hint_glints_in_the_dark_and_a_flicked_light_keeps_its_torch_in_view(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder($"cave-light-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 1, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);

        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), Settings, seed: 5, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
        host.Tap("Canvas/ScrollView/LevelsHolder/Level2");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame2", 3));
        host.RunSeconds(2);
        Moment("1-cave");

        // The light where no bone is near it, then nothing more until the stronger glint is at its brightest.
        var cave = Camera.Main(host.World)!.GetComponent<LevelGame_Cave>()!;
        var light = cave.FlashLightObject!;
        var perUnit = height / 1080f;
        var bones = LevelTwoMoves.Hidden(cave).Select(b => host.World.DrawList.ScreenPointOf(b)).ToList();
        var clear = (from gx in Enumerable.Range(1, 9) from gy in Enumerable.Range(4, 5) select new Vector2(gx * width / 12f, gy * height / 10f))
            .OrderByDescending(p => bones.Min(b => Vector2.Distance(b, p))).First();
        LevelTwoMoves.ShineOn(host, light, clear);
        host.Input.Move(clear, false);
        host.Flush();
        var glint = host.Find("Canvas/BoneGlint")!.GetComponent<BoneGlint>()!;
        Assert.True(host.RunUntil(() => glint.Strength == 1, BoneGlint.FirstAfter + 1));
        host.RunSeconds(BoneGlint.Length / 2);
        Moment("2-faint-glint");
        Assert.True(host.RunUntil(() => glint.Strength == 2, BoneGlint.StrongAfter + 1));
        var glinting = host.World.DrawList.ScreenPointOf(glint.Target!);
        Assert.True(Vector2.Distance(glinting, host.World.DrawList.ScreenPointOf(light)) > 300 * perUnit, "the glinting bone is in the light");
        host.RunSeconds(BoneGlint.Length / 2);
        Moment("3-glint");
        host.RunSeconds(BoneGlint.Length);

        // A flick: the press comes with the whole throw, down into the corner by the panel.
        var corner = new Vector2(width - 1, height - 1);
        host.Input.Move(host.World.DrawList.ScreenPointOf(light), false);
        host.Input.Move(corner, true);
        host.Flush();
        host.RunSeconds(2);
        Moment("4-flicked-to-the-corner");
        host.Input.Move(corner, false);
        host.Flush();
        host.Tap(new Vector2(width / 2f, 4));
        host.RunSeconds(2.5f);
        Moment("5-tapped-under-the-banner");
        host.Tap("Canvas/ButtonBack");
        Assert.True(host.RunUntil(() => host.Scene == "Map", 3));
        host.RunSeconds(1);

        LevelReplay.Run(display, dir, "cave-light", host.Recorder!, moments, Settings, TimeSpan.FromMinutes(3));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1), minColours: 40);
        using (var before = SKBitmap.Decode(Path.Combine(dir, "1-cave.png")))
        using (var shining = SKBitmap.Decode(Path.Combine(dir, "3-glint.png")))
        {
            var reach = (int)(40 * perUnit);
            Assert.True(Bright(shining, glinting, reach) > 4 * (Bright(before, glinting, reach) + 1), $"no glint to be seen at ({glinting.X:0},{glinting.Y:0})");
        }

        using var middle = SKBitmap.Decode(Path.Combine(dir, "1-cave.png"));
        using var cornered = SKBitmap.Decode(Path.Combine(dir, "4-flicked-to-the-corner.png"));
        Assert.True(Torch(cornered) > 0.8 * Torch(middle), $"the torch in the corner shows {Torch(cornered)} pixels, in the middle {Torch(middle)}");
    }

    /// <summary>Pixels near white or warm ivory around <paramref name="at"/>.</summary>
    private static int Bright(SKBitmap bitmap, Vector2 at, int reach)
    {
        var n = 0;
        for (var y = (int)at.Y - reach; y <= at.Y + reach; y++)
        {
            for (var x = (int)at.X - reach; x <= at.X + reach; x++)
            {
                if (x >= 0 && y >= 0 && x < bitmap.Width && y < bitmap.Height && bitmap.GetPixel(x, y) is var c && c.Red > 150 && c.Green > 130 && c.Blue > 90)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Pixels of the torch's yellow body anywhere on the screen.</summary>
    private static int Torch(SKBitmap bitmap)
    {
        var n = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                n += Math.Abs(c.Red - TorchYellow.Red) < 16 && Math.Abs(c.Green - TorchYellow.Green) < 16 && Math.Abs(c.Blue - TorchYellow.Blue) < 24 ? 1 : 0;
            }
        }

        return n;
    }
}
