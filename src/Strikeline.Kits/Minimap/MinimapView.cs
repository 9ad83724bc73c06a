using System.Numerics;

namespace Strikeline.Kits.Minimap;

/// <summary>
/// A map in the HUD: the map picture (drawn by the level) covering <see cref="WorldMin"/> to
/// <see cref="WorldMax"/> on the ground plane (x across, z up the picture), with the player's arrow
/// and an icon per shown marker placed over it.
/// </summary>
[ExecutionOrder(300)]
public sealed class MinimapView : Behaviour
{
    public Vector2 WorldMin { get; set; } = new(-100, -100);
    public Vector2 WorldMax { get; set; } = new(100, 100);

    public Transform? Player { get; set; }
    public RectTransform? PlayerArrow { get; set; }
    public Transform? IconRoot { get; set; }

    private readonly List<Image> icons = new();

    /// <summary>Where a world point falls on the map, 0 to 1 from the top left.</summary>
    public Vector2 ToMap(Vector3 world)
    {
        var size = Vector2.Max(WorldMax - WorldMin, new Vector2(1e-3f));
        return new Vector2((world.X - WorldMin.X) / size.X, (WorldMax.Y - world.Z) / size.Y);
    }

    public override void LateUpdate()
    {
        if (PlayerArrow is not null && Player is not null)
        {
            PlayerArrow.AnchorMin = PlayerArrow.AnchorMax = Vector2.Clamp(ToMap(Player.Position), Vector2.Zero, Vector2.One);
            PlayerArrow.Rotation = FacingDegrees(Player);
        }
        PlaceIcons();
    }

    private static float FacingDegrees(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    private void PlaceIcons()
    {
        if (IconRoot is null) return;
        int used = 0;
        var markers = MinimapMarker.All;
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (!m.IsShown) continue;
            var at = ToMap(m.Transform.Position);
            bool inside = at.X is >= 0 and <= 1 && at.Y is >= 0 and <= 1;
            if (!inside && !m.ClampToEdge) continue;
            var icon = Icon(used++);
            icon.Color = m.IconColor;
            var rt = icon.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Clamp(at, Vector2.Zero, Vector2.One);
            rt.SizeDelta = new Vector2(m.IconSize, m.IconSize);
            icon.GameObject.SetActive(true);
        }
        for (int i = used; i < icons.Count; i++) icons[i].GameObject.SetActive(false);
    }

    private Image Icon(int i)
    {
        while (icons.Count <= i)
        {
            var go = new GameObject("MarkerIcon");
            go.Transform.SetParent(IconRoot!, false);
            go.AddComponent<RectTransform>();
            var image = go.AddComponent<Image>();
            image.CornerRadius = 9f;
            image.RaycastTarget = false;
            icons.Add(image);
        }
        return icons[i];
    }
}
