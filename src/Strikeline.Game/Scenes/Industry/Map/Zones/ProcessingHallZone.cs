/*
 * Fills a shared PartList with the hall from fixed tables of map coordinates in metres. Add puts
 * up the shell first, then lays the catwalk decks and their stairs, then the vessels, machines and
 * loose cover, and calls Overhead for what hangs under the roof. The tables depend on each other
 * by position: a rail gap must line up with the deck or stair that meets it, so moving one entry
 * means moving its partner.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The processing hall: a tall shed full of machinery, ringed by a railed catwalk six metres up
/// with a spine across the middle and two stairs. Fights here mix floor and catwalk.
/// </summary>
internal static class ProcessingHallZone
{
    public const float CatwalkTop = 6f;
    public static readonly MapRect Walls = new(-60f, 44f, 24f, 108f);

    /// <summary>
    /// Side, offset to the middle of the opening, width and height. The first south door is centred
    /// at x = -60 + 20 = -40.
    /// </summary>
    private static readonly Opening[] Doors =
    [
        new(Side.South, 20f, 8f, 7f), new(Side.South, 62f, 8f, 7f), new(Side.West, 32.7f, 6f, 6f), new(Side.East, 15.7f, 6f, 6f), new(Side.North, 40f, 2f, 2.6f),
    ];

    // Catwalk decks: rectangle, railed edges and the gaps where other decks or stairs join.
    private static readonly (MapRect Deck, Side[] Railed, RailGap[] Gaps)[] Decks =
    [
        (new(-58f, 46f, 22f, 48f), [Side.South, Side.North, Side.West, Side.East], [new(Side.North, 1f, 2f), new(Side.North, 40f, 2f), new(Side.North, 79f, 2f)]),
        (new(-58f, 104f, 22f, 106f), [Side.South, Side.North, Side.West, Side.East], [new(Side.South, 1f, 2f), new(Side.South, 40f, 2f), new(Side.South, 79f, 2f)]),
        (new(-58f, 48f, -56f, 104f), [Side.West, Side.East], [new(Side.East, 14f, DeckBuilder.StairGap)]),
        (new(20f, 48f, 22f, 104f), [Side.West, Side.East], [new(Side.West, 44f, DeckBuilder.StairGap)]),
        (new(-19f, 48f, -17f, 104f), [Side.West, Side.East], []),
    ];

    // Upright vessels (x, z, diameter, height) and machine blocks (x, z, size).
    private static readonly (float X, float Z, float D, float H)[] Vessels = [(-44f, 58f, 4f, 9f), (-34f, 58f, 4f, 9f), (8f, 77f, 6f, 7f), (-44f, 95f, 6f, 10f), (-32f, 95f, 6f, 10f)];

    /// <summary>
    /// Y is the height. The tallest block is 5.2 m, which keeps it under the 6 m decks, while the
    /// vessels above rise past them.
    /// </summary>
    private static readonly (float X, float Z, Vector3 Size, Surface Surface)[] Machines =
    [
        (-27f, 58f, new(5f, 4f, 6f), Surface.SteelBlue), (2f, 58f, new(28f, 1.2f, 1.6f), Surface.SteelGrey), (-44f, 77f, new(10f, 5f, 8f), Surface.SteelBlue),
        (-5f, 77f, new(8f, 5f, 6f), Surface.SteelBlue), (-30f, 77f, new(3f, 1.2f, 1f), Surface.SteelDark), (-4f, 93f, new(10f, 5.2f, 8f), Surface.Rust),
        (12f, 100f, new(4f, 2.5f, 3f), Surface.SteelGrey), (-10f, 58f, new(2.5f, 3f, 2.5f), Surface.SafetyYellow), (10f, 58f, new(2.5f, 3f, 2.5f), Surface.SafetyYellow),
    ];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.ProcessingHall;
        p.Shell(Walls, 16f, Surface.Wall, Doors, Surface.Roof, windows: (12.5f, 15f));
        p.Paint(Walls.Inflate(-0.3f), Surface.ConcreteDark);
        p.CeilingStrips(Walls.Inflate(-3f), 16f, 10f, alongX: false);
        // The spine is the one deck whose MinX is -19, and this test leaves it without columns
        // because Overhead hangs it instead. If the spine moves, change this number, the hanger
        // positions and the 40 m gaps in the two end decks with it.
        foreach (var d in Decks)
            p.Deck(d.Deck, CatwalkTop, d.Railed, d.Gaps, columns: d.Deck.MinX != -19f);
        // The foot's z must match the gap in the deck it climbs to: the west deck starts at z = 48
        // and its gap is at 14, giving 62. The east deck's gap at 44 gives 92 for the next stair.
        p.Stairs(new Vector3(-42f, 0f, 62f), 270f, StairsBuilder.Width, CatwalkTop);
        p.Stairs(new Vector3(6f, 0f, 92f), 90f, StairsBuilder.Width, CatwalkTop);
        foreach (var v in Vessels) p.Drum(v.X, v.Z, v.D, v.H, Surface.SteelBlue, PartFlags.SolidCover);
        foreach (var m in Machines) p.Block(m.X, m.Z, m.Size, m.Surface, PartFlags.SolidCover);
        Overhead(p);
        p.Crate(-52f, 70f, stacked: true);
        p.Crate(-24f, 86f);
        p.Drums(16f, 66f);
        p.Drums(-52f, 100f, 3);
        p.PalletStack(-10f, 70f);
        p.PalletStack(18f, 50f);
    }

    // The spine hangs from the roof; an overhead crane runway spans the hall.
    private static void Overhead(PartList p)
    {
        // Rods run from the deck at 6 m to the roof at 16 m, just inside the spine's edges. The
        // rows fall at z = 52, 60 and so on to 100, since 104 fails the test.
        for (float z = 52f; z < 104f; z += 8f)
            foreach (float x in new[] { -18.9f, -17.1f })
                p.Block(x, z, new Vector3(0.06f, 16f - CatwalkTop, 0.06f), Surface.SteelGrey, PartFlags.Render, floorY: CatwalkTop);
        foreach (float z in new[] { 46.5f, 105.5f })
            p.Block(-18f, z, new Vector3(82f, 0.6f, 0.5f), Surface.SafetyYellow, PartFlags.Render, floorY: 13.5f);
        // The bridge is 59 m long about z = 76, so it ends on the runway beams at 46.5 and 105.5.
        // Its top at 14.1 m is level with theirs, and the trolley's top at 13.1 m meets its
        // underside.
        p.Block(-10f, 76f, new Vector3(0.8f, 1f, 59f), Surface.SafetyYellow, PartFlags.Render, floorY: 13.1f);
        p.Block(-10f, 76f, new Vector3(2.5f, 1.2f, 2.5f), Surface.SteelGrey, PartFlags.Render, floorY: 11.9f);
    }
}
