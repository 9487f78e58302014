using System.Diagnostics;
using System.Text;

namespace FossilFriends.Tests.Corpus;

/// <summary>
/// Damaged versions of a valid text file, made by the tests themselves: the ways a file gets broken
/// on a real disk (cut short, a flipped byte, zeros after a crash, another program's encoding) and the
/// content that trips a JSON reader (deep nesting, huge numbers, bad UTF-8, lone surrogates).
/// Every one of them is not a valid file of any of the game's kinds.
/// </summary>
internal static class DamagedFiles
{
    /// <summary>Bytes that make any JSON text invalid wherever they land: control characters and bytes that are never UTF-8.</summary>
    private static readonly byte[] Breakers = [0x00, 0x01, 0x1F, 0x80, 0xC3, 0xFF];

    /// <summary>The names of the cases, the same for every file (for test tables).</summary>
    public static IEnumerable<string> Names => Of("{\"a\":\"b\"}"u8.ToArray()).Select(c => c.Name);

    public static IEnumerable<(string Name, byte[] Bytes)> Of(byte[] valid)
    {
        var text = Encoding.UTF8.GetString(valid);
        yield return ("empty", []);
        yield return ("blank", "\n  \r\n"u8.ToArray());
        yield return ("NUL bytes", new byte[4096]);
        yield return ("truncated", valid[..(valid.Length / 2)]);
        yield return ("cut after one byte", valid[..1]);
        yield return ("nested brackets", Repeat("[", 100_000));
        yield return ("nested objects", Repeat("{\"a\":", 100_000));
        yield return ("huge number", "1e999999"u8.ToArray());
        yield return ("number as text", "\"42\""u8.ToArray());
        yield return ("array", Encoding.UTF8.GetBytes("[" + text + "]"));
        yield return ("null", "null"u8.ToArray());
        yield return ("true", "true"u8.ToArray());
        yield return ("UTF-16 with its mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)]);
        yield return ("UTF-16 big-endian", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)]);
        yield return ("UTF-16 without a mark", Encoding.Unicode.GetBytes(text));
        yield return ("byte-order mark then garbage", [0xEF, 0xBB, 0xBF, .. "{]"u8]);
        yield return ("only a byte-order mark", [0xEF, 0xBB, 0xBF]);
        yield return ("invalid UTF-8 in the first key", InsertAfterNthQuote(valid, 1, 0xC3));
        yield return ("invalid UTF-8 in the last text", InsertAfterNthQuote(valid, CountQuotes(valid) - 1, 0xFF));
        yield return ("overlong UTF-8 quote", InsertAfterNthQuote(valid, 1, 0xC0, 0xA2));
        yield return ("lone high surrogate escape", InsertAfterNthQuote(valid, CountQuotes(valid) - 1, "\\ud800"u8.ToArray()));
        yield return ("lone low surrogate escape", InsertAfterNthQuote(valid, CountQuotes(valid) - 1, "\\udc00"u8.ToArray()));
        yield return ("garbage", [0x00, 0xFF, 0xFE, 0x7B, 0x13, 0x80, 0xC3]);
        var random = new Random(20240305);
        for (var i = 0; i < 12; i++)
        {
            var position = random.Next(valid.Length);
            var bytes = (byte[])valid.Clone();
            bytes[position] = Breakers[random.Next(Breakers.Length)];
            yield return ($"one byte changed, seeded case {i + 1}", bytes);
        }
    }

    /// <summary>Seeded arbitrary damage (any byte value, insertions, deletions, cuts): some still parse, none may crash a reader.</summary>
    public static IEnumerable<byte[]> Mutations(byte[] valid, int count, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var bytes = new List<byte>(valid);
            for (var edits = random.Next(1, 4); edits > 0 && bytes.Count > 0; edits--)
            {
                var at = random.Next(bytes.Count);
                switch (random.Next(4))
                {
                    case 0:
                        bytes[at] = (byte)random.Next(256);
                        break;
                    case 1:
                        bytes[at] ^= (byte)(1 << random.Next(8));
                        break;
                    case 2:
                        bytes.Insert(at, (byte)random.Next(256));
                        break;
                    default:
                        bytes.RemoveRange(at, bytes.Count - at);
                        break;
                }
            }

            yield return [.. bytes];
        }
    }

    /// <summary>Makes a fifo at <paramref name="path"/>; false where the system has none.</summary>
    public static bool TryMakeFifo(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    private static byte[] Repeat(string s, int times) => Encoding.ASCII.GetBytes(new StringBuilder(s.Length * times).Insert(0, s, times).ToString());

    private static int CountQuotes(byte[] bytes) => bytes.Count(b => b == (byte)'"');

    private static byte[] InsertAfterNthQuote(byte[] bytes, int n, params byte[] inserted)
    {
        var seen = 0;
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'"' && ++seen == n)
            {
                return [.. bytes[..(i + 1)], .. inserted, .. bytes[(i + 1)..]];
            }
        }

        throw new ArgumentException("the file has fewer quotes", nameof(bytes));
    }
}
