/*
 * Declares the blit and the OpenGL constants with which ScreenCapture resolves a multisampled
 * window into a single-sample texture.
 */
using System.Runtime.InteropServices;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>rlgl calls that Raylib-cs binds without their parameters.</summary>
internal static partial class NativeRlgl
{
    public const uint ColorBufferBit = 0x4000;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Framebuffer = 0x8D40;

    /// <summary>
    /// Copies from the framebuffer bound for reading to the one bound for drawing, so both must be
    /// bound first.
    /// </summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories)]
    public static partial void BlitFramebuffer(
        int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, uint bufferMask);
}
