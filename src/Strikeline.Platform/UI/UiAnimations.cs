namespace Strikeline.Platform;

/// <summary>Makes an element breathe: its scale swings around 1 on unscaled time, so it also runs while paused.</summary>
public sealed class UiPulse : Behaviour
{
    public float Amplitude { get; set; } = 0.06f;
    public float PeriodSeconds { get; set; } = 1.2f;

    public override void Update()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        rt.Scale = 1f + Amplitude * MathF.Sin(OwnEngine.Clock.UnscaledTime * MathF.Tau / PeriodSeconds);
    }

    public override void OnDisable()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is not null) rt.Scale = 1f;
    }
}

/// <summary>Turns an element steadily (a loading wheel), in degrees per unscaled second.</summary>
public sealed class UiSpin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 180f;

    public override void Update()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is not null) rt.Rotation = (rt.Rotation + DegreesPerSecond * OwnEngine.Clock.UnscaledDeltaTime) % 360f;
    }
}

/// <summary>Fades a subtree in or out over a duration, through its <see cref="CanvasGroup"/>.</summary>
public sealed class UiFade : Behaviour
{
    public float From { get; set; }
    public float To { get; set; } = 1f;
    public float DurationSeconds { get; set; } = 0.3f;
    private float elapsed;

    public override void OnEnable()
    {
        elapsed = 0;
        Apply();
    }

    public override void Update()
    {
        elapsed += OwnEngine.Clock.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        float t = DurationSeconds <= 0 ? 1f : Math.Clamp(elapsed / DurationSeconds, 0f, 1f);
        group.Alpha = From + (To - From) * t;
    }
}
