using BenchmarkDotNet.Attributes;

namespace Umbral.Bench;

/// <summary>
/// The progress file is rebuilt and replaced on every frame while a menu lives, so the whole
/// save (a fresh record, its bytes and the atomic swap the menu uses) has to stay far inside a
/// 16 ms frame; the aim is under 100 µs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ProgressFileBench
{
    private readonly byte[] _buffer = new byte[ProgressFile.Length];
    private readonly PlayerData _data = new(4100f, true, false, true);
    private string _folder = "";
    private string _path = "";
    private float _money = 4100f;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "umbral-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _path = Path.Combine(_folder, "player.save");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int BuildBytes() => ProgressFile.Write(_buffer, _data);

    /// <summary>What the menu does each frame: a record of its values, saved by the atomic swap.</summary>
    [Benchmark]
    public bool SaveWithAtomicSwap() => ProgressFile.TrySave(_path, new PlayerData(_money += 1f, true, false, true), out _);

    /// <summary>For comparison: truncating and rewriting the file in place, which a crash can cut short.</summary>
    [Benchmark(Baseline = true)]
    public void SaveInPlace()
    {
        int length = ProgressFile.Write(_buffer, _data);
        using var file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        file.Write(_buffer, 0, length);
    }
}
