namespace Umbral.Platform.Serialization;

/// <summary>
/// Replaces a file so that a crash or a failed write at any point leaves either the old contents or
/// the new ones, never a half-written file: the data goes to a fresh temporary file in the same
/// folder (so the final move is a rename within one volume), is flushed, and is then moved over the
/// target. On failure the temporary file is removed and the target is untouched.
/// </summary>
public static class AtomicFileReplace
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="contents"/>.</summary>
    /// <param name="flushToDisk">
    /// Also force the data to the storage device before the move (survives power loss, at the cost of
    /// a device flush per call). Without it the data is handed to the OS, which is enough to survive
    /// the process dying.
    /// </param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents, bool flushToDisk = false)
    {
        string temp = CreateTempPath(path);
        try
        {
            // A bare handle rather than a FileStream: one write of a few hundred bytes needs no buffer.
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, contents, fileOffset: 0);
                if (flushToDisk)
                    RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with whatever <paramref name="write"/> puts in the stream.
    /// If <paramref name="write"/> throws, the exception propagates and the old file stays.
    /// </summary>
    public static void Write<TState>(string path, TState state, Action<Stream, TState> write, bool flushToDisk = false)
    {
        ArgumentNullException.ThrowIfNull(write);
        string temp = CreateTempPath(path);
        try
        {
            using (var stream = OpenTemp(temp))
            {
                write(stream, state);
                stream.Flush(flushToDisk);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // A unique name per call, so two writers of the same file never share a temporary file; the
    // files are then opened with CreateNew, so a clash fails instead of writing into someone else's.
    private static string CreateTempPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return $"{path}.{Random.Shared.NextInt64():x16}.tmp";
    }

    private static FileStream OpenTemp(string temp) =>
        new(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 4096);

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
