using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;
using Microsoft.Win32.SafeHandles;

namespace FossilFriends.Engine;

/// <summary>
/// Reads a file the game did not necessarily write: saves, settings, reminders, recordings. Anything
/// can sit at the path (a fifo, a device, a huge file, a folder), so the read is bounded in size and
/// never waits for a writer, and text is checked to be UTF-8 before anyone parses it.
/// </summary>
public static partial class UntrustedFile
{
    private const int LinuxReadOnlyNonBlocking = 0x800 | 0x80000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
    private const int MacReadOnlyNonBlocking = 0x4 | 0x1000000;

    /// <summary>
    /// The file's bytes, at most <paramref name="maxBytes"/>. Throws <see cref="FileNotFoundException"/>
    /// or <see cref="DirectoryNotFoundException"/> when nothing is there, <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be read (a folder in the way, no
    /// permission), and <see cref="InvalidDataException"/> when it is larger than the limit.
    /// </summary>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (Directory.Exists(path))
        {
            throw new IOException($"'{path}' is a folder, not a file");
        }

        using var stream = Open(path);
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Min(maxBytes, 1 << 20) + 1);
        try
        {
            using var bytes = new MemoryStream();
            while (true)
            {
                var n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1L - bytes.Length));
                if (n == 0)
                {
                    return bytes.ToArray();
                }

                bytes.Write(buffer, 0, n);
                if (bytes.Length > maxBytes)
                {
                    throw new InvalidDataException($"larger than {Size(maxBytes)}");
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// The bytes as text: a UTF-8 byte-order mark is dropped; anything that is not UTF-8 (UTF-16, a
    /// stray byte) throws <see cref="InvalidDataException"/> saying on which line.
    /// </summary>
    public static string DecodeUtf8(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        else if (IsUtf16(bytes))
        {
            throw new InvalidDataException("saved as UTF-16, not UTF-8 text");
        }

        if (Utf8.IsValid(bytes))
        {
            return Encoding.UTF8.GetString(bytes);
        }

        // Only to say where: the first sequence that is not UTF-8.
        var chars = new char[bytes.Length];
        Utf8.ToUtf16(bytes, chars, out var read, out _, replaceInvalidSequences: false);
        throw new InvalidDataException($"line {LineOf(bytes, read)}: not UTF-8 text (byte {read + 1})");
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the bytes are not UTF-8 text; a byte-order mark is fine.</summary>
    public static void CheckUtf8(ReadOnlySpan<byte> bytes)
    {
        if (IsUtf16(bytes))
        {
            throw new InvalidDataException("saved as UTF-16, not UTF-8 text");
        }

        if (!Utf8.IsValid(bytes))
        {
            DecodeUtf8(bytes); // Throws, saying where.
        }
    }

    /// <summary>"1 MiB", "64 KiB": for messages.</summary>
    public static string Size(long bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MiB"
        : bytes >= 1 << 10 && bytes % (1 << 10) == 0 ? $"{bytes >> 10} KiB" : $"{bytes} bytes";

    private static bool IsUtf16(ReadOnlySpan<byte> bytes) => bytes.Length >= 2 && ((bytes[0] == 0xFF && bytes[1] == 0xFE) || (bytes[0] == 0xFE && bytes[1] == 0xFF));

    private static int LineOf(ReadOnlySpan<byte> bytes, int index) => bytes[..index].Count((byte)'\n') + 1;

    private static FileStream Open(string path)
    {
        // A fifo's open blocks until a writer comes: opened without blocking, it reads as empty instead.
        var flags = OperatingSystem.IsLinux() ? LinuxReadOnlyNonBlocking : OperatingSystem.IsMacOS() ? MacReadOnlyNonBlocking : -1;
        if (flags < 0)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        }

        var fd = OpenNative(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = $"cannot open '{path}': {Marshal.GetPInvokeErrorMessage(errno)}";
            throw errno switch
            {
                2 => new FileNotFoundException(message, path), // ENOENT
                20 => new DirectoryNotFoundException(message), // ENOTDIR: a file where a folder should be
                1 or 13 => new UnauthorizedAccessException(message), // EPERM, EACCES
                _ => new IOException(message),
            };
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenNative(string path, int flags);
}
