using System.Runtime.InteropServices;
using System.Text;

namespace Quorlin.Engine.Storage;

/// <summary>
/// Puts new contents in place of a file so that a crash or a power cut at any moment leaves the old file or the
/// new one, whole: the bytes go to a temp file beside it, are flushed to the disk, and the temp file is renamed
/// over the old one. Saves come at pickups in the middle of a run, and the managed file handle each of them made
/// was the last garbage of a save; on Linux the C library is called directly, with both paths encoded once.
/// Elsewhere, or when the C library cannot be called, the managed file API takes the same steps.
/// Not thread-safe: one replacer per file, used under its owner's save lock.
/// </summary>
internal sealed partial class FileReplacer
{
    // Linux's open(2) and flock(2) flags, the same on x86-64 and arm64.
    private const int OpenWriteOnly = 0x1;
    private const int OpenCreate = 0x40;
    private const int OpenTruncate = 0x200;
    private const int OpenCloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    // rw-rw-rw- before the umask: what the managed API gives a new file.
    private const int NewFileMode = 0x1B6;

    private const int ErrorInterrupted = 4;
    private const int ErrorNotPermitted = 1;
    private const int ErrorNoEntry = 2;
    private const int ErrorAccess = 13;
    private const int ErrorWouldBlock = 11;
    private const int ErrorIsFolder = 21;

    private readonly string path;
    private readonly string tempPath;
    private readonly byte[] pathBytes;
    private readonly byte[] tempBytes;
    private bool native;

    /// <param name="path">The file to replace.</param>
    /// <param name="tempPath">Where the new contents are written first; in the same folder, so the rename stays on one disk.</param>
    /// <param name="preferNative">False to take the managed steps everywhere (tests compare the two).</param>
    public FileReplacer(string path, string tempPath, bool preferNative = true)
    {
        this.path = path;
        this.tempPath = tempPath;
        native = preferNative && OperatingSystem.IsLinux();
        pathBytes = NulTerminated(path);
        tempBytes = NulTerminated(tempPath);
    }

    /// <summary>True while the C library is called directly.</summary>
    public bool IsNative => native;

    /// <summary>Replaces the file with <paramref name="bytes"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> and leaves the old file as it was on failure.</summary>
    public void Replace(ReadOnlySpan<byte> bytes)
    {
        if (native)
        {
            try
            {
                ReplaceNative(bytes);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                native = false;
            }
        }
        ReplaceManaged(bytes);
    }

    private void ReplaceManaged(ReadOnlySpan<byte> bytes)
    {
        using (var handle = File.OpenHandle(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
            // Without this the rename can reach the disk before the data does, and a power cut would
            // leave a complete-looking name over empty blocks.
            RandomAccess.FlushToDisk(handle);
        }
        File.Move(tempPath, path, overwrite: true);
    }

    private void ReplaceNative(ReadOnlySpan<byte> bytes)
    {
        int fd;
        do fd = open(in First(tempBytes), OpenWriteOnly | OpenCreate | OpenTruncate | OpenCloseOnExec, NewFileMode);
        while (fd < 0 && Marshal.GetLastPInvokeError() == ErrorInterrupted);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), tempPath);
        try
        {
            // As the managed API does for a file opened to no one else: another writer of the temp file is refused.
            if (flock(fd, LockExclusive | LockNonBlocking) != 0) throw Failure(Marshal.GetLastPInvokeError(), tempPath);
            int written = 0;
            while (written < bytes.Length)
            {
                nint n = write(fd, in bytes[written], bytes.Length - written);
                if (n < 0)
                {
                    int error = Marshal.GetLastPInvokeError();
                    if (error == ErrorInterrupted) continue;
                    throw Failure(error, tempPath);
                }
                written += (int)n;
            }
            // The data on the disk before the name, as above.
            if (fsync(fd) != 0) throw Failure(Marshal.GetLastPInvokeError(), tempPath);
        }
        finally
        {
            close(fd);
        }
        if (rename(in First(tempBytes), in First(pathBytes)) != 0) throw Failure(Marshal.GetLastPInvokeError(), path);
    }

    private static ref readonly byte First(byte[] encoded) => ref encoded[0];

    private static byte[] NulTerminated(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    // The same kinds of exception the managed API throws for these errors, so callers catch one set.
    private static Exception Failure(int error, string where)
    {
        string message = $"{Marshal.GetPInvokeErrorMessage(error)}: '{where}'";
        return error switch
        {
            ErrorAccess or ErrorNotPermitted or ErrorIsFolder => new UnauthorizedAccessException(message),
            ErrorNoEntry => new DirectoryNotFoundException(message),
            ErrorWouldBlock => new IOException($"The file '{where}' is being written by another process."),
            _ => new IOException(message),
        };
    }

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int open(in byte path, int flags, int mode);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial nint write(int fd, in byte buffer, nint count);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int rename(in byte from, in byte to);
}
