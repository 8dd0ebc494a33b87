using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Groundworks.Engine.IO;

/// <summary>
/// The two file calls .NET does not offer on Linux: opening without waiting (a pipe with no writer
/// would hold a plain open for ever) and flushing a folder so a rename survives a power cut.
/// </summary>
internal static partial class LinuxFiles
{
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    /// <summary>Opens for reading without blocking; null with the system's reason when it fails.</summary>
    public static SafeFileHandle? OpenForReading(string path, out string? reason)
    {
        var fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            reason = Reason(Marshal.GetLastPInvokeError());
            return null;
        }
        reason = null;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Flushes a folder's entries to disk; false when the system refuses.</summary>
    public static bool FlushFolder(string folder)
    {
        var fd = open(folder, ReadOnly | CloseOnExec);
        if (fd < 0) return false;
        try { return fsync(fd) == 0; }
        finally { _ = close(fd); }
    }

    private static string Reason(int errno) => errno switch
    {
        1 or 13 => "permission denied",
        2 => "it does not exist",
        _ => Marshal.GetPInvokeErrorMessage(errno),
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
