using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>Flies the intro camera through its shots from the moment it is switched on, eased between each pair, and holds the last.</summary>
public sealed class IntroFlight : Behaviour
{
    public IntroShot[] Shots { get; set; } = [];

    private float since;

    public override void OnEnable()
    {
        since = 0f;
        Place(0f);
    }

    public override void LateUpdate()
    {
        since += Time.DeltaTime;
        Place(since);
    }

    private void Place(float t)
    {
        if (Shots.Length == 0) return;
        var (position, look) = Pose(Shots, t);
        Transform.Position = position;
        Transform.LookAt(look);
    }

    /// <summary>Where the camera is and what it looks at <paramref name="t"/> seconds into the flight.</summary>
    public static (Vector3 Position, Vector3 LookAt) Pose(IntroShot[] shots, float t)
    {
        if (t <= shots[0].Seconds || shots.Length == 1) return (shots[0].Position, shots[0].LookAt);
        for (int i = 1; i < shots.Length; i++)
        {
            if (t > shots[i].Seconds) continue;
            var (a, b) = (shots[i - 1], shots[i]);
            float u = (t - a.Seconds) / MathF.Max(b.Seconds - a.Seconds, 1e-3f);
            u = u * u * (3f - 2f * u);
            return (Vector3.Lerp(a.Position, b.Position, u), Vector3.Lerp(a.LookAt, b.LookAt, u));
        }
        return (shots[^1].Position, shots[^1].LookAt);
    }
}
