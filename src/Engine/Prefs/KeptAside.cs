using System.Globalization;

namespace FossilFriends.Engine;

/// <summary>
/// Keeps a damaged file for inspection as <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c>, never deleting one: a
/// counter follows the time when that name is taken. Shared by every file the game reads back, so a
/// parent or a tester finds them all the same way.
/// </summary>
public static class KeptAside
{
    /// <summary>
    /// Moves (or copies) <paramref name="file"/> aside. <c>Kept</c> is false when it could not be; <c>Said</c>
    /// tells where it went, or why not, for a log line.
    /// </summary>
    public static (bool Kept, string Said) Keep(string file, DateTime utcNow, bool move)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{file}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{file}.corrupt-{stamp}-{n}";
        }

        try
        {
            if (move)
            {
                File.Move(file, target);
            }
            else
            {
                File.Copy(file, target);
            }

            return (true, move ? $"kept it as '{target}'" : $"kept a copy as '{target}'");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (false, $"could not keep it aside as '{target}' ({ex.Message})");
        }
    }
}
