namespace Strikeline.Platform;

/// <summary>
/// The engine's clocks. Game time advances by the frame time multiplied by <see cref="TimeScale"/>;
/// unscaled time ignores the scale. All values are seconds.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Longest game-time step of one frame, so a stall does not teleport the world.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public float DeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; } = 1f / 60f;
    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Length of one physics step in game seconds; read and written by game code.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the current physics step.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>True while the engine runs physics steps (FixedUpdate); <see cref="DeltaTime"/> then reads the step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// 0 freezes game time, scheduled calls and timed sequences; 1 is normal speed. While the game
    /// is suspended it reads 0, and a value written meanwhile is the one the game resumes with.
    /// </summary>
    public float TimeScale
    {
        get => Suspended ? 0f : timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"{nameof(GameClock)}.{nameof(TimeScale)} must be 0 or more, got {value}.");
            timeScale = value;
        }
    }

    /// <summary>Set by the engine while the game is suspended (<see cref="Engine.GameSuspended"/>).</summary>
    internal bool Suspended { get; set; }

    internal void Advance(float unscaledSeconds)
    {
        UnscaledDeltaTime = unscaledSeconds;
        UnscaledTimeAsDouble += unscaledSeconds;
        DeltaTime = MathF.Min(unscaledSeconds, MaximumDeltaTime) * TimeScale;
        TimeAsDouble += DeltaTime;
        SmoothDeltaTime += (DeltaTime - SmoothDeltaTime) * 0.2f;
        FrameCount++;
    }
}

/// <summary>Static view of the current engine's <see cref="GameClock"/>.</summary>
public static class Time
{
    private static GameClock Clock => Engine.Current.Clock;

    public static float GameTime => Clock.Time;
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
}
