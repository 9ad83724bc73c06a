/*
 * Holds a sound as mono float samples plus a rate, and converts it to and from 16-bit PCM WAV.
 * ToWav builds the file image in memory, while LoadWav walks a file's chunks, averages each
 * frame's channels and hands the result to the constructor. AudioSource and AudioSystem time
 * playback from Length, so samples and rate decide when a sound ends even without a sound card.
 */
namespace Strikeline.Platform;

/// <summary>A sound: mono 32-bit float samples in memory, made in code or read from a WAV file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        // Length divides by the rate: with samples present, 0 would make it infinite and
        // AudioSource.Advance would never reach the end.
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"{nameof(AudioClip)} \"{name}\": the sample rate must be above 0.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend handle cache (a loaded sound on the desktop).</summary>
    internal object? BackendHandle;

    /// <summary>The clip as a 16-bit PCM mono WAV file image.</summary>
    public byte[] ToWav()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = Samples.Length * 2;
        // The RIFF size leaves out its own 8-byte header: 100 samples make 200 data bytes, a size
        // of 236 and a file of 244.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Clamping comes before the cast so that loud samples saturate: 1.5 becomes 32767.
        foreach (var s in Samples) w.Write((short)Math.Clamp(s * 32767f, -32768f, 32767f));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>Reads a 16-bit PCM WAV (mono or stereo, mixed down). Returns null and logs when the file is not one.</summary>
    public static AudioClip? LoadWav(string path)
    {
        try
        {
            using var r = new BinaryReader(File.OpenRead(path));
            if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException("no RIFF header");
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException("not WAVE");
            // These values stand until a fmt chunk replaces them, so that chunk must precede the
            // data it describes.
            int channels = 1, rate = 44100, bits = 16;
            while (r.BaseStream.Position < r.BaseStream.Length)
            {
                var id = new string(r.ReadChars(4));
                int size = r.ReadInt32();
                if (id == "fmt ")
                {
                    if (r.ReadInt16() != 1) throw new InvalidDataException("only PCM is supported");
                    channels = r.ReadInt16(); rate = r.ReadInt32(); r.ReadInt32(); r.ReadInt16(); bits = r.ReadInt16();
                    // The fields above took 16 bytes; a longer chunk, say 18, has its last 2
                    // skipped to reach the next header.
                    r.BaseStream.Seek(size - 16, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    if (bits != 16) throw new InvalidDataException($"{bits}-bit samples are not supported");
                    // A frame is one 2-byte sample per channel: 400 bytes of stereo give 100
                    // frames.
                    int frames = size / (2 * channels);
                    var samples = new float[frames];
                    for (int i = 0; i < frames; i++)
                    {
                        float sum = 0;
                        for (int c = 0; c < channels; c++) sum += r.ReadInt16() / 32768f;
                        samples[i] = sum / channels;
                    }
                    return new AudioClip(Path.GetFileNameWithoutExtension(path), samples, rate);
                }
                else r.BaseStream.Seek(size, SeekOrigin.Current);
            }
            throw new InvalidDataException("no data chunk");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
        {
            // A truncated file also ends here. AudioSource ignores a null clip, so the sound is
            // simply not played.
            Log.Warning($"{path}: not a readable 16-bit PCM WAV ({e.Message}); the clip is left out");
            return null;
        }
    }
}
