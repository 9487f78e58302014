/*
 * Runs the real install script with its data folder redirected into the test's own, checks the
 * icons and menu entry, then runs it again with --remove and checks that they are gone. The game's
 * folder has a deliberately awkward name, so the entry's Exec line must survive two layers of
 * escaping. Script starts the shell and collects its output, and ExecProgram undoes the escaping
 * to recover a plain path for comparison. The test is skipped on systems other than Linux.
 */
using System.Diagnostics;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>The script beside the program puts the game into a Linux desktop's menu, and takes it out again.</summary>
public sealed class DesktopInstallTests
{
    [LinuxFact]
    public void The_install_script_writes_the_icons_and_a_menu_entry_that_starts_the_game_from_an_awkward_folder()
    {
        var root = GameProcess.ArtefactFolder("desktop-install");
        var data = Path.Combine(root, "data");

        // The game's folder as a parent might name it: spaces, quotes, a dollar and a percent sign.
        var folder = Path.Combine(root, "Kids' \"Games\" $HOME 100%");
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { "install-linux.sh", "FossilFriends" })
        {
            // Links suffice, because the script is started by its path in the awkward folder and
            // the menu entry must name that folder, not the link's target.
            File.CreateSymbolicLink(Path.Combine(folder, name), Path.Combine(AppContext.BaseDirectory, name));
        }

        var (code, output) = Script(folder, data);
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.Contains("Fossil Friends is in the menu", output, StringComparison.Ordinal);

        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var icon = Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "fossil-friends.png");
            using var bitmap = SKBitmap.Decode(icon);
            // Decode gives null for a missing or unreadable picture, so this check must come
            // before the size is read.
            Assert.True(bitmap is not null, $"no icon at {icon}");
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
        }

        var entry = File.ReadAllLines(Path.Combine(data, "applications", "fossil-friends.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Icon=fossil-friends", entry);
        Assert.Contains("Type=Application", entry);
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal(Path.Combine(folder, "FossilFriends"), ExecProgram(exec));

        (code, output) = Script(folder, data, "--remove");
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.False(File.Exists(Path.Combine(data, "applications", "fossil-friends.desktop")));
        // GetFiles throws if the folder itself is missing, so removal has to leave the icons
        // folder in place.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), "*.png", SearchOption.AllDirectories));
    }

    /// <summary>The program an Exec value names, read back as a desktop reads it: string escapes, then the quoted argument's.</summary>
    private static string ExecProgram(string value)
    {
        // String escapes go first, since they wrap the quoting: two backslashes and a dollar
        // become one backslash and a dollar here, and the loop below leaves the dollar alone. A
        // doubled percent sign becomes a single one.
        var unescaped = value.Replace("\\\\", "\\", StringComparison.Ordinal).Replace("%%", "%", StringComparison.Ordinal);
        Assert.True(unescaped.StartsWith('"') && unescaped.EndsWith('"'), $"not one quoted argument: {value}");
        var inner = unescaped[1..^1];
        var program = new System.Text.StringBuilder();
        for (var i = 0; i < inner.Length; i++)
        {
            if (inner[i] == '\\')
            {
                Assert.True(i + 1 < inner.Length && "\"`$\\".Contains(inner[i + 1]), $"a stray backslash in {value}");
                // Steps over the backslash, so the append below takes the character it protects.
                i++;
            }
            else
            {
                Assert.True(inner[i] is not ('"' or '`' or '$'), $"'{inner[i]}' unescaped in {value}");
            }

            program.Append(inner[i]);
        }

        return program.ToString();
    }

    private static (int Code, string Output) Script(string folder, string data, params string[] args)
    {
        var psi = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(folder, "install-linux.sh"));
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        // Keeps the icons and the entry out of the menu of whoever runs the test.
        psi.Environment["XDG_DATA_HOME"] = data;
        using var process = Process.Start(psi)!;
        // Both streams are read while the script runs; waiting first could hang once a pipe filled
        // up.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the script did not finish");
        return (process.ExitCode, output.Result + errors.Result);
    }
}

/// <summary>A test of something only Linux has (a shell script, freedesktop folders); skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            // xUnit skips a test whose Skip is set and shows this text as the reason; left null,
            // the test runs.
            Skip = "the Linux install script runs on Linux only";
        }
    }
}
