using System.Numerics;

namespace Strikeline.Kits.Tween;

/// <summary>
/// Moves its object through waypoints over <see cref="Duration"/> seconds of game time, easing in
/// and out, and turns it to face along the path. It can be paused and resumed where it stood.
/// </summary>
public sealed class TweenPath : Behaviour
{
    public List<Vector3> Points { get; } = new();
    public float Duration { get; set; } = 3f;
    public bool Loop { get; set; }
    public bool FaceAlongPath { get; set; } = true;
    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>0 at the first point to 1 at the last.</summary>
    public float Progress { get; private set; }

    public event Action<TweenPath>? Completed;

    public override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        Progress = 0f;
        IsPlaying = true;
        IsPaused = false;
        Apply();
    }

    /// <summary>Holds the object where it is; <see cref="Resume"/> carries on from there.</summary>
    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public override void Update()
    {
        if (!IsPlaying || IsPaused || Duration <= 0f) return;
        Progress += Time.DeltaTime / Duration;
        if (Progress >= 1f)
        {
            Progress = Loop ? Progress - 1f : 1f;
            if (!Loop) IsPlaying = false;
        }
        Apply();
        if (!IsPlaying) Completed?.Invoke(this);
    }

    private void Apply()
    {
        if (Points.Count == 0) return;
        var p = Sample(Ease(Progress));
        if (FaceAlongPath && Points.Count > 1)
        {
            var ahead = Sample(Math.Min(1f, Ease(Progress) + 0.01f)) - p;
            if (ahead.LengthSquared() > 1e-8f) Transform.Rotation = EulerMath.LookRotation(ahead, Vector3.UnitY);
        }
        Transform.Position = p;
    }

    /// <summary>The point at path fraction <paramref name="t"/> (0 to 1), straight between waypoints.</summary>
    public Vector3 Sample(float t)
    {
        if (Points.Count == 1) return Points[0];
        float f = Math.Clamp(t, 0f, 1f) * (Points.Count - 1);
        int i = Math.Min((int)f, Points.Count - 2);
        return Vector3.Lerp(Points[i], Points[i + 1], f - i);
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
