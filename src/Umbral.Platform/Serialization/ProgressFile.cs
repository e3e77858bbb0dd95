using System.Diagnostics.CodeAnalysis;

namespace Umbral.Platform.Serialization;

/// <summary>
/// The player's progress file: one "PlayerData" class record in the binary format, 109 bytes plus the
/// length of <see cref="LibraryName"/>. It is rewritten every frame while a menu lives, so a save
/// builds the bytes on the stack and replaces the file atomically; a load never throws on a bad file.
/// </summary>
public static class ProgressFile
{
    /// <summary>
    /// The library the record claims to come from. Readers match it exactly, so it must never change
    /// once files exist, whatever the game assembly is later called or versioned.
    /// </summary>
    public const string LibraryName = "Umbral.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string ClassName = "PlayerData";

    public static NrbfClassLayout Layout { get; } = new(LibraryName, ClassName,
        new NrbfMemberDefinition("Money", NrbfPrimitiveType.Single),
        new NrbfMemberDefinition("ICanLoading", NrbfPrimitiveType.Boolean),
        new NrbfMemberDefinition("OpenDarkRoom", NrbfPrimitiveType.Boolean),
        new NrbfMemberDefinition("GreatStartBool", NrbfPrimitiveType.Boolean));

    /// <summary>Exact size of every progress file.</summary>
    public static int Length => Layout.StreamLength;

    /// <summary>Writes the file's bytes into <paramref name="destination"/>; returns <see cref="Length"/>.</summary>
    public static int Write(Span<byte> destination, in ProgressValues values)
    {
        ReadOnlySpan<NrbfValue> members =
        [
            NrbfValue.FromSingle(values.Money),
            NrbfValue.FromBoolean(values.ICanLoading),
            NrbfValue.FromBoolean(values.OpenDarkRoom),
            NrbfValue.FromBoolean(values.GreatStartBool),
        ];
        return Layout.Write(destination, members);
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="values"/>. A failed write
    /// (no permission, disk full, missing folder) keeps the old file and comes back as false with a
    /// reason, so a caller that saves every frame can decide how loudly to report it.
    /// </summary>
    public static bool TrySave(string path, in ProgressValues values, [NotNullWhen(false)] out string? reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        Span<byte> bytes = stackalloc byte[256];
        int length = Write(bytes, values);
        try
        {
            AtomicFileReplace.WriteAllBytes(path, bytes[..length]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = $"the progress file cannot be written ({e.GetType().Name}: {e.Message})";
            return false;
        }
        reason = null;
        return true;
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/>. Missing, unreadable, damaged or foreign files all
    /// come back as false with a reason; <paramref name="values"/> is then default.
    /// </summary>
    public static bool TryLoad(string path, out ProgressValues values, [NotNullWhen(false)] out string? reason)
    {
        Span<NrbfValue> members = stackalloc NrbfValue[4];
        if (!Layout.TryReadFile(path, members, out reason))
        {
            values = default;
            return false;
        }
        values = FromMembers(members);
        return true;
    }

    /// <summary>Decodes progress-file bytes already in memory; see <see cref="TryLoad"/>.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> data, out ProgressValues values, [NotNullWhen(false)] out string? reason)
    {
        Span<NrbfValue> members = stackalloc NrbfValue[4];
        if (!Layout.TryRead(data, members, out reason))
        {
            values = default;
            return false;
        }
        values = FromMembers(members);
        return true;
    }

    private static ProgressValues FromMembers(ReadOnlySpan<NrbfValue> members) =>
        new(members[0].AsSingle(), members[1].AsBoolean(), members[2].AsBoolean(), members[3].AsBoolean());
}
