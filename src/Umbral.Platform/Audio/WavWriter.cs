/*
 * Turns mono float samples into a 16-bit WAV stream as they arrive, so the length need not be
 * known in advance. The constructor puts down a provisional header, Write appends sample data
 * behind it, and AddCue only collects labels in memory. Dispose then appends the cue chunks, goes
 * back to overwrite the header with the real sizes if the stream can seek, and closes the stream.
 */
using System.Buffers.Binary;

namespace Umbral.Platform.Audio;

/// <summary>Writes mono float samples as a 16-bit PCM WAV file; the sizes in the header are filled in on dispose.</summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream stream;
    private readonly byte[] block = new byte[8192];
    private readonly List<(long Sample, string Label)> cues = new();
    private long samples;

    /// <summary>Cue points beyond this many are dropped.</summary>
    public const int MaxCues = 50000;

    public WavWriter(string path, int sampleRate = VoiceMixer.OutputRate)
        : this(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), sampleRate)
    {
    }

    public WavWriter(Stream stream, int sampleRate = VoiceMixer.OutputRate)
    {
        this.stream = stream;
        SampleRate = sampleRate;
        // Reserves the header's 44 bytes with an empty data chunk and a RIFF size of 36; on a
        // stream that cannot seek, these values stay.
        WriteHeader(0, HeaderBytes - 8);
    }

    public int SampleRate { get; }

    public long SamplesWritten => samples;

    public void Write(ReadOnlySpan<float> mono)
    {
        while (!mono.IsEmpty)
        {
            int count = Math.Min(mono.Length, block.Length / 2);
            for (int i = 0; i < count; i++)
            {
                // Scaling by 32767 after the clamp keeps both ends inside a short: 1 gives 32767,
                // -1 gives -32767, and anything louder is clipped to those.
                float v = Math.Clamp(mono[i], -1f, 1f) * short.MaxValue;
                BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(i * 2), (short)MathF.Round(v));
            }
            stream.Write(block, 0, count * 2);
            samples += count;
            mono = mono[count..];
        }
    }

    /// <summary>A labelled cue point at a sample of the file (written as cue and label chunks after the data).</summary>
    public void AddCue(long sample, string label)
    {
        if (cues.Count < MaxCues) cues.Add((sample, label));
    }

    private void WriteCues()
    {
        if (cues.Count == 0) return;
        var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("cue "u8);
        // The size covers the 4-byte count plus six 4-byte fields a point, so two cues give 52.
        w.Write(4 + cues.Count * 24);
        w.Write(cues.Count);
        for (int i = 0; i < cues.Count; i++)
        {
            uint at = (uint)Math.Clamp(cues[i].Sample, 0, uint.MaxValue);
            w.Write(i + 1);
            w.Write(at);
            w.Write("data"u8);
            w.Write(0);
            w.Write(0);
            w.Write(at);
        }
        var labels = new MemoryStream();
        var lw = new BinaryWriter(labels);
        lw.Write("adtl"u8);
        for (int i = 0; i < cues.Count; i++)
        {
            var text = System.Text.Encoding.ASCII.GetBytes(cues[i].Label + "\0");
            lw.Write("labl"u8);
            // The size covers the cue id and the text with its NUL, but not the pad byte: "stop A"
            // takes 7 bytes, so the size is 11 and one zero follows to keep the next chunk on an
            // even offset.
            lw.Write(4 + text.Length);
            lw.Write(i + 1);
            lw.Write(text);
            if (text.Length % 2 == 1) lw.Write((byte)0);
        }
        w.Write("LIST"u8);
        w.Write((int)labels.Length);
        w.Write(labels.ToArray());
        w.Flush();
    }

    private void WriteHeader(long sampleCount, long riffBytes)
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        // Caps the size field instead of letting it wrap on very long recordings.
        uint data = (uint)Math.Min(sampleCount * 2, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(riffBytes, uint.MaxValue));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);   // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 1);   // mono
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        stream.Write(h);
    }

    public void Dispose()
    {
        // Must come before the length is read, since the RIFF size has to include the cue chunks.
        // For 1000 samples without cues the length is 2044, giving 2036 for RIFF and 2000 for
        // data.
        WriteCues();
        if (stream.CanSeek)
        {
            long length = stream.Length;
            stream.Seek(0, SeekOrigin.Begin);
            WriteHeader(samples, length - 8);
        }
        stream.Dispose();
    }
}
