/*
 * Builds byte streams in the .NET binary format piece by piece for the progress file tests. The
 * instance methods append to one shared list and return the same object, so a stream is written as
 * a chain in the order its bytes must appear, ending in ToArray. Nothing checks that the result is
 * well formed, which lets tests declare false lengths, counts and types.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Umbral.Game.Tests.Menus;

/// <summary>
/// Hand assembly of binary-format streams for tests: readable hex tables for expected output, and
/// hostile streams the game's writer would never produce.
/// </summary>
public sealed class NrbfBytes
{
    private readonly List<byte> _bytes = [];

    /// <summary>
    /// Drops whatever is not a hex digit, so tables may be spaced freely. An odd number of digits
    /// left over makes FromHexString throw.
    /// </summary>
    public static byte[] FromHex(string hex)
    {
        var digits = new string(hex.Where(Uri.IsHexDigit).ToArray());
        return Convert.FromHexString(digits);
    }

    public NrbfBytes Hex(string hex)
    {
        _bytes.AddRange(FromHex(hex));
        return this;
    }

    public NrbfBytes Byte(byte value)
    {
        _bytes.Add(value);
        return this;
    }

    public NrbfBytes Int32(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        _bytes.AddRange(b.ToArray());
        return this;
    }

    public NrbfBytes Single(float value) => Int32(BitConverter.SingleToInt32Bits(value));

    /// <summary>A length-prefixed UTF-8 string with a 7-bit variable-length prefix.</summary>
    public NrbfBytes String(string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        VarLength((uint)utf8.Length);
        _bytes.AddRange(utf8);
        return this;
    }

    /// <summary>
    /// Writes seven bits per byte, lowest first, with the top bit set while more follow: 300
    /// becomes AC 02, and 127 still fits in one byte.
    /// </summary>
    public NrbfBytes VarLength(uint length)
    {
        while (length >= 0x80)
        {
            _bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }
        _bytes.Add((byte)length);
        return this;
    }

    /// <summary>
    /// 17 bytes that name object 1 as the root, so the root record must carry id 1.
    /// </summary>
    public NrbfBytes Header() => Byte(0x00).Int32(1).Int32(-1).Int32(1).Int32(0);

    public NrbfBytes Library(int id, string name) => Byte(0x0C).Int32(id).String(name);

    /// <summary>ClassWithMembersAndTypes where every member is primitive.</summary>
    public NrbfBytes PrimitiveClass(int id, string name, int libraryId, params (string Name, byte PrimitiveType)[] members)
    {
        Byte(0x05).Int32(id).String(name).Int32(members.Length);
        foreach (var m in members)
            String(m.Name);
        foreach (var _ in members)
            Byte(0x00);
        // The values are not written here; the caller appends them afterwards in this member
        // order.
        foreach (var m in members)
            Byte(m.PrimitiveType);
        return Int32(libraryId);
    }

    public NrbfBytes End() => Byte(0x0B);

    public byte[] ToArray() => _bytes.ToArray();

    public static string ToHex(ReadOnlySpan<byte> bytes) =>
        string.Join(' ', bytes.ToArray().Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));
}
