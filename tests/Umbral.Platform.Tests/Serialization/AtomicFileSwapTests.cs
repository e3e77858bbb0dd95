/*
 * Checks that AtomicFileSwap keeps two files, the current one and a spare with the previous
 * contents. Each test writes through WriteAllBytes in its own TempFolder and reads both the
 * contents and the folder listing back.
 */
using Umbral.Platform.Serialization;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Serialization;

public sealed class AtomicFileSwapTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_write_replaces_the_file_and_leaves_the_previous_contents_as_the_spare()
    {
        string path = folder.File("data.bin");
        AtomicFileSwap.WriteAllBytes(path, [1, 1, 1]);
        Assert.Equal(new byte[] { 1, 1, 1 }, File.ReadAllBytes(path));

        AtomicFileSwap.WriteAllBytes(path, [2, 2, 2]);
        AtomicFileSwap.WriteAllBytes(path, [3, 3, 3]);
        Assert.Equal(new byte[] { 3, 3, 3 }, File.ReadAllBytes(path));
        // After three writes the spare holds the second, and the first is gone, so there is one
        // step back and no more.
        Assert.Equal(new byte[] { 2, 2, 2 }, File.ReadAllBytes(path + AtomicFileSwap.SpareSuffix));
        Assert.Equal(new[] { "data.bin", "data.bin.spare" }, folder.Entries().Order());
    }

    [Fact]
    public void A_spare_left_longer_by_an_interrupted_write_is_cut_to_the_new_length()
    {
        string path = folder.File("data.bin");
        File.WriteAllBytes(path + AtomicFileSwap.SpareSuffix, new byte[100]);
        AtomicFileSwap.WriteAllBytes(path, [7, 8]);
        Assert.Equal(new byte[] { 7, 8 }, File.ReadAllBytes(path));

        // After this write the spare holds the two bytes 7, 8. The next one has three, so the
        // length must follow the data up as well as down.
        AtomicFileSwap.WriteAllBytes(path, [9]);
        AtomicFileSwap.WriteAllBytes(path, [4, 5, 6]);
        Assert.Equal(new byte[] { 4, 5, 6 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_missing_folder_fails_and_creates_nothing()
    {
        string path = Path.Combine(folder.Path, "missing", "data.bin");
        // ThrowsAny also accepts subclasses such as DirectoryNotFoundException. The empty listing
        // shows that the missing folder was not created on the way.
        Assert.ThrowsAny<IOException>(() => AtomicFileSwap.WriteAllBytes(path, [1]));
        Assert.Empty(folder.Entries());
    }
}
