using System.Diagnostics.CodeAnalysis;
using Umbral.Platform.Serialization;

namespace Umbral.Game.Menus;

/// <summary>
/// The player's progress file: one "PlayerData" class record in the binary format, 109 bytes plus the
/// length of <see cref="LibraryName"/>. It is rewritten every frame while a menu lives, so a save
/// builds the bytes on the stack and swaps them in atomically; a load never throws on a bad file.
/// </summary>
public static class ProgressFile
{
    /// <summary>
    /// The library the record claims to come from. Readers match it exactly, so it is a fixed part of
    /// the format: it never follows the game assembly's name or version (files written by every
    /// release say 1.0.0.0).
    /// </summary>
    public const string LibraryName = "Umbral.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string ClassName = "PlayerData";

    private const int MemberCount = 4;

    public static NrbfClassLayout Layout { get; } = new(LibraryName, ClassName,
        new NrbfMemberDefinition(nameof(PlayerData.Money), NrbfPrimitiveType.Single),
        new NrbfMemberDefinition(nameof(PlayerData.ICanLoading), NrbfPrimitiveType.Boolean),
        new NrbfMemberDefinition(nameof(PlayerData.OpenDarkRoom), NrbfPrimitiveType.Boolean),
        new NrbfMemberDefinition(nameof(PlayerData.GreatStartBool), NrbfPrimitiveType.Boolean));

    /// <summary>Exact size of every progress file.</summary>
    public static int Length => Layout.StreamLength;

    /// <summary>Writes the file's bytes into <paramref name="destination"/>; returns <see cref="Length"/>.</summary>
    public static int Write(Span<byte> destination, PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ReadOnlySpan<NrbfValue> members =
        [
            NrbfValue.FromSingle(data.Money),
            NrbfValue.FromBoolean(data.ICanLoading),
            NrbfValue.FromBoolean(data.OpenDarkRoom),
            NrbfValue.FromBoolean(data.GreatStartBool),
        ];
        return Layout.Write(destination, members);
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="data"/>: the bytes go into the
    /// spare beside it, which then changes places with the file (see <see cref="AtomicFileSwap"/>).
    /// A failed write (no permission, disk full, missing folder) keeps the old file and comes back as
    /// false with a reason, so a caller that saves every frame can decide how loudly to report it.
    /// </summary>
    public static bool TrySave(string path, PlayerData data, [NotNullWhen(false)] out string? reason) =>
        TrySave(path, data, out reason, out _);

    /// <summary>As above; <paramref name="spareSkipped"/> tells a save that could not use the spare beside the file.</summary>
    public static bool TrySave(string path, PlayerData data, [NotNullWhen(false)] out string? reason, out bool spareSkipped)
    {
        ArgumentNullException.ThrowIfNull(path);
        Span<byte> bytes = stackalloc byte[256];
        int length = Write(bytes, data);
        spareSkipped = false;
        try
        {
            spareSkipped = !AtomicFileSwap.WriteAllBytes(path, bytes[..length]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
        reason = null;
        return true;
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/>. Missing, unreadable, damaged or foreign files all
    /// come back as false (and no data) with a reason.
    /// </summary>
    public static bool TryLoad(string path, [NotNullWhen(true)] out PlayerData? data, [NotNullWhen(false)] out string? reason)
    {
        Span<NrbfValue> members = stackalloc NrbfValue[MemberCount];
        return Layout.TryReadFile(path, members, out reason) ? From(members, out data) : None(out data);
    }

    /// <summary>Decodes progress-file bytes already in memory; see <see cref="TryLoad"/>.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out PlayerData? data, [NotNullWhen(false)] out string? reason)
    {
        Span<NrbfValue> members = stackalloc NrbfValue[MemberCount];
        return Layout.TryRead(bytes, members, out reason) ? From(members, out data) : None(out data);
    }

    private static bool From(ReadOnlySpan<NrbfValue> members, out PlayerData data)
    {
        data = new PlayerData(members[0].AsSingle(), members[1].AsBoolean(), members[2].AsBoolean(), members[3].AsBoolean());
        return true;
    }

    private static bool None(out PlayerData? data)
    {
        data = null;
        return false;
    }
}
