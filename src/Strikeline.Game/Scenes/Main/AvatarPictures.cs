/*
 * Paints flat soldier portraits from a table of looks. Draw lays its layers on one Picture from
 * back to front: backdrop, shoulders, head, ears, face, then headgear, and each later layer hides
 * what it overlaps. Coordinates are fractions of the picture, with x running right and y running
 * down, so a smaller y is higher on the head. All draws the whole table on first use and hands out
 * the same list from then on.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The player portraits, indexed by "PlayerAvatar": flat low-poly soldier heads.</summary>
public static class AvatarPictures
{
    /// <summary>
    /// A row's position is the avatar's number, so moving or inserting a row changes which portrait
    /// an existing number shows. Add new looks at the end.
    /// </summary>
    public static readonly AvatarLook[] Looks =
    [
        new("Rookie", "#2B5D8A", "#E0AC84", Headgear.Helmet, "#C9A66B"),
        new("Ranger", "#3F6B3A", "#8D5A3B", Headgear.Beret, "#2F7D4A", Beard: true),
        new("Scout", "#8A4B2B", "#F1C6A0", Headgear.Cap, "#3B4A5A"),
        new("Ghost", "#30343C", "#C48E69", Headgear.Balaclava, "#1C1F24", Goggles: true),
        new("Signal", "#5B3F7A", "#6B4430", Headgear.Headset, "#2A2F36"),
        new("Breacher", "#8A2B2E", "#D9A27E", Headgear.Helmet, "#4A5A3A", Goggles: true),
        new("Medic", "#2B7A78", "#A8704F", Headgear.Bandana, "#C23B3B"),
        new("Warden", "#6A6A2B", "#EBC2A0", Headgear.Beret, "#8A2B2E", Beard: true),
        new("Sentinel", "#22496B", "#7A4E35", Headgear.Cap, "#C9A66B", Goggles: true),
    ];

    /// <summary>
    /// Null until All is first read. After that it holds the one list every reader shares, so a
    /// change made to that list shows up for all of them.
    /// </summary>
    private static List<Picture>? cache;

    public static List<Picture> All => cache ??= Looks.Select(Draw).ToList();

    /// <summary>
    /// Makes a new picture on each call and leaves the cache alone; callers that want the shared
    /// portraits read All instead.
    /// </summary>
    public static Picture Draw(AvatarLook look)
    {
        var p = new Picture("avatar " + look.Name, 128, 128);
        var bg = Color.FromHex(look.Background);
        // The disc of radius 0.5 drawn next touches all four edges, so this darker shade stays
        // visible only in the corners.
        p.Fill(bg.Darken(0.35f));
        p.FillCircle(0.5f, 0.5f, 0.5f, bg);
        Shoulders(p, Color.FromHex(look.GearColor).Darken(0.25f));
        var skin = Color.FromHex(look.Skin);
        p.FillEllipse(0.5f, 0.5f, 0.2f, 0.25f, skin);
        // The head spans x 0.3 to 0.7, so ears centred on those two edges stick out by 0.04 on
        // each side.
        p.FillEllipse(0.3f, 0.52f, 0.04f, 0.07f, skin.Darken(0.1f));
        p.FillEllipse(0.7f, 0.52f, 0.04f, 0.07f, skin.Darken(0.1f));
        Face(p, look, skin);
        // Headgear goes on last because it has to cover the top of the head and, for the
        // balaclava, the face as well.
        HeadgearOn(p, look.Gear, Color.FromHex(look.GearColor));
        return p;
    }

    /// <summary>
    /// The lowest points sit at y 1.02, just past the bottom edge, so no strip of background shows
    /// under the kit.
    /// </summary>
    private static void Shoulders(Picture p, Color kit)
    {
        p.FillPolygon([new(0.12f, 1.02f), new(0.22f, 0.8f), new(0.4f, 0.74f), new(0.6f, 0.74f), new(0.78f, 0.8f), new(0.88f, 1.02f)], kit);
        // The collar starts at y 0.72 while the chin reaches 0.75, so the head, drawn later,
        // overlaps it and leaves no gap at the neck.
        p.FillPolygon([new(0.4f, 0.72f), new(0.6f, 0.72f), new(0.56f, 0.84f), new(0.44f, 0.84f)], kit.Darken(0.3f));
    }

    /// <summary>
    /// Goggles take the place of both eyes and brows; the nose, beard and mouth are drawn either
    /// way.
    /// </summary>
    private static void Face(Picture p, AvatarLook look, Color skin)
    {
        var dark = Color.FromHex("#1B1E22");
        if (look.Goggles)
        {
            p.FillRect(0.3f, 0.43f, 0.7f, 0.5f, dark);
            // The lenses are slightly see-through, so the dark frame tints them. The frame also
            // shows between x 0.48 and 0.52 as the bridge.
            p.FillRect(0.34f, 0.44f, 0.48f, 0.49f, Color.FromHex("#F2B705", 0.85f));
            p.FillRect(0.52f, 0.44f, 0.66f, 0.49f, Color.FromHex("#F2B705", 0.85f));
        }
        else
        {
            p.FillCircle(0.42f, 0.47f, 0.022f, dark);
            p.FillCircle(0.58f, 0.47f, 0.022f, dark);
            p.FillRect(0.37f, 0.41f, 0.46f, 0.43f, skin.Darken(0.45f));
            p.FillRect(0.54f, 0.41f, 0.63f, 0.43f, skin.Darken(0.45f));
        }
        p.FillPolygon([new(0.5f, 0.5f), new(0.47f, 0.58f), new(0.53f, 0.58f)], skin.Darken(0.15f));
        // The beard covers y 0.55 to 0.77, which includes the mouth at 0.64, so the mouth must be
        // drawn after it.
        if (look.Beard) p.FillPolygon([new(0.32f, 0.55f), new(0.68f, 0.55f), new(0.62f, 0.72f), new(0.5f, 0.77f), new(0.38f, 0.72f)], skin.Darken(0.6f));
        p.FillRect(0.44f, 0.64f, 0.56f, 0.655f, skin.Darken(0.4f));
    }

    /// <summary>
    /// There is no default case: a Headgear value without a case here leaves the head bare, so a
    /// new value needs its own branch.
    /// </summary>
    private static void HeadgearOn(Picture p, Headgear gear, Color c)
    {
        switch (gear)
        {
            case Headgear.Helmet: Helmet(p, c); break;
            case Headgear.Beret: Beret(p, c); break;
            case Headgear.Cap: Cap(p, c); break;
            case Headgear.Balaclava: Balaclava(p, c); break;
            case Headgear.Headset: Headset(p, c); break;
            case Headgear.Bandana: Bandana(p, c); break;
        }
    }

    private static void Helmet(Picture p, Color c)
    {
        p.FillPolygon([new(0.26f, 0.44f), new(0.3f, 0.28f), new(0.42f, 0.2f), new(0.58f, 0.2f), new(0.7f, 0.28f), new(0.74f, 0.44f)], c);
        // The rim is 0.02 wider than the shell on each side and covers its lower edge.
        p.FillRect(0.24f, 0.41f, 0.76f, 0.45f, c.Darken(0.25f));
    }

    private static void Beret(Picture p, Color c)
    {
        p.FillPolygon([new(0.26f, 0.38f), new(0.34f, 0.24f), new(0.56f, 0.2f), new(0.76f, 0.3f), new(0.74f, 0.36f)], c);
        p.FillRect(0.28f, 0.35f, 0.72f, 0.39f, c.Darken(0.35f));
        p.FillCircle(0.36f, 0.33f, 0.03f, Theme.Accent);
    }

    private static void Cap(Picture p, Color c)
    {
        p.FillPolygon([new(0.29f, 0.38f), new(0.33f, 0.25f), new(0.5f, 0.2f), new(0.67f, 0.25f), new(0.71f, 0.38f)], c);
        // The peak runs to x 0.82 while the crown ends at 0.71, which turns the cap toward the
        // right of the picture.
        p.FillPolygon([new(0.29f, 0.36f), new(0.71f, 0.36f), new(0.82f, 0.41f), new(0.3f, 0.41f)], c.Darken(0.3f));
    }

    /// <summary>
    /// The mask hides the eyes or goggles that Face drew, so it paints its own visor and lenses on
    /// top. The lens rectangles match those in Face; change both together.
    /// </summary>
    private static void Balaclava(Picture p, Color c)
    {
        p.FillPolygon([new(0.28f, 0.62f), new(0.28f, 0.34f), new(0.38f, 0.22f), new(0.62f, 0.22f), new(0.72f, 0.34f), new(0.72f, 0.62f), new(0.5f, 0.78f)], c);
        p.FillRect(0.3f, 0.42f, 0.7f, 0.52f, c.Lighten(0.1f));
        p.FillRect(0.32f, 0.43f, 0.68f, 0.5f, Color.FromHex("#1B1E22"));
        p.FillRect(0.34f, 0.44f, 0.48f, 0.49f, Color.FromHex("#F2B705", 0.85f));
        p.FillRect(0.52f, 0.44f, 0.66f, 0.49f, Color.FromHex("#F2B705", 0.85f));
    }

    private static void Headset(Picture p, Color c)
    {
        // Two straight strokes meet at the crown to form the band. The ear cups come after them to
        // hide their lower ends, and the last stroke is the microphone arm, ending at the corner
        // of the mouth.
        p.Line(new Vector2(0.27f, 0.5f), new Vector2(0.5f, 0.22f), 0.05f, c);
        p.Line(new Vector2(0.5f, 0.22f), new Vector2(0.73f, 0.5f), 0.05f, c);
        p.FillEllipse(0.27f, 0.52f, 0.06f, 0.09f, c.Lighten(0.15f));
        p.FillEllipse(0.73f, 0.52f, 0.06f, 0.09f, c.Lighten(0.15f));
        p.Line(new Vector2(0.27f, 0.58f), new Vector2(0.44f, 0.66f), 0.025f, c);
    }

    private static void Bandana(Picture p, Color c)
    {
        p.FillPolygon([new(0.28f, 0.38f), new(0.34f, 0.25f), new(0.5f, 0.21f), new(0.66f, 0.25f), new(0.72f, 0.38f)], c);
        // The loose end starts at x 0.7, inside the cloth's edge at 0.72, so the two shapes join
        // without a gap.
        p.FillPolygon([new(0.7f, 0.34f), new(0.84f, 0.42f), new(0.8f, 0.5f), new(0.7f, 0.4f)], c.Darken(0.2f));
    }
}
