namespace Umbral.Platform.Serialization;

/// <summary>
/// The fixed-size primitive member types the class-record writer supports. The numeric values are
/// the wire codes of the binary format's primitive type enumeration, so they are written as-is.
/// Char, Decimal, TimeSpan and DateTime are left out on purpose: the first two are not fixed-size
/// on the wire and nothing in the game stores the last two.
/// </summary>
public enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Byte = 2,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}
