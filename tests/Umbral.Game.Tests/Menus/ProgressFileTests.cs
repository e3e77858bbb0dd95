/*
 * Checks the save file byte for byte and through the game loop: what the menu writes, what it
 * reads at start, and how it copes with missing, damaged or unwritable files. Expected builds the
 * reference stream by hand, SaveOnce runs a menu for two frames and returns the bytes on disk, and
 * Mutate spoils a reference stream for the fuzz loop. A file that a test plants must be on disk
 * before the first step, because that one step both loads the old file and writes the new one.
 */
using System.Formats.Nrbf;
using System.Text;
using Umbral.Platform;
using Umbral.Platform.Serialization;
using Umbral.Testing;

namespace Umbral.Game.Tests.Menus;

public sealed class ProgressFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, theory rows included, so two
    /// cases never share a game.
    /// </summary>
    private readonly GameTest game = new();

    public void Dispose() => game.Dispose();

    private static readonly byte[] Library = Encoding.UTF8.GetBytes(ProgressFile.LibraryName);

    // The stream written out field by field, so the test does not lean on the writer it checks.
    private static byte[] Expected(byte[] money, bool iCanLoading, bool openDarkRoom, bool greatStart)
    {
        var b = new List<byte> { 0x00 };
        void I32(int v) => b.AddRange(BitConverter.GetBytes(v));
        // The length goes out as a single byte, which agrees with the format's 7-bit length prefix
        // only up to 127 bytes; a longer name would need a second byte.
        void Str(string s) { b.Add((byte)s.Length); b.AddRange(Encoding.UTF8.GetBytes(s)); }
        I32(1); I32(-1); I32(1); I32(0);
        // The library name starts at offset 23: 17 header bytes, the tag, a four-byte id and the
        // length byte.
        b.Add(0x0C); I32(2); b.Add((byte)Library.Length); b.AddRange(Library);
        b.Add(0x05); I32(1); Str("PlayerData"); I32(4);
        Str("Money"); Str("ICanLoading"); Str("OpenDarkRoom"); Str("GreatStartBool");
        // Four member kinds come first, then one primitive type per member in the order of the
        // names. The 0x0B here stands for a float and is not the end record that closes the
        // stream.
        b.AddRange(new byte[] { 0, 0, 0, 0, 0x0B, 0x01, 0x01, 0x01 });
        // This id must equal the one given to the library record above, since it ties the class to
        // that library.
        I32(2);
        b.AddRange(money);
        b.Add(iCanLoading ? (byte)1 : (byte)0);
        b.Add(openDarkRoom ? (byte)1 : (byte)0);
        b.Add(greatStart ? (byte)1 : (byte)0);
        b.Add(0x0B);
        return b.ToArray();
    }

    /// <summary>
    /// The first step lets the menu start, and start may overwrite its fields from a stored file.
    /// The flags are therefore set after it, and the second step writes them out.
    /// </summary>
    private byte[] SaveOnce(float money, bool iCanLoading = false, bool openDarkRoom = false, bool greatStart = false)
    {
        var rig = MenuRig.Build(game, money);
        game.Step();
        rig.Menu.ICanLoading = iCanLoading;
        rig.Menu.OpenDarkRoom = openDarkRoom;
        rig.Menu.GreatStartBool = greatStart;
        game.Step();
        return File.ReadAllBytes(Hooks.SavePath(game));
    }

    [Theory]
    [InlineData(0f, false, false, false, new byte[] { 0x00, 0x00, 0x00, 0x00 })]
    [InlineData(100f, true, false, false, new byte[] { 0x00, 0x00, 0xC8, 0x42 })]
    [InlineData(4100f, false, true, true, new byte[] { 0x00, 0x20, 0x80, 0x45 })]
    public void The_file_holds_exactly_the_record_bytes(float money, bool a, bool b, bool c, byte[] moneyBytes)
    {
        byte[] file = SaveOnce(money, a, b, c);
        // 109 counts everything but the library name: 101 bytes up to the values, 4 for the money,
        // 3 flags and the end byte. With the 66-byte name the file is 175 bytes long.
        Assert.Equal(109 + Library.Length, file.Length);
        Assert.Equal(Expected(moneyBytes, a, b, c), file);
    }

    [Fact]
    public void The_stored_library_name_keeps_version_1_0_0_0_whatever_the_app_version()
    {
        // Files written by every release carry this name; the reader matches it exactly.
        const string stored = "Umbral.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
        Assert.Equal(stored, ProgressFile.LibraryName);
        Assert.NotEqual(new Version(1, 0, 0, 0), typeof(ProgressFile).Assembly.GetName().Version);
        byte[] file = SaveOnce(0f);
        Assert.Equal(109 + stored.Length, file.Length);
        Assert.Equal(stored, Encoding.UTF8.GetString(file, 23, stored.Length));
    }

    [Fact]
    public void A_fresh_game_ends_in_the_zero_value_bytes_and_the_end_record()
    {
        byte[] file = SaveOnce(0f);
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0x0B }, file[^8..]);
    }

    [Fact]
    public void A_fractional_money_comes_back_bit_for_bit_and_rewrites_are_identical()
    {
        game.Build(() => new GameObject("M").AddComponent<MenuManager>().Money = 100.5f);
        game.Step();
        byte[] first = File.ReadAllBytes(Hooks.SavePath(game));
        // Nothing changes between the two frames, so the second write must give the same bytes as
        // the first.
        game.Step();
        Assert.Equal(first, File.ReadAllBytes(Hooks.SavePath(game)));

        var data = SaveManager.LoadPlayerData();
        Assert.NotNull(data);
        // Comparing the raw bits rules out any tolerance or rounding: 100.5 must survive as the
        // same 32-bit pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(100.5f), BitConverter.SingleToInt32Bits(data.Money));
    }

    [Fact]
    public void The_file_decodes_as_one_PlayerData_class_record_of_the_game_library()
    {
        SaveOnce(4100f, iCanLoading: true, openDarkRoom: false, greatStart: true);
        using var stream = File.OpenRead(Hooks.SavePath(game));
        // The platform's own decoder reads the file here, so the layout is confirmed by something
        // other than the hand-built stream and the game's reader.
        ClassRecord record = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal("PlayerData", record.TypeName.FullName);
        Assert.Equal(ProgressFile.LibraryName, record.TypeName.AssemblyName?.FullName);
        Assert.Equal(new[] { "Money", "ICanLoading", "OpenDarkRoom", "GreatStartBool" }, record.MemberNames);
        Assert.Equal(4100f, record.GetSingle("Money"));
        Assert.True(record.GetBoolean("ICanLoading"));
        Assert.False(record.GetBoolean("OpenDarkRoom"));
        Assert.True(record.GetBoolean("GreatStartBool"));
    }

    [Fact]
    public void A_first_start_logs_the_missing_file_then_no_data_and_writes_the_scene_values()
    {
        MenuRig.Build(game, money: 250f);
        game.Step();

        var errors = game.Errors.ToList();
        // Comparing whole lists fixes the order of the two lines and shows that nothing else was
        // logged as an error.
        Assert.Equal(new[] { "No hay archivo de guardado (.sav) en la ruta especificada.", "No hay Datos!" }, errors);
        Assert.True(ProgressFile.TryLoad(Hooks.SavePath(game), out var values, out _));
        Assert.Equal(new PlayerData(250f, false, false, false), values);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = Expected(new byte[] { 0, 0, 0xC8, 0x42 }, true, true, true);
        return new()
        {
            { "empty", Array.Empty<byte>() },
            { "cut short", good[..(good.Length / 2)] },
            { "no end record", good[..^1] },
            { "random", Enumerable.Range(0, 200).Select(i => (byte)(i * 37 + 11)).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_unreadable_keeps_the_scene_values_and_is_replaced_next_frame(string what, byte[] contents)
    {
        // The folder and file are made before the menu exists, so its start finds a file that is
        // present but unreadable, which is a different case from a missing one.
        Directory.CreateDirectory(game.DataDir);
        File.WriteAllBytes(Hooks.SavePath(game), contents);
        var rig = MenuRig.Build(game, money: 7f);
        game.Step();

        Assert.Equal(7f, rig.Menu.Money);
        Assert.DoesNotContain("No hay archivo de guardado (.sav) en la ruta especificada.", game.Errors);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("El archivo de guardado (.sav) no se puede leer", StringComparison.Ordinal));
        // The case name is passed as the failure message to show which damaged file broke the
        // rule.
        Assert.True(game.Logged(LogLevel.Error, "No hay Datos!"), what);
        Assert.Equal(Expected(BitConverter.GetBytes(7f), false, false, false), File.ReadAllBytes(Hooks.SavePath(game)));
    }

    [Fact]
    public void A_stored_file_replaces_the_scene_values_at_start()
    {
        Directory.CreateDirectory(game.DataDir);
        File.WriteAllBytes(Hooks.SavePath(game), Expected(BitConverter.GetBytes(4100f), true, true, false));
        var rig = MenuRig.Build(game, money: 1f);
        game.Step();

        Assert.Equal(4100f, rig.Menu.Money);
        Assert.True(rig.Menu.ICanLoading);
        Assert.True(rig.Menu.OpenDarkRoom);
        Assert.False(rig.Menu.GreatStartBool);
        // The label is checked in the same frame as the load, so the text must be drawn from the
        // stored 4100 and not from the scene's 1.
        Assert.Equal("4,100", rig.Menu.TextoMoney!.Value);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Each_frame_replaces_the_file_and_keeps_the_previous_record_as_the_spare()
    {
        var rig = MenuRig.Build(game, money: 1f);
        game.Step(30);
        rig.Menu.Money = 2f;
        game.Step();
        rig.Menu.Money = 3f;
        game.Step();

        // After 32 frames of saving only these two names may remain, so no temporary file is left
        // behind. The names are sorted because the directory listing promises no order.
        Assert.Equal(new[] { "player.save", "player.save.spare" }, Directory.GetFiles(game.DataDir).Select(Path.GetFileName).Order());
        Assert.True(ProgressFile.TryLoad(Hooks.SavePath(game), out var now, out _));
        Assert.True(ProgressFile.TryLoad(Hooks.SavePath(game) + ".spare", out var before, out _));
        Assert.Equal(3f, now.Money);
        Assert.Equal(2f, before.Money);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_menu_goes_on()
    {
        // The data folder's name is taken by a file: nothing can be written under it.
        string blocked = game.DataDir + "-blocked";
        File.WriteAllBytes(blocked, [1]);
        try
        {
            // This using ends with the try block, so the second game is disposed before the
            // finally block deletes the file it was blocked by.
            using var blockedGame = new GameTest(dataDir: blocked);
            var rig = MenuRig.Build(blockedGame, money: 5f);
            blockedGame.Step(10);
            rig.Menu.EggMask();
            blockedGame.Step();

            // Eleven frames have run by now, yet a single report is allowed.
            Assert.Single(blockedGame.Errors, e => e.StartsWith("No se pudo guardar el progreso", StringComparison.Ordinal));
            Assert.Equal("105", rig.Menu.TextoMoney!.Value);
        }
        finally
        {
            File.Delete(blocked);
            // A second game has been running, so this test's own engine is made current again
            // before Dispose tears it down.
            game.Engine.MakeCurrent();
        }
    }

    [Fact]
    public void Loading_any_mutation_of_a_good_file_never_throws()
    {
        var good = Expected(BitConverter.GetBytes(4100f), true, false, true);
        // The fixed seed repeats the same 3000 mutations on each run, so a failure can be
        // reproduced.
        var rng = new Random(1234);
        Directory.CreateDirectory(game.DataDir);
        // LoadPlayerData takes no path, so it depends on which engine is current. No frame is
        // stepped here, so no menu rewrites the planted file.
        game.Engine.MakeCurrent();
        string path = Hooks.SavePath(game);
        int loaded = 0, refused = 0;
        for (int i = 0; i < 3000; i++)
        {
            byte[] data = Mutate(good, rng);
            File.WriteAllBytes(path, data);
            var result = SaveManager.LoadPlayerData();
            if (result is null) refused++;
            else loaded++;
        }
        // Every refusal came with the unreadable line, never the missing-file one.
        Assert.Equal(refused, game.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Empty(game.Errors);
        // Both outcomes must occur, or the loop would prove little. A flipped bit in the money,
        // for example, still leaves a readable record.
        Assert.True(refused > 0 && loaded > 0);
    }

    /// <summary>
    /// Works on a copy, so the good stream stays intact for the next round. A result can still be
    /// valid, or even equal to the original when the same bit is flipped twice.
    /// </summary>
    private static byte[] Mutate(byte[] good, Random rng)
    {
        var data = good.ToList();
        switch (rng.Next(5))
        {
            case 0: // flip a few bits
                for (int n = rng.Next(1, 4); n > 0; n--) data[rng.Next(data.Count)] ^= (byte)(1 << rng.Next(8));
                break;
            case 1: // cut short
                // The count drawn is below the full length, so at least one byte is lost and an
                // empty file is possible.
                data = data.Take(rng.Next(data.Count)).ToList();
                break;
            case 2: // a huge or odd value where a length or count stands
                // In order: the lengths of the library and class names, the member count, the
                // first member name's length, and the low bytes of the root and library ids. They
                // follow the layout in Expected and must move with it.
                int at = new[] { 22, 28 + Library.Length, 39 + Library.Length, 43 + Library.Length, 1, 18 }[rng.Next(6)];
                data[at] = (byte)rng.Next(256);
                if (at + 1 < data.Count) data[at + 1] = (byte)rng.Next(256);
                break;
            case 3: // bytes inserted
                data.InsertRange(rng.Next(data.Count), Enumerable.Range(0, rng.Next(1, 9)).Select(_ => (byte)rng.Next(256)));
                break;
            default: // random garbage
                data = Enumerable.Range(0, rng.Next(0, 300)).Select(_ => (byte)rng.Next(256)).ToList();
                break;
        }
        return data.ToArray();
    }
}
