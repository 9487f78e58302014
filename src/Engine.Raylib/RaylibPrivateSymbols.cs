using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Finds functions that the bundled raylib library contains but does not export (its own GLFW), by
/// reading the library's symbol table from disk and adding the offset to where the library was
/// loaded. Linux ELF64 only; anything unexpected gives null, and callers carry on without.
/// </summary>
internal static partial class RaylibPrivateSymbols
{
    private static readonly Lazy<(nint Base, Dictionary<string, ulong> Symbols)?> Table = new(Read);

    /// <summary>The address of a local function of the raylib library, or null.</summary>
    public static nint? Find(string name)
    {
        if (Table.Value is not { } t || !t.Symbols.TryGetValue(name, out var value) || value == 0)
        {
            return null;
        }

        return t.Base + (nint)value;
    }

    private static (nint, Dictionary<string, ulong>)? Read()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return null;
        }

        try
        {
            var handle = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var export = NativeLibrary.GetExport(handle, "InitWindow");
            if (dladdr(export, out var info) == 0 || info.FileName == 0)
            {
                return null;
            }

            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null || !File.Exists(path))
            {
                return null;
            }

            var symbols = ReadSymbols(File.ReadAllBytes(path));
            if (!symbols.TryGetValue("InitWindow", out var initWindow))
            {
                return null;
            }

            // The table gives addresses relative to the library's own base; the export tells where it is.
            return (export - (nint)initWindow, symbols);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Function symbols of an ELF64 little-endian file's .symtab, by name.</summary>
    internal static Dictionary<string, ulong> ReadSymbols(byte[] elf)
    {
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return result;
        }

        var span = elf.AsSpan();
        var sectionsAt = (long)BitConverter.ToUInt64(span[0x28..]);
        var sectionSize = BitConverter.ToUInt16(span[0x3A..]);
        var sectionCount = BitConverter.ToUInt16(span[0x3C..]);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + ((long)sectionSize * sectionCount) > elf.Length)
        {
            return result;
        }

        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)(sectionsAt + ((long)i * sectionSize)), 64);
            const uint SymbolTable = 2;
            if (BitConverter.ToUInt32(header[4..]) != SymbolTable)
            {
                continue;
            }

            var offset = (long)BitConverter.ToUInt64(header[0x18..]);
            var size = (long)BitConverter.ToUInt64(header[0x20..]);
            var link = BitConverter.ToUInt32(header[0x28..]);
            var entry = (long)BitConverter.ToUInt64(header[0x38..]);
            if (link >= sectionCount || entry < 24 || offset < 0 || offset + size > elf.Length)
            {
                continue;
            }

            var strings = span.Slice((int)(sectionsAt + ((long)link * sectionSize)), 64);
            var stringsAt = (long)BitConverter.ToUInt64(strings[0x18..]);
            var stringsSize = (long)BitConverter.ToUInt64(strings[0x20..]);
            if (stringsAt < 0 || stringsAt + stringsSize > elf.Length)
            {
                continue;
            }

            var names = span.Slice((int)stringsAt, (int)stringsSize);
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                var sym = span.Slice((int)at, 24);
                const int Function = 2;
                if ((sym[4] & 0xF) != Function)
                {
                    continue;
                }

                var nameAt = (int)BitConverter.ToUInt32(sym);
                if (nameAt <= 0 || nameAt >= names.Length)
                {
                    continue;
                }

                var end = names[nameAt..].IndexOf((byte)0);
                var name = Encoding.UTF8.GetString(end < 0 ? names[nameAt..] : names.Slice(nameAt, end));
                result.TryAdd(name, BitConverter.ToUInt64(sym[8..]));
            }
        }

        return result;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
