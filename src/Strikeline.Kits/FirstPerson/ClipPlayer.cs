using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>The kit's play-clip-at-position routine: a one-off sound at a point with its loudness settings.</summary>
public static class ClipPlayer
{
    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/>. With a spatial blend above 0
    /// the volume falls off between <paramref name="minDistance"/> and <paramref name="maxDistance"/>
    /// metres from the main camera (linear); 0 plays it flat.
    /// </summary>
    public static void PlayClipAtPosition(AudioClip? clip, Vector3 position, float volume = 1f, float spatialBlend = 1f,
        float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip is null) return;
        float gain = volume;
        if (spatialBlend > 0f && Camera.Main is { } cam)
        {
            float d = Vector3.Distance(cam.Transform.Position, position);
            float fall = d <= minDistance ? 1f : Math.Clamp(1f - (d - minDistance) / MathF.Max(1e-3f, maxDistance - minDistance), 0f, 1f);
            gain *= 1f - spatialBlend + spatialBlend * fall;
        }
        var audio = Engine.Current.Audio;
        audio.PlayOneShot(clip, gain * audio.ListenerVolume, pitch);
    }
}
