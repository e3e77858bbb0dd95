using System.Runtime.InteropServices;

namespace Umbral.Platform.Serialization;

/// <summary>
/// Replaces a small file that is rewritten very often (every frame) so that the path always names
/// a complete file, without freeing and reallocating disk blocks on every write. The new contents
/// go into a spare file next to the target (overwritten in place, same size), and the two names
/// are then exchanged in one atomic step (Linux <c>renameat2</c> with <c>RENAME_EXCHANGE</c>).
/// The spare then holds the previous contents, ready for the next write.
/// </summary>
/// <remarks>
/// A plain temporary file renamed over the target frees the old file's blocks on every call,
/// which on a disk mounted with online discard costs a few hundred microseconds; the exchange
/// costs a few tens. Where the exchange is not available (another system, a file system without
/// it, no target yet) the spare is simply renamed over the target, which is just as atomic.
/// A crash at any point leaves the target with either the old or the new contents.
/// </remarks>
public static partial class AtomicFileSwap
{
    public const string SpareSuffix = ".spare";

    private const int AtFdCwd = -100;
    private const uint RenameExchange = 2;
    private static bool exchangeMissing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="contents"/>; errors come out as exceptions.
    /// Returns false when the spare could not be used and the contents took the temporary-file way.
    /// </summary>
    /// <remarks>
    /// No link is ever followed and nothing blocks: when the spare is not a regular file (a link,
    /// a pipe, a directory) the new contents go through a fresh temporary file instead, and when
    /// the target is not a regular file it is replaced by a rename, never written through.
    /// </remarks>
    public static bool WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string spare = path + SpareSuffix;
        using (var handle = RegularFile.OpenWrite(spare, out _))
        {
            if (handle is null)
            {
                AtomicFileReplace.WriteAllBytes(path, contents);
                return false;
            }
            RandomAccess.Write(handle, contents, fileOffset: 0);
            if (RandomAccess.GetLength(handle) != contents.Length) RandomAccess.SetLength(handle, contents.Length);
        }
        if (RegularFile.KindOf(path) == FileKind.Regular && TryExchange(spare, path)) return true;
        File.Move(spare, path, overwrite: true);
        return true;
    }

    private static bool TryExchange(string from, string to)
    {
        if (exchangeMissing) return false;
        try
        {
            return RenameAt2(AtFdCwd, from, AtFdCwd, to, RenameExchange) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // An old C library without the call: use the rename from now on.
            exchangeMissing = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameAt2(int oldDirectory, string oldPath, int newDirectory, string newPath, uint flags);
}
