using System.Diagnostics.CodeAnalysis;

namespace Strikeline.Kits.Minimap;

/// <summary>
/// A place shown on the minimap: an icon colour and size. <see cref="isActive"/> is the marker's
/// switch; objectives turn it off once done. Markers register with the map while enabled.
/// </summary>
public sealed class MinimapMarker : Behaviour
{
    /// <summary>Shown on the map while true (and the component enabled).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the objective rules switch the marker by this name")]
    public bool isActive = true;

    public Color IconColor { get; set; } = new(0.95f, 0.72f, 0.02f);

    /// <summary>Icon size in canvas units.</summary>
    public float IconSize { get; set; } = 18f;

    /// <summary>Keeps the icon on the map's rim when the place is out of range.</summary>
    public bool ClampToEdge { get; set; } = true;

    [ThreadStatic] private static List<MinimapMarker>? all;

    /// <summary>Markers of the running scene that are enabled.</summary>
    public static IReadOnlyList<MinimapMarker> All => all ??= new List<MinimapMarker>();

    public override void OnEnable() => ((List<MinimapMarker>)All).Add(this);
    public override void OnDisable() => ((List<MinimapMarker>)All).Remove(this);

    /// <summary>True when the map should draw it.</summary>
    public bool IsShown => isActive && IsActiveAndEnabled;
}
