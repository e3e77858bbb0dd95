using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Umbral.Platform;

/// <summary>What a name in the file system is, without following a link.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A symbolic link, a named pipe, a socket or a device.</summary>
    Other,
}

/// <summary>
/// Opens the game's own data files (progress, settings, log) only when they are plain files: a
/// symbolic link is never followed, a named pipe or a device never blocks the open, and a
/// directory is refused instead of failing later. Anything else comes back as a reason, so the
/// caller can log it once and go on with its defaults.
/// </summary>
/// <remarks>
/// On Linux the checks are made on the open descriptor (no follow, no block, then the file type),
/// so nothing can be swapped in between. Elsewhere the name is looked at before it is opened.
/// </remarks>
public static partial class RegularFile
{
    private const int ENOENT = 2;
    private const int ELOOP = 40;
    private const int EISDIR = 21;
    private const int ENXIO = 6;
    private const int OWriteOnly = 1;
    private const int OCreate = 0x40;
    private const int ONonBlock = 0x800;
    private const int OCloseOnExec = 0x80000;
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;

    private static readonly int ONoFollow = RuntimeInformation.OSArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private static readonly bool Native = OperatingSystem.IsLinux() &&
        RuntimeInformation.OSArchitecture is Architecture.X64 or Architecture.Arm64;

    /// <summary>What <paramref name="path"/> names, a link itself rather than what it points at.</summary>
    public static FileKind KindOf(string path)
    {
        if (Native)
        {
            Span<byte> buffer = stackalloc byte[256];
            if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0)
                return Marshal.GetLastPInvokeError() == ENOENT ? FileKind.Missing : FileKind.Other;
            return KindOfMode(BitConverter.ToUInt16(buffer[StatxModeOffset..]));
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return FileKind.Other;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// Reads the whole file when it is a regular file of at most <paramref name="maxLength"/> bytes.
    /// <paramref name="missing"/> tells a file that is not there from one that is unusable.
    /// </summary>
    public static bool TryReadAll(string path, int maxLength, [NotNullWhen(true)] out byte[]? bytes, out bool missing,
        [NotNullWhen(false)] out string? reason)
    {
        bytes = null;
        using var handle = Open(path, write: false, out missing, out reason);
        if (handle is null)
        {
            reason ??= "it cannot be opened";
            return false;
        }
        try
        {
            long declared = RandomAccess.GetLength(handle);
            if (declared > maxLength)
            {
                reason = $"it is {declared} bytes, more than the {maxLength} accepted";
                return false;
            }
            // One byte of slack tells a file that grew since its length was taken.
            var buffer = new byte[declared + 1];
            int length = 0, read;
            while (length < buffer.Length && (read = RandomAccess.Read(handle, buffer.AsSpan(length), length)) > 0) length += read;
            if (length > declared)
            {
                reason = "it changed size while it was read";
                return false;
            }
            bytes = length == buffer.Length ? buffer : buffer[..length];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = $"it cannot be read ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> for writing, creating it when missing, but only as a regular
    /// file: a link, a pipe, a device or a directory in its place gives null and a reason.
    /// </summary>
    public static SafeFileHandle? OpenWrite(string path, out string? reason) => Open(path, write: true, out _, out reason);

    /// <summary>Opens a new log-style file for appending from the start; see <see cref="OpenWrite"/>.</summary>
    public static FileStream? OpenWriteStream(string path, out string? reason)
    {
        var handle = OpenWrite(path, out reason);
        if (handle is null) return null;
        try
        {
            RandomAccess.SetLength(handle, 0);
            return new FileStream(handle, FileAccess.Write, bufferSize: 4096);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            handle.Dispose();
            reason = e.Message;
            return null;
        }
    }

    private static SafeFileHandle? Open(string path, bool write, out bool missing, out string? reason)
    {
        missing = false;
        if (string.IsNullOrEmpty(path))
        {
            reason = "no path";
            return null;
        }
        return Native ? OpenNative(path, write, out missing, out reason) : OpenPortable(path, write, out missing, out reason);
    }

    private static SafeFileHandle? OpenNative(string path, bool write, out bool missing, out string? reason)
    {
        missing = false;
        int flags = (write ? OWriteOnly | OCreate : 0) | ONoFollow | ONonBlock | OCloseOnExec;
        int fd = OpenFile(path, flags, 0x1B6 /* 0666, less the umask */);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            missing = errno == ENOENT;
            reason = errno switch
            {
                ENOENT => "it does not exist",
                ELOOP => "it is a symbolic link",
                EISDIR => "it is a directory",
                ENXIO => "it is a named pipe or a device",
                _ => $"it cannot be opened (error {errno})",
            };
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        Span<byte> buffer = stackalloc byte[256];
        var kind = Statx(fd, "", AtEmptyPath, StatxType, ref MemoryMarshal.GetReference(buffer)) == 0
            ? KindOfMode(BitConverter.ToUInt16(buffer[StatxModeOffset..]))
            : FileKind.Other;
        if (kind == FileKind.Regular)
        {
            reason = null;
            return handle;
        }
        handle.Dispose();
        reason = kind == FileKind.Directory ? "it is a directory" : "it is not a regular file";
        return null;
    }

    private static SafeFileHandle? OpenPortable(string path, bool write, out bool missing, out string? reason)
    {
        missing = false;
        var kind = KindOf(path);
        if (kind is FileKind.Directory or FileKind.Other)
        {
            reason = kind == FileKind.Directory ? "it is a directory" : "it is not a regular file";
            return null;
        }
        if (kind == FileKind.Missing && !write)
        {
            missing = true;
            reason = "it does not exist";
            return null;
        }
        try
        {
            reason = null;
            return File.OpenHandle(path, write ? FileMode.OpenOrCreate : FileMode.Open, write ? FileAccess.Write : FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            missing = e is FileNotFoundException;
            reason = $"it cannot be opened ({e.Message})";
            return null;
        }
    }

    private static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        _ => FileKind.Other,
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref byte buffer);
}
