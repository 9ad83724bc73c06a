using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>
/// Music loops synthesised in code until recorded music exists: a bass line, a pad of chord tones
/// and a kick on the beat, each loop in its own key and tempo so the pool does not sound like one track.
/// </summary>
public static class MusicLibrary
{
    private const int SampleRate = 22050;
    private static AudioClip[]? cache;

    public static AudioClip[] Loops => cache ??= [
        Compose("Music Steel Yard", 96, [45, 45, 48, 43], 12),
        Compose("Music Night Shift", 112, [40, 43, 38, 36], 12),
        Compose("Music Tank Farm", 88, [50, 46, 48, 45], 12),
    ];

    private static AudioClip Compose(string name, int bpm, int[] roots, float seconds)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        float beat = 60f / bpm;
        float bar = beat * 4;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            int root = roots[(int)(t / bar) % roots.Length];
            float beatPhase = t % beat / beat;
            samples[i] = 0.28f * Bass(t, root, beatPhase) + 0.16f * Pad(t, root) + 0.35f * Kick(beatPhase, beat);
        }
        FadeEdges(samples, SampleRate / 20);
        return new AudioClip(name, samples, SampleRate);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static float Bass(float t, int root, float beatPhase) =>
        MathF.Sign(MathF.Sin(MathF.Tau * Hz(root) * t)) * 0.5f * MathF.Exp(-3f * beatPhase);

    private static float Pad(float t, int root)
    {
        float s = 0;
        foreach (int interval in (ReadOnlySpan<int>)[12, 15, 19])
            s += MathF.Sin(MathF.Tau * Hz(root + interval) * t);
        return s / 3f;
    }

    private static float Kick(float beatPhase, float beat)
    {
        float k = beatPhase * beat;
        return k < 0.15f ? MathF.Sin(MathF.Tau * (55f + 90f * MathF.Exp(-k * 30f)) * k) * MathF.Exp(-k * 18f) : 0f;
    }

    private static void FadeEdges(float[] s, int n)
    {
        for (int i = 0; i < n && i < s.Length; i++)
        {
            float g = i / (float)n;
            s[i] *= g;
            s[^(i + 1)] *= g;
        }
    }
}
