using Strikeline.Platform;

namespace Strikeline.Game.Player;

/// <summary>
/// The painted surfaces of one gun model: its body and trim parts, which a skin covers, while the
/// bare metal (barrel, sights, scope, bore) stays as it is. A skin shows on the body at full
/// brightness and on the trim a shade darker, so grip and stock still stand apart; no skin brings
/// back the gun's own colours.
/// </summary>
public sealed class GunPaint : Behaviour
{
    public const string BodyMaterial = "GunBody", TrimMaterial = "GunTrim";

    /// <summary>A metal part that is still the gun's body (a shotgun's receiver): bare in the gun's own look, skinned like the body.</summary>
    public const string FrameMaterial = "GunFrame";

    /// <summary>Metres of surface one repeat of a skin covers, the same on every part.</summary>
    public const float MetresPerRepeat = 0.25f;

    // A skin's brightest patterns (ice, steel) stay short of white under a strong lamp.
    public static readonly Color BodyShade = new(0.9f, 0.9f, 0.9f), TrimShade = new(0.58f, 0.58f, 0.58f);

    private readonly List<(Material Material, Color Own, bool Trim)> coats = new();
    private readonly List<MeshFilter> unmapped = new();
    private bool collected;

    /// <summary>The skin on show, or null for the gun's own look.</summary>
    public Picture? Shown { get; private set; }

    public void Show(Picture? skin)
    {
        Collect();
        if (skin is not null) MapParts();
        foreach (var (material, own, trim) in coats)
        {
            material.MainTexture = skin;
            material.Color = skin is null ? own : trim ? TrimShade : BodyShade;
        }
        Shown = skin;
    }

    private void Collect()
    {
        if (collected) return;
        collected = true;
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { } m || m.Name is not (BodyMaterial or TrimMaterial or FrameMaterial)) continue;
            if (!coats.Exists(c => ReferenceEquals(c.Material, m))) coats.Add((m, m.Color, m.Name == TrimMaterial));
            if (renderer.GetComponent<MeshFilter>() is { } filter) unmapped.Add(filter);
        }
    }

    // Parts get their skin coordinates the first time a skin is shown; a plain gun never needs them.
    private void MapParts()
    {
        var root = Transform.LossyScale;
        foreach (var filter in unmapped)
            if (filter.Mesh is { } mesh) filter.Mesh = SkinMapping.Remap(mesh, filter.Transform.LossyScale / root, MetresPerRepeat);
        unmapped.Clear();
    }
}
