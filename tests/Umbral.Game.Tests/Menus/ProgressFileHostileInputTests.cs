/*
 * Collects broken, foreign and oversized streams and checks that ProgressFile turns them down with
 * a fitting reason. A table of named cases is built partly by damaging a valid stream and partly
 * by assembling records with NrbfBytes; one theory runs each case through both TryRead and a file
 * on disk. A separate test shows the tolerance that must remain: members in another order and
 * unknown extras are accepted.
 */
using System.Diagnostics;
using Umbral.Platform.Serialization;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

/// <summary>
/// Whatever sits in the progress file, loading it must end quickly in "unreadable, because ..."
/// rather than an exception, a hang or a huge allocation.
/// </summary>
public sealed class ProgressFileHostileInputTests : IDisposable
{
    private const string Library = ProgressFile.LibraryName;
    /// <summary>
    /// Primitive type codes as they stand in the stream, named so that the cases can declare a
    /// member with a type its reader does not expect.
    /// </summary>
    private const byte Boolean = 0x01, Byte = 0x02, Int32 = 0x08, Single = 0x0B;

    private static readonly (string, byte)[] ProgressMembers =
        [("Money", Single), ("ICanLoading", Boolean), ("OpenDarkRoom", Boolean), ("GreatStartBool", Boolean)];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static byte[] Valid()
    {
        var bytes = new byte[ProgressFile.Length];
        ProgressFile.Write(bytes, new PlayerData(4100f, true, false, true));
        return bytes;
    }

    /// <summary>
    /// Each row holds a case name, the bytes and a piece of text the reason must contain. The texts
    /// tie these rows to the messages of the reader, so rewording a message means changing the rows
    /// too.
    /// </summary>
    public static TheoryData<string, byte[], string> Unreadable()
    {
        byte[] valid = Valid();
        // A fixed seed gives the same noise on each run. The second noise case puts the first 17
        // bytes of a valid stream in front, so the decoder gets past the header before it meets
        // the noise.
        var random = new Random(20240611);
        var noise = new byte[valid.Length];
        random.NextBytes(noise);
        byte[] noiseAfterHeader = [.. valid.AsSpan(0, 17), .. noise];

        // The hand-built class streams use id 1 for the record, as the header names it the root,
        // and id 2 for the library. The 2 G rows declare huge sizes but carry few bytes, so a
        // reader that reserved memory from the declared size would show itself. The row above the
        // read cap starts with a complete valid stream, which proves that the length alone is
        // enough for refusal.
        var data = new TheoryData<string, byte[], string>
        {
            { "zero length", [], "empty" },
            { "one byte", [0x00], "does not decode" },
            { "random bytes", noise, "does not decode" },
            { "random bytes after a valid header", noiseAfterHeader, "does not decode" },
            { "no end record", valid[..^1], "does not decode" },
            {
                "another class", new NrbfBytes().Header().Library(2, Library)
                    .PrimitiveClass(1, "OtherData", 2, ProgressMembers).Single(1f).Hex("01 01 01").End().ToArray(), "'OtherData'"
            },
            {
                "another library", new NrbfBytes().Header().Library(2, "Other.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")
                    .PrimitiveClass(1, "PlayerData", 2, ProgressMembers).Single(1f).Hex("01 01 01").End().ToArray(), "library 'Other.Game"
            },
            {
                "Money stored as Int32", new NrbfBytes().Header().Library(2, Library)
                    .PrimitiveClass(1, "PlayerData", 2, ("Money", Int32), ("ICanLoading", Boolean), ("OpenDarkRoom", Boolean), ("GreatStartBool", Boolean))
                    .Int32(100).Hex("01 01 01").End().ToArray(), "'Money' is Int32"
            },
            {
                "a flag stored as Byte", new NrbfBytes().Header().Library(2, Library)
                    .PrimitiveClass(1, "PlayerData", 2, ("Money", Single), ("ICanLoading", Byte), ("OpenDarkRoom", Boolean), ("GreatStartBool", Boolean))
                    .Single(1f).Hex("01 01 01").End().ToArray(), "'ICanLoading' is Byte"
            },
            {
                "a flag stored as a string", new NrbfBytes().Header().Library(2, Library)
                    .Byte(0x05).Int32(1).String("PlayerData").Int32(4)
                    .String("Money").String("ICanLoading").String("OpenDarkRoom").String("GreatStartBool")
                    .Hex("00 01 00 00").Hex("0B 01 01").Int32(2)         // ICanLoading is a String member
                    .Single(1f).Byte(0x06).Int32(3).String("true").Hex("01 01").End().ToArray(), "'ICanLoading' is String"
            },
            {
                "a member missing", new NrbfBytes().Header().Library(2, Library)
                    .PrimitiveClass(1, "PlayerData", 2, ProgressMembers[..3]).Single(1f).Hex("01 01").End().ToArray(), "'GreatStartBool' is missing"
            },
            {
                "a string as the root", new NrbfBytes().Header().Byte(0x06).Int32(1).String("PlayerData").End().ToArray(), "not a class"
            },
            {
                "library name length of 2 GB", new NrbfBytes().Header().Byte(0x0C).Int32(2).VarLength(int.MaxValue)
                    .Hex("55 6D 62 72 61 6C").ToArray(), "does not decode"
            },
            {
                "member count of 2 G", new NrbfBytes().Header().Library(2, Library)
                    .Byte(0x05).Int32(1).String("PlayerData").Int32(int.MaxValue).String("Money").ToArray(), "does not decode"
            },
            {
                "negative member count", new NrbfBytes().Header().Library(2, Library)
                    .Byte(0x05).Int32(1).String("PlayerData").Int32(-4).String("Money").ToArray(), "does not decode"
            },
            {
                "Int32 array of 2 G elements", new NrbfBytes().Header().Byte(0x0F).Int32(1).Int32(int.MaxValue).Byte(Int32)
                    .Int32(1).Int32(2).End().ToArray(), "does not decode"
            },
            {
                "object array of 2 G nulls", new NrbfBytes().Header().Byte(0x10).Int32(1).Int32(int.MaxValue)
                    .Byte(0x0E).Int32(int.MaxValue).End().ToArray(), "does not decode"
            },
            { "Money referring back to the record itself", SelfReference(), "'Money' is a ClassWithMembersAndTypes record" },
            { "Money nested 3000 class records deep", DeepNesting(3000), "'Money' is a ClassWithMembersAndTypes record" },
            { "larger than the read cap", [.. valid, .. new byte[NrbfClassLayout.MaxReadLength]], "more than" },
        };

        // The cuts fall at telling places: after 17 bytes the header is complete, 22 and 23 lie on
        // either side of the library name's length byte, and 60 is inside the name. With the
        // name's length added, 89 ends the last member name, 101 is just before the values and 106
        // is after Money and one flag.
        foreach (int length in new[] { 1, 5, 17, 22, 23, 60, 89 + Library.Length, 101 + Library.Length, 106 + Library.Length })
            data.Add($"cut to {length} bytes", valid[..length], "does not decode");
        return data;
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Hostile_bytes_are_unreadable_with_a_reason(string name, byte[] bytes, string reasonPart)
    {
        var clock = Stopwatch.StartNew();
        bool read = ProgressFile.TryRead(bytes, out var values, out var reason);
        clock.Stop();

        Assert.False(read, $"{name}: read as {values}");
        // A matching reason shows that the stream was refused for the intended fault and not for
        // an unrelated mistake in how the case was built.
        Assert.Contains(reasonPart, reason);
        Assert.Null(values);
        // A hang guard, not a speed target: each of these decodes in well under a millisecond.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{name}: took {clock.Elapsed}");

        string path = _folder.File("player.save");
        // The same bytes must also be refused when read from disk. Here just some reason is
        // required, not a particular wording.
        File.WriteAllBytes(path, bytes);
        Assert.False(ProgressFile.TryLoad(path, out _, out var fileReason));
        Assert.False(string.IsNullOrWhiteSpace(fileReason));
    }

    [Fact]
    public void Members_are_found_by_name_and_extra_members_are_ignored()
    {
        // Values follow the declared order, so the bytes are GreatStartBool 1, Extra -7,
        // OpenDarkRoom 0, ICanLoading 1 and Money 100.5. A reader going by position would mix them
        // up.
        byte[] reordered = new NrbfBytes().Header().Library(2, Library)
            .PrimitiveClass(1, "PlayerData", 2, ("GreatStartBool", Boolean), ("Extra", Int32), ("OpenDarkRoom", Boolean),
                ("ICanLoading", Boolean), ("Money", Single))
            .Hex("01").Int32(-7).Hex("00 01").Single(100.5f).End().ToArray();

        Assert.True(ProgressFile.TryRead(reordered, out var values, out var reason), reason);
        Assert.Equal(new PlayerData(100.5f, true, false, true), values);
    }

    /// <summary>
    /// A reader that followed Money to its target would arrive back at the same record without end.
    /// Only three primitive codes follow the four member kinds, because an Object member carries no
    /// extra type information.
    /// </summary>
    private static byte[] SelfReference() => new NrbfBytes().Header().Library(2, Library)
        .Byte(0x05).Int32(1).String("PlayerData").Int32(4)
        .String("Money").String("ICanLoading").String("OpenDarkRoom").String("GreatStartBool")
        .Hex("02 00 00 00").Hex("01 01 01").Int32(2)     // Money is an Object member
        .Byte(0x09).Int32(1)                             // ... holding a reference to object 1
        .Hex("01 01 01").End().ToArray();

    private static byte[] DeepNesting(int depth)
    {
        var b = new NrbfBytes().Header().Library(2, Library)
            .Byte(0x05).Int32(1).String("PlayerData").Int32(4)
            .String("Money").String("ICanLoading").String("OpenDarkRoom").String("GreatStartBool")
            .Hex("02 00 00 00").Hex("01 01 01").Int32(2);
        // Ids start at 3, since 1 is the root and 2 the library. A record ends right after its
        // library id, so the next one in the stream becomes the value of its member x, one level
        // deeper.
        for (int i = 0; i < depth; i++)
            b.Byte(0x05).Int32(i + 3).String("N").Int32(1).String("x").Byte(0x02).Int32(2);
        b.Byte(0x0A); // the innermost value is null
        // Nested records need no closing mark, so the root's three flags come directly after the
        // innermost null.
        return b.Hex("01 01 01").End().ToArray();
    }
}
