namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Short sounds made from noise in code: shots, clicks, steps and blasts. Each is deterministic
/// for its parameters, so a run sounds the same every time.
/// </summary>
public static class SynthSounds
{
    public const int Rate = 22050;

    /// <summary>
    /// A shot: a noise crack that decays over <paramref name="seconds"/>, with a low thump at
    /// <paramref name="bodyHz"/>; <paramref name="brightness"/> 0 (dull) to 1 (sharp).
    /// </summary>
    public static AudioClip Shot(string name, float seconds, float bodyHz, float brightness, uint seed)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        uint r = seed | 1u;
        float low = 0f;
        float smooth = 0.15f + 0.8f * Math.Clamp(brightness, 0f, 1f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * 9f / seconds);
            low += (Noise(ref r) - low) * smooth;
            float thump = MathF.Sin(MathF.Tau * bodyHz * t * (1f - t * 0.8f)) * MathF.Exp(-t * 30f);
            s[i] = Math.Clamp((low * 0.8f + thump * 0.6f) * env, -1f, 1f);
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A metallic click (reloads, an empty magazine).</summary>
    public static AudioClip Click(string name, float hz, uint seed)
    {
        int n = Rate / 12;
        var s = new float[n];
        uint r = seed | 1u;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * 60f) + 0.5f * MathF.Exp(-MathF.Abs(t - 0.045f) * 220f);
            s[i] = (MathF.Sin(MathF.Tau * hz * t) * 0.5f + Noise(ref r) * 0.5f) * env * 0.7f;
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A soft step on concrete.</summary>
    public static AudioClip Step(string name, uint seed)
    {
        int n = Rate / 8;
        var s = new float[n];
        uint r = seed | 1u;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            low += (Noise(ref r) - low) * 0.08f;
            s[i] = low * MathF.Exp(-t * 40f) * 1.6f;
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A blast: a long low rumble under a sharp crack.</summary>
    public static AudioClip Blast(string name, uint seed) => Shot(name, 1.4f, 45f, 0.25f, seed);

    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }
}
