namespace Strikeline.Platform;

/// <summary>
/// A light of the scene: directional, point or spot. It lights while the component is enabled and
/// its object active; <see cref="Intensity"/> scales <see cref="Color"/> (1 is the colour as is).
/// </summary>
public sealed class Light : Behaviour
{
    private float range = 10f;
    private float spotAngle = 30f;

    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier, 0 or more (flickering lights move it between about 0.5 and 2.5).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres at which a point or spot light has faded out.</summary>
    public float Range { get => range; set => range = Math.Max(0.01f, value); }

    /// <summary>Full opening of a spot light's cone in degrees, 1 to 179.</summary>
    public float SpotAngle { get => spotAngle; set => spotAngle = Math.Clamp(value, 1f, 179f); }

    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>Layers a point or spot light reaches, one bit per layer; all by default. Directional lights reach every layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>True when the light currently adds light to the scene.</summary>
    public bool IsLighting => IsActiveAndEnabled && Intensity > 0f;

    protected internal override void OnAttached() => RenderWorld.Of(GameObject.World).Add(this);
}
