using Umbral.Platform.Audio;

/// <summary><c>sound-export DIR</c>: writes every designed sound of the game to DIR as a WAV, to listen to or draw.</summary>
public static class SoundExport
{
    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var (name, make, _) in GameSounds.Catalogue)
        {
            var clip = make();
            using var w = new WavWriter(Path.Combine(dir, name.Replace(' ', '-').Replace("'", "") + ".wav"), clip.SampleRate);
            w.Write(clip.Samples);
        }
        return 0;
    }
}
