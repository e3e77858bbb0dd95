using BenchmarkDotNet.Attributes;
using Umbral.Platform.Audio;

namespace Umbral.Bench;

/// <summary>
/// What sound costs: the mixer rendering one device buffer (1,024 samples, 23 ms of audio) with a
/// busy scene's voices playing (loops, pitched and resampled ones, fades), and making the
/// heaviest designed sounds.
/// </summary>
[MemoryDiagnoser]
public class AudioBench
{
    private readonly float[] buffer = new float[1024];
    private VoiceMixer mixer = null!;

    [Params(4, 16)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mixer = new VoiceMixer();
        for (int i = 0; i < Voices; i++)
        {
            var clip = GameSounds.Catalogue[i % GameSounds.Catalogue.Length].Make();
            mixer.Start(clip, 0.5f, i % 3 == 0 ? 1.3f : 1f, loop: true);
        }
    }

    [Benchmark]
    public void MixOneBuffer() => mixer.Render(buffer);

    [Benchmark]
    public int MakeForestNight() => Umbral.Game.Forest.ForestSounds.MakeNight().Samples.Length;

    [Benchmark]
    public int MakeChaseMusic() => Umbral.Game.Lab.LabSounds.MakeChase().Samples.Length;
}
