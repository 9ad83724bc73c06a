namespace Strikeline.Platform;

/// <summary>
/// A sky drawn as a vertical gradient: <see cref="Top"/> overhead, <see cref="Horizon"/> at eye
/// level and <see cref="Bottom"/> below. Equal colours give a plain sky. The presets follow the
/// game's art direction; fog usually takes the horizon colour (<see cref="RenderSettings.ApplySky"/>).
/// </summary>
public sealed class SkyGradient
{
    public SkyGradient(string name, Color top, Color horizon, Color bottom)
    {
        Name = name;
        Top = top;
        Horizon = horizon;
        Bottom = bottom;
    }

    public string Name { get; }

    /// <summary>Straight overhead.</summary>
    public Color Top { get; set; }

    /// <summary>At eye level; fog usually takes this colour.</summary>
    public Color Horizon { get; set; }

    /// <summary>Straight down, seen only where no ground covers it.</summary>
    public Color Bottom { get; set; }

    /// <summary>How quickly the sky leaves the horizon colour going up: 1 is an even blend, above 1 a narrower horizon band.</summary>
    public float HorizonSharpness { get; set; } = 1.6f;

    /// <summary>Pale blue to white at the horizon.</summary>
    public static SkyGradient Day => new("Day", Color.FromHex("#5B8FD0"), Color.FromHex("#E4EEF5"), Color.FromHex("#9AA3A8"));

    /// <summary>Violet overhead to orange at the horizon.</summary>
    public static SkyGradient Dusk => new("Dusk", Color.FromHex("#3B2A5C"), Color.FromHex("#F08A4B"), Color.FromHex("#4A3A44"));

    /// <summary>Deep navy with a little haze at the horizon.</summary>
    public static SkyGradient Night => new("Night", Color.FromHex("#070B1A"), Color.FromHex("#1E2A44"), Color.FromHex("#0A0E16"));

    /// <summary>A second night: darker overhead, a greener haze of sodium lamps far away.</summary>
    public static SkyGradient NightHaze => new("NightHaze", Color.FromHex("#04070F"), Color.FromHex("#26302F"), Color.FromHex("#080B0C"));

    public override string ToString() => $"SkyGradient({Name})";
}
