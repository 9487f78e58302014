using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Benchmarks;

/// <summary>
/// Per scene, without a window: how many screens of pixels one frame covers with sprites and text, and
/// which pictures cover the most. Under a software renderer every covered pixel is shaded on the CPU,
/// so this is most of what a frame costs there (and a good part of a weak graphics chip's work).
/// </summary>
internal static class Overdraw
{
    public static int Run(string[] args)
    {
        int width = 1920, height = 1080;
        if (args.Length > 1 || (args.Length == 1 && !Stats.TryParseSize(args[0], out width, out height)))
        {
            Console.Error.WriteLine("usage: overdraw [WxH]");
            return 2;
        }

        var game = new FossilFriendsGame(settings: SceneTour.Settings);
        var host = new HeadlessHost(game, new HeadlessOptions { Width = width, Height = height, Preferences = SceneTour.Preferences(), Seed = 7, FailOnError = false });
        using var tour = new SceneTour(host.World, host.Step);
        var screen = (double)width * height;
        Console.WriteLine($"headless {width}x{height}: screens of pixels covered by one frame (after 2 s in the scene)");
        foreach (var (scene, level) in SceneTour.Stops(host.World))
        {
            tour.Visit(scene, level);
            host.RunFrames(120);
            var frame = host.Renderer.LastFrame;
            var byName = new Dictionary<string, (double Area, int Count)>(StringComparer.Ordinal);
            double total = 0;
            foreach (var c in frame)
            {
                if (c.Kind is not (DrawKind.Sprite or DrawKind.Text) || c.Tint.A <= 0f)
                {
                    continue;
                }

                var area = Math.Min(Math.Abs(c.Size.X), width) * (double)Math.Min(Math.Abs(c.Size.Y), height);
                total += area;
                var name = c.Kind == DrawKind.Text ? "(text)" : c.Sprite?.Name ?? "?";
                byName[name] = byName.TryGetValue(name, out var was) ? (was.Area + area, was.Count + 1) : (area, 1);
            }

            Console.WriteLine($"{scene,-26} {total / screen,5:0.00} screens, {frame.Count} draws; most: " +
                string.Join(", ", byName.OrderByDescending(p => p.Value.Area).Take(6).Select(p => $"{p.Key}×{p.Value.Count} {p.Value.Area / screen:0.00}")));

            // What moves from one frame to the next: the part a window under software OpenGL draws again.
            var shown = new ShownFrame();
            shown.Remember(frame, default, width, height);
            host.Step();
            var next = host.Renderer.LastFrame;
            var diff = shown.Compare(next, default, width, height);
            var moving = new List<string>();
            for (var i = diff.Prefix; diff.Kind == FrameChange.Part && i < next.Count - diff.Suffix; i++)
            {
                var c = next[i];
                var b = c.Kind == DrawKind.Sprite ? DrawBounds.OfSprite(c) : new RectF(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
                moving.Add($"{(c.Kind == DrawKind.Text ? "(text)" : c.Sprite?.Name ?? c.Kind.ToString())}@{b.X:0},{b.Y:0} {b.Width:0}x{b.Height:0}");
            }

            Console.WriteLine($"{"",-26} next frame: {diff.Kind}, {moving.Count} commands: {string.Join(", ", moving.Take(12))}");
        }

        return 0;
    }
}
