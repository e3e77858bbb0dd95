using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Umbral.Platform.Serialization;

public sealed partial class NrbfClassLayout
{
    /// <summary>
    /// Largest stream the reader accepts. Files this layout writes are a few hundred bytes; the cap
    /// keeps a damaged or planted file from costing more than a small buffer.
    /// </summary>
    public const int MaxReadLength = 64 * 1024;

    // A class name plus a library name parse into a handful of nodes; anything with generic
    // arguments or nested arrays of names is not ours.
    private static readonly PayloadOptions DecodeOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
        UndoTruncatedTypeNames = false,
    };

    /// <summary>
    /// Decodes a stream and fills <paramref name="values"/> (in member order) by member name.
    /// Any fault in the data comes back as false with a reason, never as an exception: the root must
    /// be a class record of this layout's class in this layout's library, holding every member with
    /// this layout's type. Members the stream has beyond those are ignored.
    /// </summary>
    public bool TryRead(ReadOnlyMemory<byte> data, Span<NrbfValue> values, [NotNullWhen(false)] out string? reason)
    {
        if (values.Length != _members.Length)
            throw new ArgumentException($"{ClassName} has {_members.Length} members; room for {values.Length} values was given.", nameof(values));

        if (data.IsEmpty)
            return Fail(out reason, "the stream is empty");
        if (data.Length > MaxReadLength)
            return Fail(out reason, $"the stream is {data.Length} bytes, more than the {MaxReadLength} accepted");

        SerializationRecord root;
        try
        {
            using var stream = AsStream(data);
            root = NrbfDecoder.Decode(stream, DecodeOptions, leaveOpen: false);
        }
        catch (Exception e)
        {
            return Fail(out reason, $"the stream does not decode ({e.GetType().Name}: {e.Message})");
        }

        try
        {
            return TryReadRoot(root, values, out reason);
        }
        catch (Exception e)
        {
            return Fail(out reason, $"the record does not read ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>
    /// Reads the whole file into memory (up to <see cref="MaxReadLength"/>) and decodes it as
    /// <see cref="TryRead"/> does. A missing file, a file that cannot be opened, one that is not a
    /// regular file (a link, a pipe, a directory) and a file that is too large are failures with a
    /// reason as well.
    /// </summary>
    public bool TryReadFile(string path, Span<NrbfValue> values, [NotNullWhen(false)] out string? reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Only a regular file is opened: a link is not followed and a pipe never blocks the read.
        if (!RegularFile.TryReadAll(path, MaxReadLength, out var data, out _, out string? why))
            return Fail(out reason, $"the file cannot be used: {why}");
        return TryRead(data, values, out reason);
    }

    private bool TryReadRoot(SerializationRecord root, Span<NrbfValue> values, [NotNullWhen(false)] out string? reason)
    {
        if (root is not ClassRecord record)
            return Fail(out reason, $"the root is a {root.RecordType} record, not a class");

        string className = record.TypeName.FullName;
        string? libraryName = record.TypeName.AssemblyName?.FullName;
        if (!string.Equals(className, ClassName, StringComparison.Ordinal))
            return Fail(out reason, $"the root class is '{className}', not '{ClassName}'");
        if (!string.Equals(libraryName, LibraryName, StringComparison.Ordinal))
            return Fail(out reason, $"the class comes from library '{libraryName}', not '{LibraryName}'");

        for (int i = 0; i < _members.Length; i++)
        {
            var member = _members[i];
            if (!record.HasMember(member.Name))
                return Fail(out reason, $"member '{member.Name}' is missing");

            object? raw = record.GetRawValue(member.Name);
            if (!NrbfValue.TryFromDecoded(raw, out var value) || value.Type != member.Type)
                return Fail(out reason, $"member '{member.Name}' is {Describe(raw)}, not {member.Type}");
            values[i] = value;
        }

        reason = null;
        return true;
    }

    private static MemoryStream AsStream(ReadOnlyMemory<byte> data) =>
        System.Runtime.InteropServices.MemoryMarshal.TryGetArray(data, out var segment) && segment.Array is not null
            ? new MemoryStream(segment.Array, segment.Offset, segment.Count, writable: false)
            : new MemoryStream(data.ToArray(), writable: false);

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord r => $"a {r.RecordType} record",
        _ => raw.GetType().Name,
    };

    private static bool Fail(out string? reason, string text)
    {
        reason = text;
        return false;
    }
}
