/*
 * Pins the progress file format down to the byte and checks saving and loading on a real temporary
 * folder. The expected stream is built independently with NrbfBytes and compared with what
 * ProgressFile writes to a buffer and to disk, and the platform's own NRBF decoder confirms that
 * the result is a regular record. The remaining tests save and load again to cover exact float
 * bits and missing, empty or unreachable files. The temporary folder belongs to the test instance
 * and goes away with it.
 */
using System.Formats.Nrbf;
using System.Text;
using Umbral.Platform.Serialization;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

public sealed class ProgressFileBytesTests : IDisposable
{
    /// <summary>
    /// Spelled out here instead of taken from ProgressFile, so changing the constant there fails
    /// the tests. Its 66 characters are the 0x42 length byte in the expected prefix.
    /// </summary>
    private const string Library = "Umbral.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Every byte before the four values, spelled out record by record.
    private static byte[] ExpectedPrefix() => new NrbfBytes()
        .Hex("00  01 00 00 00  FF FF FF FF  01 00 00 00  00 00 00 00") // stream header
        .Hex("0C  02 00 00 00  42").Hex(Convert.ToHexString(Encoding.ASCII.GetBytes(Library))) // library 2, 66 bytes
        .Hex("05  01 00 00 00  0A").Hex(Convert.ToHexString(Encoding.ASCII.GetBytes("PlayerData")))
        .Hex("04 00 00 00")
        .Hex("05 4D 6F 6E 65 79")                                   // "Money"
        .Hex("0B 49 43 61 6E 4C 6F 61 64 69 6E 67")                 // "ICanLoading"
        .Hex("0C 4F 70 65 6E 44 61 72 6B 52 6F 6F 6D")              // "OpenDarkRoom"
        .Hex("0E 47 72 65 61 74 53 74 61 72 74 42 6F 6F 6C")        // "GreatStartBool"
        .Hex("00 00 00 00")                                         // all primitive
        .Hex("0B 01 01 01")                                         // Single, Boolean x3
        .Hex("02 00 00 00")                                         // library 2
        .ToArray();

    /// <summary>
    /// The tail is the part that varies: four little-endian bytes for Money, one byte per flag and
    /// the end record. For 100 the float bits are 0x42C80000, written as 00 00 C8 42.
    /// </summary>
    [Theory]
    //       Money  ICanLoading OpenDarkRoom GreatStartBool  values + end record
    [InlineData(0f, false, false, false, "00 00 00 00  00 00 00  0B")]
    [InlineData(100f, false, false, false, "00 00 C8 42  00 00 00  0B")]
    [InlineData(4100f, true, false, false, "00 20 80 45  01 00 00  0B")]
    [InlineData(100.5f, false, true, false, "00 00 C9 42  00 01 00  0B")]
    [InlineData(-1f, false, false, true, "00 00 80 BF  00 00 01  0B")]
    [InlineData(float.MaxValue, true, true, true, "FF FF 7F 7F  01 01 01  0B")]
    public void Write_produces_the_exact_stream(float money, bool canLoad, bool darkRoom, bool greatStart, string tail)
    {
        byte[] expected = [.. ExpectedPrefix(), .. NrbfBytes.FromHex(tail)];
        var values = new PlayerData(money, canLoad, darkRoom, greatStart);

        // A dirty, oversized buffer: nothing of the old contents may leak into the stream.
        var buffer = Enumerable.Repeat((byte)0xAA, 400).ToArray();
        int written = ProgressFile.Write(buffer, values);

        // 109 bytes surround the library name: 101 in the prefix and 8 in the tail. With the
        // 66-byte name the file is 175 bytes long, whatever the values are.
        Assert.Equal(109 + Library.Length, expected.Length);
        Assert.Equal(expected.Length, written);
        Assert.Equal(ProgressFile.Length, written);
        // Compared as hex text so that a failure shows the differing bytes in readable form.
        Assert.Equal(NrbfBytes.ToHex(expected), NrbfBytes.ToHex(buffer.AsSpan(0, written)));

        string path = _folder.File("player.save");
        Assert.True(ProgressFile.TrySave(path, values, out var reason), reason);
        Assert.Equal(expected, File.ReadAllBytes(path));
        // The second save meets an existing file and must replace it with the same bytes, neither
        // appending nor failing.
        Assert.True(ProgressFile.TrySave(path, values, out reason), reason);
        Assert.Equal(expected, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_library_name_is_the_fixed_constant()
    {
        Assert.Equal(Library, ProgressFile.LibraryName);
        // Up to 127 bytes the length prefix takes a single byte. A longer name would need a second
        // one and shift everything after it.
        Assert.InRange(Encoding.UTF8.GetByteCount(ProgressFile.LibraryName), 1, 127);
    }

    [Fact]
    public void The_standard_decoder_sees_one_PlayerData_record_with_four_primitive_members()
    {
        var bytes = new byte[ProgressFile.Length];
        ProgressFile.Write(bytes, new PlayerData(4100f, true, false, true));

        // The decoder returns the root and also hands out the records by id, which lets the test
        // check that there is just one class record in the stream.
        var root = NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        var record = Assert.IsAssignableFrom<ClassRecord>(root);

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, record.RecordType);
        Assert.Single(records.Values.OfType<ClassRecord>());
        Assert.Equal("PlayerData", record.TypeName.FullName);
        Assert.Equal(Library, record.TypeName.AssemblyName?.FullName);
        // The order counts here, since the values in the stream follow the order of the member
        // names.
        Assert.Equal(["Money", "ICanLoading", "OpenDarkRoom", "GreatStartBool"], record.MemberNames);
        Assert.Equal(4100f, record.GetSingle("Money"));
        Assert.True(record.GetBoolean("ICanLoading"));
        Assert.False(record.GetBoolean("OpenDarkRoom"));
        Assert.True(record.GetBoolean("GreatStartBool"));
    }

    /// <summary>
    /// The floats are given as bit patterns because ordinary comparison is too weak: 0 equals -0,
    /// and one NaN equals another under Equals even if their payloads differ.
    /// </summary>
    [Theory]
    [InlineData(0x00000000)] // 0
    [InlineData(0x42C90000)] // 100.5
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x7FC00001)] // a NaN with a payload
    [InlineData(0x47F12340)] // 123456.5
    public void Money_comes_back_bit_for_bit(int moneyBits)
    {
        float money = BitConverter.Int32BitsToSingle(moneyBits);
        string path = _folder.File("player.save");
        var saved = new PlayerData(money, true, false, true);

        Assert.True(ProgressFile.TrySave(path, saved, out var reason), reason);
        Assert.True(ProgressFile.TryLoad(path, out var loaded, out reason), reason);

        Assert.Equal(moneyBits, BitConverter.SingleToInt32Bits(loaded.Money));
        // Money is left out of this comparison, as its bits were checked above.
        Assert.Equal((saved.ICanLoading, saved.OpenDarkRoom, saved.GreatStartBool),
            (loaded.ICanLoading, loaded.OpenDarkRoom, loaded.GreatStartBool));
    }

    [Fact]
    public void A_missing_file_loads_as_nothing_and_the_first_save_creates_it()
    {
        string path = _folder.File("player.save");

        Assert.False(ProgressFile.TryLoad(path, out var values, out var reason));
        Assert.Null(values);
        Assert.False(string.IsNullOrWhiteSpace(reason));

        Assert.True(ProgressFile.TrySave(path, new PlayerData(100f, false, false, false), out reason), reason);
        Assert.Equal(109 + Library.Length, new FileInfo(path).Length);
        // The folder must hold the save alone, so no temporary or backup file may stay behind.
        Assert.Equal(["player.save"], _folder.Entries());
    }

    [Fact]
    public void A_zero_length_file_is_unreadable_and_the_next_save_replaces_it()
    {
        string path = _folder.File("player.save");
        // An existing file without content takes a different path from a missing one: the reason
        // must mention that it is empty, and the file must not block the next save.
        File.WriteAllBytes(path, []);

        Assert.False(ProgressFile.TryLoad(path, out _, out var reason));
        Assert.Contains("empty", reason);

        Assert.True(ProgressFile.TrySave(path, new PlayerData(7f, true, true, false), out reason), reason);
        Assert.True(ProgressFile.TryLoad(path, out var loaded, out reason), reason);
        Assert.Equal(new PlayerData(7f, true, true, false), loaded);
    }

    [Fact]
    public void A_save_into_a_missing_folder_fails_with_a_reason_instead_of_throwing()
    {
        // The parent folder is deliberately not created. TrySave must return false with a reason
        // and let no exception out.
        string path = Path.Combine(_folder.Path, "gone", "player.save");

        Assert.False(ProgressFile.TrySave(path, new PlayerData(0f, false, false, false), out var reason));
        Assert.False(string.IsNullOrWhiteSpace(reason));
    }
}
