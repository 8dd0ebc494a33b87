using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Groundworks.Engine.IO;

/// <summary>
/// Reads a small text file the player's folder may have turned into anything: a folder, a pipe, a
/// device, a huge file, bytes that are not UTF-8, a file the account may not read. Each of those is an
/// <see cref="UnreadableFileException"/> naming the fault, never a hang, a crash or silently mended text.
/// </summary>
public static class SafeTextFile
{
    /// <summary>Far above any save or preferences file, far below what would hurt to hold in memory.</summary>
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Read(string path, int maxBytes = DefaultMaxBytes)
    {
        if (Directory.Exists(path)) throw new UnreadableFileException("it is a folder, not a file");
        byte[] bytes;
        try
        {
            using var handle = Open(path);
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek) throw new UnreadableFileException("it is not a regular file (a pipe, socket or device)");
            bytes = ReadAtMost(stream, maxBytes);
        }
        catch (UnauthorizedAccessException)
        {
            throw new UnreadableFileException("permission denied");
        }
        try
        {
            // A byte-order mark, as some editors write, is no text of the file.
            var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            return Strict.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            throw new UnreadableFileException($"it is not valid UTF-8 text (bad byte at {e.Index})");
        }
    }

    private static SafeFileHandle Open(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return LinuxFiles.OpenForReading(path, out var reason) ?? throw new UnreadableFileException(reason!);
    }

    // A device such as /dev/zero seeks but never ends, and says it is empty: read up to the cap and no further.
    private static byte[] ReadAtMost(FileStream stream, int maxBytes)
    {
        if (stream.Length > maxBytes) throw TooLarge(maxBytes);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw TooLarge(maxBytes);
        }
        return buffer.ToArray();
    }

    private static UnreadableFileException TooLarge(int maxBytes) =>
        new($"it is larger than {maxBytes / (1024 * 1024.0):0.##} MiB");
}
