/*
 * Synthesises sound effects as decaying, low-passed noise: Steps and Burst size a buffer, Thud
 * fills it, and the samples become a clip.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>Footstep, jump, land and hurt sounds made in code until recorded ones exist.</summary>
internal static class ProvingGroundSounds
{
    private const int Rate = 22050;

    /// <summary>A loop of <paramref name="steps"/> soft thuds per second.</summary>
    public static AudioClip Steps(string name, float stepsPerSecond, float pitch)
    {
        // The buffer spans one step, so looping sets the cadence: 2 steps per second gives 11025
        // samples.
        int length = (int)(Rate / stepsPerSecond);
        var samples = new float[length];
        Thud(samples, 0, pitch, 0.35f, seed: 1);
        return new AudioClip(name, samples, Rate);
    }

    public static AudioClip Burst(string name, float seconds, float pitch, float volume, int seed)
    {
        var samples = new float[(int)(Rate * seconds)];
        Thud(samples, 0, pitch, volume, seed);
        return new AudioClip(name, samples, Rate);
    }

    private static void Thud(float[] samples, int start, float pitch, float volume, int seed)
    {
        // Xorshift never leaves zero, so the added 1 keeps seed 0 usable; equal seeds repeat the
        // same noise.
        uint state = (uint)seed * 2654435761u + 1;
        int length = Math.Min(samples.Length - start, Rate / 8);
        float low = 0f;
        for (int i = 0; i < length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float noise = (state / (float)uint.MaxValue) * 2f - 1f;
            // One-pole low-pass: a higher pitch follows the noise faster and sounds brighter.
            low += (noise - low) * 0.08f * pitch;
            // Falls to 1/e every 25 ms, so it is under 1% at the 0.125 s cap.
            float envelope = MathF.Exp(-i / (Rate * 0.025f));
            samples[start + i] = low * envelope * volume * 4f;
        }
    }
}
