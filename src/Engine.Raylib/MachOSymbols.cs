using System.Buffers.Binary;
using System.Text;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Function addresses from the symbol table of a 64-bit little-endian Mach-O library (a macOS
/// .dylib), local ones included, as offsets from the library's header once loaded: the macOS side of
/// <see cref="ElfSymbols"/>. Raylib's bundled GLFW keeps its functions as local symbols there too.
/// </summary>
internal static class MachOSymbols
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint SymbolTableCommand = 0x2;
    private const uint Segment64Command = 0x19;
    private const byte TypeMask = 0x0E;
    private const byte DefinedInSection = 0x0E;
    private const byte DebugEntry = 0xE0;

    /// <summary>
    /// The wanted functions the file defines (names as C writes them, without Mach-O's leading
    /// underscore), each as its distance from the loaded header; empty when it is no such file.
    /// </summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        if (file.Length < 32 || U32(file, 0) != Magic64)
        {
            return found;
        }

        var commands = U32(file, 16);
        var at = 32;
        ulong? textAddress = null;
        (uint Symbols, uint Count, uint Strings, uint StringsSize)? table = null;
        for (var i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            var command = U32(file, at);
            var size = (int)U32(file, at + 4);
            if (size < 8 || at + size > file.Length)
            {
                return found;
            }

            if (command == Segment64Command && size >= 72 && Encoding.ASCII.GetString(file, at + 8, 16).TrimEnd('\0') == "__TEXT")
            {
                textAddress = U64(file, at + 24);
            }
            else if (command == SymbolTableCommand && size >= 24)
            {
                table = (U32(file, at + 8), U32(file, at + 12), U32(file, at + 16), U32(file, at + 20));
            }

            at += size;
        }

        if (textAddress is not { } text || table is not { } t || (ulong)t.Strings + t.StringsSize > (ulong)file.Length)
        {
            return found;
        }

        for (var s = 0u; s < t.Count; s++)
        {
            var entry = (long)t.Symbols + (s * 16L);
            if (entry + 16 > file.Length)
            {
                break;
            }

            var e = (int)entry;
            var type = file[e + 4];
            var value = U64(file, e + 8);
            if ((type & DebugEntry) != 0 || (type & TypeMask) != DefinedInSection || value < text)
            {
                continue;
            }

            var nameAt = t.Strings + U32(file, e);
            if (nameAt >= t.Strings + t.StringsSize || file[(int)nameAt] != (byte)'_')
            {
                continue;
            }

            var name = Name(file, (int)nameAt + 1, (int)(t.Strings + t.StringsSize));
            if (names.Contains(name))
            {
                found[name] = value - text;
            }
        }

        return found;
    }

    private static string Name(byte[] b, int at, int end)
    {
        var stop = Array.IndexOf(b, (byte)0, at, end - at);
        return Encoding.ASCII.GetString(b, at, (stop < 0 ? end : stop) - at);
    }

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at, 4));

    private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at, 8));
}
