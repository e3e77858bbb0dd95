/*
 * Checks that AtomicFileReplace either swaps in the complete new contents or leaves the target as
 * it was. Each test works in its own TempFolder, removed by Dispose, and lists the folder
 * afterwards to show that no temporary file stays behind on success or failure.
 */
using Umbral.Platform.Serialization;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Serialization;

public sealed class AtomicFileReplaceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_replace_swaps_the_contents_and_leaves_no_temporary_file()
    {
        string path = _folder.File("player.save");
        // The old contents are longer than the new ones, so a leftover tail of old bytes would
        // show.
        File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8]);

        AtomicFileReplace.WriteAllBytes(path, [9, 9]);

        Assert.Equal([9, 9], File.ReadAllBytes(path));
        Assert.Equal(["player.save"], _folder.Entries());
    }

    [Fact]
    public void A_write_that_throws_midway_keeps_the_old_file_and_removes_the_temporary_one()
    {
        string path = _folder.File("player.save");
        File.WriteAllBytes(path, [1, 2, 3]);

        var thrown = Assert.Throws<IOException>(() => AtomicFileReplace.Write(path, 0, (stream, _) =>
        {
            stream.Write([7, 7, 7, 7, 7, 7]);
            // Written and flushed before the throw, so the failure comes with partial data already
            // sent out. The caller must still get the original exception.
            stream.Flush();
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", thrown.Message);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["player.save"], _folder.Entries());
    }

    [Fact]
    public void A_replace_that_cannot_move_over_the_target_keeps_it_and_removes_the_temporary_file()
    {
        // A folder where the file should be: the data is written, but the final move fails.
        string path = _folder.File("player.save");
        Directory.CreateDirectory(path);
        // A file inside keeps the folder from being empty and shows later that it was not touched.
        File.WriteAllBytes(Path.Combine(path, "inside"), [5]);

        Assert.ThrowsAny<IOException>(() => AtomicFileReplace.WriteAllBytes(path, [1, 2, 3]));

        Assert.Equal([5], File.ReadAllBytes(Path.Combine(path, "inside")));
        Assert.Equal(["player.save"], _folder.Entries());
    }
}
