using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace FossilFriends.Benchmarks;

/// <summary>
/// The smallest raylib program with the game's window flags (as the game opens its window with
/// --uncapped): opens the window, clears it and draws one 128x128 texture in the middle, 60 times. Started as a fresh process by the startup and memory modes, as the baseline a game
/// window cannot beat; it logs in the game's own words, so one parser reads both.
/// </summary>
public static class HelloWindow
{
    public const string Mode = "hello";
    private const int Frames = 60;

    public static unsafe int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int width = 1920, height = 1080;
        if (args.Length > 0 && !Stats.TryParseSize(args[0], out width, out height))
        {
            Console.Error.WriteLine("usage: hello [WxH]");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // As the game opens its window with --uncapped: resizable, high-DPI aware, no MSAA, no vsync.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, "hello");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("hello: the window did not open");
            return 1;
        }

        var picture = BenchSprite.PaintTexture();
        Texture2D texture;
        fixed (byte* p = picture.Pixels)
        {
            texture = Raylib.LoadTextureFromImage(new RlImage { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        var monitor = Raylib.GetCurrentMonitor();
        Console.WriteLine($"screen: {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}, window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}");
        for (var f = 0; f < Frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(26, 26, 31, 255));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexture(texture, (width - picture.Width) / 2, (height - picture.Height) / 2, RlColor.White);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
            if (f == 0)
            {
                using var self = Process.GetCurrentProcess();
                var sinceStart = (DateTime.Now - self.StartTime).TotalSeconds;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame shown {sinceStart:0.000} s after the process started, {Raylib.GetTime():0.000} s after the window opened"));
            }
        }

        Console.WriteLine($"memory: peak {Stats.PeakMemoryMiB()} MiB");
        using (var self = Process.GetCurrentProcess())
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hello: process cpu {self.TotalProcessorTime.TotalSeconds:0.000} s after {Frames} frames"));
        }

        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}
