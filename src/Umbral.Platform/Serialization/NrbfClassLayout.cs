using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Umbral.Platform.Serialization;

/// <summary>
/// The shape of one class record with primitive members, written as a complete binary-format stream:
/// header, library, the class record with member names and types, the member values untyped in
/// member order, and the end record. Everything up to the values never changes for a shape, so it is
/// encoded once here and a write is a copy plus the value bytes. The read side lives in
/// NrbfClassLayout.Read.cs.
/// </summary>
public sealed partial class NrbfClassLayout
{
    private const byte RecordSerializedStreamHeader = 0x00;
    private const byte RecordClassWithMembersAndTypes = 0x05;
    private const byte RecordMessageEnd = 0x0B;
    private const byte RecordBinaryLibrary = 0x0C;
    private const byte BinaryTypePrimitive = 0x00;
    private const int RootObjectId = 1;
    private const int LibraryId = 2;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] _prefix;
    private readonly NrbfMemberDefinition[] _members;

    public NrbfClassLayout(string libraryName, string className, params ReadOnlySpan<NrbfMemberDefinition> members)
    {
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        ArgumentException.ThrowIfNullOrEmpty(className);

        _members = members.ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int valuesLength = 0;
        foreach (var member in _members)
        {
            if (string.IsNullOrEmpty(member.Name))
                throw new ArgumentException("Member names must be non-empty.", nameof(members));
            if (!seen.Add(member.Name))
                throw new ArgumentException($"Member '{member.Name}' appears twice.", nameof(members));
            valuesLength += NrbfValue.SizeOf(member.Type);
        }

        LibraryName = libraryName;
        ClassName = className;
        _prefix = EncodePrefix(libraryName, className, _members);
        StreamLength = _prefix.Length + valuesLength + 1;
    }

    public string LibraryName { get; }
    public string ClassName { get; }
    public IReadOnlyList<NrbfMemberDefinition> Members => _members;

    /// <summary>Exact length in bytes of every stream this layout writes.</summary>
    public int StreamLength { get; }

    /// <summary>
    /// Writes the whole stream into <paramref name="destination"/> and returns its length
    /// (<see cref="StreamLength"/>). <paramref name="values"/> are in member order and must carry
    /// the members' types.
    /// </summary>
    public int Write(Span<byte> destination, ReadOnlySpan<NrbfValue> values)
    {
        CheckValues(values);
        if (destination.Length < StreamLength)
            throw new ArgumentException($"The buffer holds {destination.Length} bytes; the stream needs {StreamLength}.", nameof(destination));

        _prefix.CopyTo(destination);
        int offset = _prefix.Length;
        foreach (var value in values)
            offset += value.WriteTo(destination[offset..]);
        destination[offset++] = RecordMessageEnd;
        return offset;
    }

    /// <summary>Writes the whole stream to <paramref name="stream"/> in one call.</summary>
    public void Write(Stream stream, ReadOnlySpan<NrbfValue> values)
    {
        ArgumentNullException.ThrowIfNull(stream);
        const int StackLimit = 512;
        byte[]? rented = null;
        Span<byte> buffer = StreamLength <= StackLimit
            ? stackalloc byte[StackLimit]
            : (rented = ArrayPool<byte>.Shared.Rent(StreamLength));
        try
        {
            int length = Write(buffer, values);
            stream.Write(buffer[..length]);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private void CheckValues(ReadOnlySpan<NrbfValue> values)
    {
        if (values.Length != _members.Length)
            throw new ArgumentException($"{ClassName} has {_members.Length} members; {values.Length} values were given.", nameof(values));
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i].Type != _members[i].Type)
                throw new ArgumentException($"Member '{_members[i].Name}' is {_members[i].Type}; the value given is {values[i].Type}.", nameof(values));
        }
    }

    private static byte[] EncodePrefix(string libraryName, string className, NrbfMemberDefinition[] members)
    {
        var buffer = new ArrayBufferWriter<byte>(256);

        WriteByte(buffer, RecordSerializedStreamHeader);
        WriteInt32(buffer, RootObjectId);
        WriteInt32(buffer, -1); // header id
        WriteInt32(buffer, 1);  // major version
        WriteInt32(buffer, 0);  // minor version

        WriteByte(buffer, RecordBinaryLibrary);
        WriteInt32(buffer, LibraryId);
        WriteLengthPrefixedString(buffer, libraryName);

        WriteByte(buffer, RecordClassWithMembersAndTypes);
        WriteInt32(buffer, RootObjectId);
        WriteLengthPrefixedString(buffer, className);
        WriteInt32(buffer, members.Length);
        foreach (var member in members)
            WriteLengthPrefixedString(buffer, member.Name);
        foreach (var _ in members)
            WriteByte(buffer, BinaryTypePrimitive);
        foreach (var member in members)
            WriteByte(buffer, (byte)member.Type);
        WriteInt32(buffer, LibraryId);

        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteByte(ArrayBufferWriter<byte> buffer, byte value)
    {
        buffer.GetSpan(1)[0] = value;
        buffer.Advance(1);
    }

    private static void WriteInt32(ArrayBufferWriter<byte> buffer, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(buffer.GetSpan(4), value);
        buffer.Advance(4);
    }

    // The format's strings are UTF-8 behind a 7-bit variable-length byte count.
    private static void WriteLengthPrefixedString(ArrayBufferWriter<byte> buffer, string text)
    {
        int byteCount = StrictUtf8.GetByteCount(text);
        uint remaining = (uint)byteCount;
        while (remaining >= 0x80)
        {
            WriteByte(buffer, (byte)(remaining | 0x80));
            remaining >>= 7;
        }
        WriteByte(buffer, (byte)remaining);
        buffer.Advance(StrictUtf8.GetBytes(text, buffer.GetSpan(byteCount)));
    }
}
