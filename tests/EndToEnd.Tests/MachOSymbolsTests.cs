using FossilFriends.Engine.RaylibBackend;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// The Mac libraries of raylib that ship with the game keep GLFW's functions as local symbols; the
/// reader finds them, so that on a Mac the input hooks can take over the button and key callbacks.
/// </summary>
public sealed class MachOSymbolsTests
{
    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_mac_raylib_library_shows_its_glfw_callbacks(string runtime)
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", "libraylib.dylib");
        Assert.True(File.Exists(library), $"no {library}");
        string[] wanted = ["InitWindow", "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwInit", "glfwSwapInterval", "noSuchFunction"];

        var found = MachOSymbols.Find(library, wanted);

        Assert.Equal(wanted[..^1].Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(found.Count, found.Values.Distinct().Count());
        Assert.All(found.Values, v => Assert.InRange(v, 0x1000UL, (ulong)new FileInfo(library).Length));
    }

    [Fact]
    public void Anything_but_a_64_bit_mach_o_file_gives_nothing()
    {
        var linux = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.Empty(MachOSymbols.Find(linux, ["InitWindow"]));
        var scrap = Path.GetTempFileName();
        // A header that promises six load commands, then a segment command that runs off the end of the file.
        File.WriteAllBytes(scrap, [0xCF, 0xFA, 0xED, 0xFE, 7, 0, 0, 1, 0, 0, 0, 0, 6, 0, 0, 0, 6, 0, 0, 0, 200, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x19, 0, 0, 0, 200, 0, 0, 0]);
        Assert.Empty(MachOSymbols.Find(scrap, ["InitWindow"]));
        File.Delete(scrap);
    }
}
