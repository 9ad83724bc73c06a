/*
 * Builds the aiming overlays in the middle of the screen: a four-line crosshair with a hit marker
 * and a pickup ring, and a full-screen sniper scope. Each public method creates the objects, fills
 * in the references of the component that drives them and returns that component. The marker, the
 * ring and the scope's view start inactive, so they appear only when something switches them on.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>
/// The play HUD, one builder for the missions and the sandbox. This part: the crosshair with its hit
/// marker and the sniper scope.
/// </summary>
public static partial class HudBuilder
{
    public static Crosshair Crosshair(Transform canvas, FpsRig rig)
    {
        var (centre, rect) = UiFactory.Element(canvas, "Crosshair");
        rect.Place(Anchors.Center, Vector2.Zero, new Vector2(2, 2));
        var c = centre.AddComponent<Crosshair>();
        c.Rig = rig;
        // Lines and LineImages share an index, so entry i of both belongs to the same stroke. All
        // four are placed alike at the centre; nothing here spreads or turns them.
        for (int i = 0; i < 4; i++)
        {
            var (go, rt) = UiFactory.Element(centre.Transform, "CrosshairLine" + i);
            // The Hud prefix is needed: in an expression inside this class, plain Crosshair means
            // the method above, not the component type with the constants.
            rt.Place(Anchors.Center, Vector2.Zero, new Vector2(Hud.Crosshair.LineWidth, Hud.Crosshair.LineLength));
            var image = go.AddComponent<Image>();
            (image.BorderWidth, image.RaycastTarget) = (1f, false);
            (c.Lines[i], c.LineImages[i]) = (rt, image);
        }
        c.HitMarker = HitMarker(centre.Transform);
        (c.Pickup, c.PickupImage) = PickupReticle(centre.Transform);
        return c;
    }

    /// <summary>A ring with a dot: something within reach can be taken or used.</summary>
    private static (GameObject, Image) PickupReticle(Transform parent)
    {
        var (ring, rect) = UiFactory.Element(parent, "PickupReticle");
        rect.Place(Anchors.Center, Vector2.Zero, new Vector2(34, 34));
        var image = ring.AddComponent<Image>();
        (image.Picture, image.RaycastTarget) = (PickupPicture(), false);
        ring.SetActive(false);
        return (ring, image);
    }

    private static Picture PickupPicture()
    {
        const int size = 64;
        var p = new Picture("PickupReticle", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's own centre to the picture's centre, so the shape is
                // symmetrical.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                // The outline ranges include the ring and the dot, so white must be tested first.
                // At distance 27 or 4 the pixel is white, at 23 or 7 it is dark, and at 15 it is
                // not touched.
                bool ring = d is > 24f and < 30f, dot = d < 6f, outline = d is > 22f and < 32f or < 8f;
                if (ring || dot) p.SetPixel(x, y, Color.White);
                else if (outline) p.SetPixel(x, y, new Color(0.05f, 0.06f, 0.08f, 0.7f));
            }
        return p;
    }

    private static GameObject HitMarker(Transform parent)
    {
        var (marker, rect) = UiFactory.Element(parent, "HitMarker");
        rect.Place(Anchors.Center, Vector2.Zero, new Vector2(44, 44));
        // Only pictures are drawn turned; a plain fill would stand both strokes upright, on the crosshair's own line.
        var stroke = Picture.Solid("HitMarkerStroke", Color.White);
        // Two strokes turned 45 degrees each way cross at the centre and form an X.
        foreach (float angle in new[] { 45f, -45f })
        {
            var (go, rt) = UiFactory.Element(marker.Transform, "HitMarkerStroke");
            rt.Place(Anchors.Center, Vector2.Zero, new Vector2(5, 36));
            rt.Rotation = angle;
            var image = go.AddComponent<Image>();
            (image.Picture, image.Color, image.RaycastTarget) = (stroke, Theme.Text, false);
        }
        marker.SetActive(false);
        return marker;
    }

    public static ScopeOverlay Scope(Transform canvas, Ironsights sights)
    {
        // The holder carries the ScopeOverlay and stays active, while only the view below it is
        // switched, so hiding the scope does not switch off the component that must show it again.
        var (holder, holderRect) = UiFactory.Element(canvas, "Scope");
        holderRect.Stretch();
        var overlay = holder.AddComponent<ScopeOverlay>();
        var (view, viewRect) = UiFactory.Element(holder.Transform, "ScopeView");
        viewRect.Stretch();
        var (lens, lensRect) = UiFactory.Element(view.Transform, "ScopeLens");
        lensRect.Place(Anchors.Center, Vector2.Zero, new Vector2(1080, 1080));
        var image = lens.AddComponent<Image>();
        (image.Picture, image.RaycastTarget) = (ScopeOverlay.Lens(), false);
        // The bars black out the screen on both sides of the square lens.
        Bar(view.Transform, "ScopeLeft", new Vector2(0, 0.5f), new Vector2(1600, 1200));
        Bar(view.Transform, "ScopeRight", new Vector2(1, 0.5f), new Vector2(1600, 1200));
        // The hairs reach 500 from the centre, just inside the lens's clear circle, whose radius
        // is 0.93 of 540, about 502.
        Hair(view.Transform, new Vector2(1000, 2));
        Hair(view.Transform, new Vector2(2, 1000));
        (overlay.Sights, overlay.View) = (sights, view);
        view.SetActive(false);
        return overlay;
    }

    private static void Bar(Transform parent, string name, Vector2 side, Vector2 size)
    {
        var (go, rt) = UiFactory.Element(parent, name);
        rt.AnchorMin = rt.AnchorMax = Anchors.Center;
        // The pivot is the bar's inner edge. For the left bar side.X is 0, so its right edge sits
        // at -538 and it spans -2138 to -538. The lens ends at -540, and this overlap of 2 leaves
        // no gap at the seam.
        rt.Pivot = new Vector2(1 - side.X, 0.5f);
        rt.AnchoredPosition = new Vector2(side.X == 0 ? -538 : 538, 0);
        rt.SizeDelta = size;
        var image = go.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (Color.Black, false);
    }

    private static void Hair(Transform parent, Vector2 size)
    {
        var (go, rt) = UiFactory.Element(parent, "ScopeHair");
        rt.Place(Anchors.Center, Vector2.Zero, size);
        var image = go.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (new Color(0, 0, 0, 0.85f), false);
    }
}
