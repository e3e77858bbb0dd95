/*
 * Checks that NrbfClassLayout writes class records that the NrbfDecoder of System.Formats.Nrbf
 * understands, and that it reads its own output back. AllTypes describes one record with a member
 * of each tested type, and Sample supplies the matching values. The tests write that pair to a
 * buffer or a stream and compare the results. The last test covers refused definitions and
 * arguments.
 */
using System.Formats.Nrbf;
using Umbral.Platform.Serialization;

namespace Umbral.Platform.Tests.Serialization;

public sealed class NrbfClassLayoutTests
{
    // Past 127 bytes a length prefix takes two bytes; the progress file never goes there, other
    // records might.
    private static readonly string LongLibrary = "Some.Library." + new string('x', 200) + ", Version=2.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly NrbfClassLayout AllTypes = new(LongLibrary, "Ns.Everything",
        new NrbfMemberDefinition("b", NrbfPrimitiveType.Boolean),
        new NrbfMemberDefinition("u8", NrbfPrimitiveType.Byte),
        new NrbfMemberDefinition("i8", NrbfPrimitiveType.SByte),
        new NrbfMemberDefinition("i16", NrbfPrimitiveType.Int16),
        new NrbfMemberDefinition("u16", NrbfPrimitiveType.UInt16),
        new NrbfMemberDefinition("i32", NrbfPrimitiveType.Int32),
        new NrbfMemberDefinition("u32", NrbfPrimitiveType.UInt32),
        new NrbfMemberDefinition("i64", NrbfPrimitiveType.Int64),
        new NrbfMemberDefinition("u64", NrbfPrimitiveType.UInt64),
        new NrbfMemberDefinition("f32", NrbfPrimitiveType.Single),
        new NrbfMemberDefinition("f64", NrbfPrimitiveType.Double),
        new NrbfMemberDefinition("nombre del señor", NrbfPrimitiveType.Int32));

    /// <summary>
    /// Values stand in the order of AllTypes' members, since they are matched by position. They sit
    /// at or near the ends of their ranges, or are negative, so a wrong width or a lost sign
    /// changes the result. A new member needs a value here at the same place.
    /// </summary>
    private static NrbfValue[] Sample() =>
    [
        NrbfValue.FromBoolean(true), NrbfValue.FromByte(250), NrbfValue.FromSByte(-100),
        NrbfValue.FromInt16(-30000), NrbfValue.FromUInt16(60000), NrbfValue.FromInt32(int.MinValue),
        NrbfValue.FromUInt32(uint.MaxValue), NrbfValue.FromInt64(long.MinValue + 1), NrbfValue.FromUInt64(ulong.MaxValue - 1),
        NrbfValue.FromSingle(-3.25f), NrbfValue.FromDouble(Math.PI), NrbfValue.FromInt32(42),
    ];

    [Fact]
    public void Every_supported_type_and_a_long_library_name_decode_with_the_standard_decoder()
    {
        var buffer = new byte[AllTypes.StreamLength];
        // The buffer is exactly StreamLength long and Write must report the same number. The name
        // with ñ tests that sum: its 16 characters take 17 bytes in UTF-8.
        Assert.Equal(AllTypes.StreamLength, AllTypes.Write(buffer, Sample()));

        // An independent decoder comes first, as a mistake shared by Write and TryRead would
        // cancel out in a round trip.
        var record = NrbfDecoder.DecodeClassRecord(new MemoryStream(buffer));

        Assert.Equal("Ns.Everything", record.TypeName.FullName);
        Assert.Equal(LongLibrary, record.TypeName.AssemblyName?.FullName);
        Assert.True(record.GetBoolean("b"));
        Assert.Equal((byte)250, record.GetByte("u8"));
        Assert.Equal((sbyte)-100, record.GetSByte("i8"));
        Assert.Equal((short)-30000, record.GetInt16("i16"));
        Assert.Equal((ushort)60000, record.GetUInt16("u16"));
        Assert.Equal(int.MinValue, record.GetInt32("i32"));
        Assert.Equal(uint.MaxValue, record.GetUInt32("u32"));
        Assert.Equal(long.MinValue + 1, record.GetInt64("i64"));
        Assert.Equal(ulong.MaxValue - 1, record.GetUInt64("u64"));
        Assert.Equal(-3.25f, record.GetSingle("f32"));
        Assert.Equal(Math.PI, record.GetDouble("f64"));
        Assert.Equal(42, record.GetInt32("nombre del señor"));

        var values = new NrbfValue[AllTypes.Members.Count];
        // The target array needs one slot per member. The reason is passed as the assert message,
        // so a refusal explains itself.
        Assert.True(AllTypes.TryRead(buffer, values, out var reason), reason);
        Assert.Equal(Sample(), values);
    }

    [Fact]
    public void A_stream_target_receives_the_same_bytes_as_a_buffer()
    {
        var buffer = new byte[AllTypes.StreamLength];
        AllTypes.Write(buffer, Sample());
        using var stream = new MemoryStream();
        AllTypes.Write(stream, Sample());

        // Compares the whole arrays, so a missing or extra byte at the end of the stream fails
        // too.
        Assert.Equal(buffer, stream.ToArray());
    }

    [Fact]
    public void Misuse_is_refused_up_front()
    {
        var defs = new[] { new NrbfMemberDefinition("a", NrbfPrimitiveType.Int32) };
        // Refused when the layout is built: an empty library, class or member name, a member name
        // used twice, and a type number that is not supported.
        Assert.Throws<ArgumentException>(() => new NrbfClassLayout("", "C", defs));
        Assert.Throws<ArgumentException>(() => new NrbfClassLayout("L", "", defs));
        Assert.Throws<ArgumentException>(() => new NrbfClassLayout("L", "C", new NrbfMemberDefinition("", NrbfPrimitiveType.Int32)));
        Assert.Throws<ArgumentException>(() => new NrbfClassLayout("L", "C", defs[0], defs[0]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NrbfClassLayout("L", "C", new NrbfMemberDefinition("a", (NrbfPrimitiveType)3)));

        var layout = new NrbfClassLayout("L", "C", defs);
        var buffer = new byte[layout.StreamLength];
        // Refused when writing: a value of another type than its member, more values than members,
        // and a buffer one byte too short.
        Assert.Throws<ArgumentException>(() => layout.Write(buffer, [NrbfValue.FromSingle(1f)]));
        Assert.Throws<ArgumentException>(() => layout.Write(buffer, [NrbfValue.FromInt32(1), NrbfValue.FromInt32(2)]));
        Assert.Throws<ArgumentException>(() => layout.Write(new byte[layout.StreamLength - 1], [NrbfValue.FromInt32(1)]));
        // A value remembers its type, so reading it as another one throws and does not convert.
        Assert.Throws<InvalidOperationException>(() => NrbfValue.FromInt32(1).AsSingle());
    }
}
