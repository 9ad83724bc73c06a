/*
 * Holds the two warehouse layouts as data and has WarehouseZone build each one, adding a large
 * letter to an outer wall. Coordinates are map positions, while door and gap offsets count from
 * the start of their own wall or deck edge. Stairs, gaps and decks must therefore be moved
 * together.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The two warehouses: A west of the tower apron (racks along X, one long mezzanine), B south-east (racks along Z, an upper U of decks).</summary>
internal static class Warehouses
{
    /// <summary>
    /// The deck is railed on its west side alone, as the others end 0.5 m from the walls. Its stair
    /// gap is at z = -27.5 + 2.5 = -25, the z of the stair foot.
    /// </summary>
    public static readonly WarehouseLayout A = new(
        MapZone.WarehouseA,
        new MapRect(-192f, -28f, -132f, 16f), 11f,
        [new(Side.South, 15f, 6f, 5f), new(Side.South, 40f, 6f, 5f), new(Side.East, 22f, 6f, 5f), new(Side.North, 10f, BuildingBuilder.DoorWidth, 2.4f)],
        [(new(-188f, -20f), new(-162f, -20f)), (new(-188f, -11f), new(-162f, -11f)), (new(-188f, -2f), new(-162f, -2f)), (new(-188f, 7f), new(-162f, 7f))],
        [new(new MapRect(-148f, -27.5f, -132.5f, 15.5f), [Side.West], [new(Side.West, 2.5f, DeckBuilder.StairGap)], new Vector3(-158.5f, 0f, -25f), 90f)],
        [new MapRect(-146f, 2f, -134f, 14f)],
        [new(-155f, -8f), new(-156f, 5f), new(-176f, 12f), new(-170f, -25f), new(-139f, -12f), new(-143f, -20f), new(-138f, -2f)],
        [new(-152f, 12f), new(-182f, -25f), new(-158f, -15f), new(-136f, -24f)]);

    /// <summary>
    /// The narrow middle deck has no stair and joins the other two. Their 3.6 m gaps are centred at
    /// x = 160 + 27.75 and 166 + 21.75, both 187.75, which spans its width from 186 to 189.5.
    /// </summary>
    public static readonly WarehouseLayout B = new(
        MapZone.WarehouseB,
        new MapRect(126f, -134f, 190f, -62f), 12f,
        [new(Side.North, 12f, 7f, 5f), new(Side.North, 30f, 7f, 5f), new(Side.West, 36f, 6f, 5f), new(Side.South, 20f, BuildingBuilder.DoorWidth, 2.4f)],
        [(new(134f, -126f), new(134f, -96f)), (new(143f, -126f), new(143f, -96f)), (new(152f, -126f), new(152f, -96f)), (new(134f, -86f), new(134f, -70f))],
        [
            new(new MapRect(160f, -133.5f, 189.5f, -120f), [Side.North, Side.West], [new(Side.North, 27.75f, 3.6f), new(Side.West, 2.5f, DeckBuilder.StairGap)], new Vector3(149.5f, 0f, -131f), 90f),
            new(new MapRect(186f, -120f, 189.5f, -80f), [Side.West], []),
            new(new MapRect(166f, -80f, 189.5f, -62.5f), [Side.South, Side.West], [new(Side.South, 21.75f, 3.6f), new(Side.South, 6f, DeckBuilder.StairGap)], new Vector3(172f, 0f, -90.5f), 0f),
        ],
        [new MapRect(164f, -132f, 176f, -122f)],
        [new(165f, -100f), new(168f, -92f), new(160f, -108f), new(172f, -104f), new(146f, -80f), new(178f, -112f), new(184f, -126f), new(170f, -70f)],
        [new(162f, -88f), new(176f, -96f), new(140f, -70f), new(130f, -112f), new(150f, -84f)]);

    public static void Add(PartList p)
    {
        WarehouseZone.Add(p, A);
        // Added before B is built, while the list's Zone is still the one set for A.
        p.Letter('A', new Vector3(-166f, 6f, A.Walls.MinZ), new Vector2(0, -1));
        WarehouseZone.Add(p, B);
        p.Letter('B', new Vector3(174f, 6.5f, B.Walls.MaxZ), new Vector2(0, 1));
    }
}
