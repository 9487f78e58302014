using System.Buffers.Binary;
using System.Text;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Function addresses (relative to the load base) from the full symbol table (.symtab) of a 64-bit
/// little-endian ELF shared library: the way to reach a library's local functions that it does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The values of the wanted function symbols that the file has; empty when it is no such ELF file or is stripped.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var elf = File.ReadAllBytes(path);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F'
            || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }

        var sectionsAt = U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3A);
        var sections = U16(elf, 0x3C);
        for (var i = 0; i < sections; i++)
        {
            var header = (int)(sectionsAt + (ulong)(i * sectionSize));
            if (header + 64 > elf.Length || U32(elf, header + 4) != SymbolTable)
            {
                continue;
            }

            var symbolsAt = U64(elf, header + 24);
            var symbolsSize = U64(elf, header + 32);
            var entrySize = Math.Max(24UL, U64(elf, header + 56));
            var strings = (int)(sectionsAt + (U32(elf, header + 40) * (ulong)sectionSize));
            var stringsAt = U64(elf, strings + 24);
            for (var s = symbolsAt; s + 24 <= symbolsAt + symbolsSize && s + 24 <= (ulong)elf.Length; s += entrySize)
            {
                var at = (int)s;
                if ((elf[at + 4] & 0xF) != FunctionType || U64(elf, at + 8) == 0)
                {
                    continue;
                }

                var name = Name(elf, (int)(stringsAt + U32(elf, at)));
                if (names.Contains(name))
                {
                    found[name] = U64(elf, at + 8);
                }
            }
        }

        return found;
    }

    private static string Name(byte[] elf, int at)
    {
        if (at < 0 || at >= elf.Length)
        {
            return "";
        }

        var end = Array.IndexOf(elf, (byte)0, at);
        return Encoding.ASCII.GetString(elf, at, (end < 0 ? elf.Length : end) - at);
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));

    private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
