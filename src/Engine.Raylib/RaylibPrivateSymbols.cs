using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Functions that the bundled raylib library contains but does not export (its own GLFW), found in
/// the library's symbol table on disk and placed by where the library was loaded. Linux and macOS
/// (64-bit); a name that cannot be found safely gives null, and callers carry on without it.
/// </summary>
internal static unsafe partial class RaylibPrivateSymbols
{
    private static readonly string[] Wanted =
        ["InitWindow", "glfwInit", "glfwGetError", "glfwGetX11Display", "glfwSwapInterval", "glfwSetMouseButtonCallback",
         "glfwSetKeyCallback", "glfwSetWindowRefreshCallback", "glfwWaitEventsTimeout"];

    private static readonly Lazy<Table> Symbols = new(Read);

    /// <summary>The library file, or why it could not be read (for the log).</summary>
    public static string Source => Symbols.Value.Source;

    /// <summary>The address of a local function of the loaded raylib library, or null.</summary>
    public static nint? Find(string name) =>
        Symbols.Value.Addresses.TryGetValue(name, out var address) ? address : null;

    private static Table Read()
    {
        var linux = OperatingSystem.IsLinux();
        if (!(linux || OperatingSystem.IsMacOS()) || !Environment.Is64BitProcess)
        {
            return new Table("not a 64-bit Linux or macOS process", []);
        }

        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var initWindow = NativeLibrary.GetExport(raylib, "InitWindow");
            DlInfo info;
            if ((linux ? DlAddrLinux(initWindow, &info) : DlAddrMac(initWindow, &info)) == 0 || info.FileName == null)
            {
                return new Table("raylib's file not found", []);
            }

            var file = Marshal.PtrToStringUTF8((nint)info.FileName)!;

            // ELF values count from where the library was loaded; Mach-O ones from its __TEXT segment,
            // which is where the loaded header sits.
            var values = linux ? ElfSymbols.Find(file, Wanted) : MachOSymbols.Find(file, Wanted);
            var loadBase = (nint)info.Base;

            // The table must be the loaded library's own: the exported function sits where it says.
            if (!values.TryGetValue("InitWindow", out var at) || loadBase + (nint)at != initWindow)
            {
                return new Table($"{file} (its symbol table does not match the loaded library)", []);
            }

            return new Table(file, values.ToDictionary(p => p.Key, p => loadBase + (nint)p.Value, StringComparer.Ordinal));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return new Table(e.Message, []);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DlAddrLinux(nint address, DlInfo* info);

    [LibraryImport("/usr/lib/libSystem.B.dylib", EntryPoint = "dladdr")]
    private static partial int DlAddrMac(nint address, DlInfo* info);

    private sealed record Table(string Source, Dictionary<string, nint> Addresses);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public byte* FileName;
        public void* Base;
        public byte* SymbolName;
        public void* SymbolAddress;
    }
}
