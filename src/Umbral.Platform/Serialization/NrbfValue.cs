/*
 * Carries one primitive between typed code and the class-record bytes. The factories pack a value
 * into 64 bits beside a type tag, and the accessors unpack it only under that same tag. On a
 * write, NrbfClassLayout compares each tag with its member's type and then has WriteTo emit the
 * low bytes; on a read, TryFromDecoded rebuilds the value from the decoder's boxed object and the
 * layout compares the tag again. A default instance has tag 0, which names no type, so its
 * accessors and WriteTo throw.
 */
using System.Buffers.Binary;

namespace Umbral.Platform.Serialization;

/// <summary>
/// A primitive member value tagged with its wire type. It is unmanaged, so a record's values can sit
/// in a stack span and a per-frame write allocates nothing.
/// </summary>
public readonly struct NrbfValue : IEquatable<NrbfValue>
{
    // The value's bit pattern, zero-extended; floats keep their exact bits (NaN payloads included).
    private readonly ulong _bits;

    /// <summary>
    /// Callers must pass bits that are zero above the type's width, because equality, hashing and
    /// the unsigned branch of ToString use all 64.
    /// </summary>
    private NrbfValue(NrbfPrimitiveType type, ulong bits)
    {
        Type = type;
        _bits = bits;
    }

    public NrbfPrimitiveType Type { get; }

    public static NrbfValue FromBoolean(bool value) => new(NrbfPrimitiveType.Boolean, value ? 1UL : 0UL);
    public static NrbfValue FromByte(byte value) => new(NrbfPrimitiveType.Byte, value);
    /// <summary>
    /// Going through the unsigned type of the same width stops sign extension: -1 is stored as
    /// 0xFF, not as 64 set bits.
    /// </summary>
    public static NrbfValue FromSByte(sbyte value) => new(NrbfPrimitiveType.SByte, (byte)value);
    public static NrbfValue FromInt16(short value) => new(NrbfPrimitiveType.Int16, (ushort)value);
    public static NrbfValue FromUInt16(ushort value) => new(NrbfPrimitiveType.UInt16, value);
    public static NrbfValue FromInt32(int value) => new(NrbfPrimitiveType.Int32, (uint)value);
    public static NrbfValue FromUInt32(uint value) => new(NrbfPrimitiveType.UInt32, value);
    public static NrbfValue FromInt64(long value) => new(NrbfPrimitiveType.Int64, (ulong)value);
    public static NrbfValue FromUInt64(ulong value) => new(NrbfPrimitiveType.UInt64, value);
    /// <summary>
    /// Keeps the IEEE bit pattern instead of converting the number, so 1.0f is stored as
    /// 0x3F800000.
    /// </summary>
    public static NrbfValue FromSingle(float value) => new(NrbfPrimitiveType.Single, BitConverter.SingleToUInt32Bits(value));
    public static NrbfValue FromDouble(double value) => new(NrbfPrimitiveType.Double, BitConverter.DoubleToUInt64Bits(value));

    /// <summary>
    /// Accessors never widen or convert: AsInt64 on an Int32 value throws
    /// InvalidOperationException.
    /// </summary>
    public bool AsBoolean() => Expect(NrbfPrimitiveType.Boolean) != 0;
    public byte AsByte() => (byte)Expect(NrbfPrimitiveType.Byte);
    /// <summary>
    /// Narrowing to the signed type brings the sign back: 0xFF becomes -1.
    /// </summary>
    public sbyte AsSByte() => (sbyte)Expect(NrbfPrimitiveType.SByte);
    public short AsInt16() => (short)Expect(NrbfPrimitiveType.Int16);
    public ushort AsUInt16() => (ushort)Expect(NrbfPrimitiveType.UInt16);
    public int AsInt32() => (int)Expect(NrbfPrimitiveType.Int32);
    public uint AsUInt32() => (uint)Expect(NrbfPrimitiveType.UInt32);
    public long AsInt64() => (long)Expect(NrbfPrimitiveType.Int64);
    public ulong AsUInt64() => Expect(NrbfPrimitiveType.UInt64);
    public float AsSingle() => BitConverter.UInt32BitsToSingle((uint)Expect(NrbfPrimitiveType.Single));
    public double AsDouble() => BitConverter.UInt64BitsToDouble(Expect(NrbfPrimitiveType.Double));

    /// <summary>Bytes the value takes on the wire.</summary>
    public static int SizeOf(NrbfPrimitiveType type) => type switch
    {
        NrbfPrimitiveType.Boolean or NrbfPrimitiveType.Byte or NrbfPrimitiveType.SByte => 1,
        NrbfPrimitiveType.Int16 or NrbfPrimitiveType.UInt16 => 2,
        NrbfPrimitiveType.Int32 or NrbfPrimitiveType.UInt32 or NrbfPrimitiveType.Single => 4,
        NrbfPrimitiveType.Int64 or NrbfPrimitiveType.UInt64 or NrbfPrimitiveType.Double => 8,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a supported primitive type."),
    };

    /// <summary>
    /// Maps a primitive the decoder handed back (boxed) to a tagged value; false for anything that is
    /// not one of the supported primitives.
    /// </summary>
    internal static bool TryFromDecoded(object? raw, out NrbfValue value)
    {
        // A boxed value matches only its exact runtime type, so an int never lands in the long
        // case and the order of the cases is free. Null, strings, chars and nested records reach
        // the default.
        switch (raw)
        {
            case bool v: value = FromBoolean(v); return true;
            case byte v: value = FromByte(v); return true;
            case sbyte v: value = FromSByte(v); return true;
            case short v: value = FromInt16(v); return true;
            case ushort v: value = FromUInt16(v); return true;
            case int v: value = FromInt32(v); return true;
            case uint v: value = FromUInt32(v); return true;
            case long v: value = FromInt64(v); return true;
            case ulong v: value = FromUInt64(v); return true;
            case float v: value = FromSingle(v); return true;
            case double v: value = FromDouble(v); return true;
            default: value = default; return false;
        }
    }

    /// <summary>Writes the little-endian value bytes and returns how many were written.</summary>
    internal int WriteTo(Span<byte> destination)
    {
        // Runs before any byte is written, so an undefined tag throws with the destination
        // untouched. The layout advances its offset by this size.
        int size = SizeOf(Type);
        switch (size)
        {
            case 1: destination[0] = (byte)_bits; break;
            // An Int16 of -2 is held as 0xFFFE and goes out as FE FF.
            case 2: BinaryPrimitives.WriteUInt16LittleEndian(destination, (ushort)_bits); break;
            case 4: BinaryPrimitives.WriteUInt32LittleEndian(destination, (uint)_bits); break;
            // Only size 8 gets here, since SizeOf returns 1, 2, 4 or 8.
            default: BinaryPrimitives.WriteUInt64LittleEndian(destination, _bits); break;
        }
        return size;
    }

    /// <summary>
    /// Compares bits, not numbers: a NaN equals the same NaN, 0.0 differs from -0.0, and an Int32 1
    /// differs from an Int64 1.
    /// </summary>
    public bool Equals(NrbfValue other) => Type == other.Type && _bits == other._bits;
    public override bool Equals(object? obj) => obj is NrbfValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Type, _bits);
    public static bool operator ==(NrbfValue left, NrbfValue right) => left.Equals(right);
    public static bool operator !=(NrbfValue left, NrbfValue right) => !left.Equals(right);

    /// <summary>
    /// Signed types need SignExtend because the stored bits are zero-extended; without it an Int16
    /// of -1 would print as 65535 instead of "-1 (Int16)".
    /// </summary>
    public override string ToString() => Type switch
    {
        NrbfPrimitiveType.Boolean => AsBoolean() ? "true" : "false",
        NrbfPrimitiveType.Single => AsSingle().ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        NrbfPrimitiveType.Double => AsDouble().ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        NrbfPrimitiveType.SByte or NrbfPrimitiveType.Int16 or NrbfPrimitiveType.Int32 or NrbfPrimitiveType.Int64
            => SignExtend().ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => _bits.ToString(System.Globalization.CultureInfo.InvariantCulture),
    } + " (" + Type + ")";

    /// <summary>
    /// The narrow cast makes the top stored bit a sign, and widening to long copies it upward:
    /// 0xFFFE as Int16 gives -2. Int64 already fills all the bits and takes the last arm.
    /// </summary>
    private long SignExtend() => Type switch
    {
        NrbfPrimitiveType.SByte => (sbyte)_bits,
        NrbfPrimitiveType.Int16 => (short)_bits,
        NrbfPrimitiveType.Int32 => (int)_bits,
        _ => (long)_bits,
    };

    private ulong Expect(NrbfPrimitiveType type) =>
        Type == type ? _bits : throw new InvalidOperationException($"The value is {Type}, not {type}.");
}
