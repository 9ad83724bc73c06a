using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>
/// Where everything stands. The player starts at the origin looking along +Z. In front: the
/// checkpoint zone, then ledges of 0.2, 0.3 and 0.5 m (the last is higher than a step), ramps of
/// 20°, 35° and 55° (the last too steep to walk), a roof low enough to crouch under, crates to
/// walk around, and to the left a 10 m tower with a ladder, high enough that jumping off hurts.
/// </summary>
public static class ProvingGroundLayout
{
    public static readonly Color Ground = Color.FromHex("#7D807B");
    public static readonly Color Ledge = Color.FromHex("#B5562A");
    public static readonly Color RampColor = Color.FromHex("#4A6F8F");
    public static readonly Color Crate = Color.FromHex("#9C7A4E");
    public static readonly Color Tower = Color.FromHex("#6F726E");
    public static readonly Color Ladder = Color.FromHex("#F2B705");
    public static readonly Color Zone = new(0.2f, 0.9f, 0.4f, 0.35f);
    public static readonly Color Prop = Color.FromHex("#A8322B");

    public const float TowerHeight = 10f;
    public static readonly Vector3 TowerCentre = new(-14f, TowerHeight / 2f, 12f);
    public static readonly Vector3 TowerSize = new(6f, TowerHeight, 6f);

    /// <summary>The checkpoint zone the scripted walk reaches in about a second.</summary>
    public static readonly Block Checkpoint = new("Checkpoint", new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 1.5f), Zone);

    public static readonly Block[] Blocks =
    [
        new("Ledge 0.2", new Vector3(-4f, 0.1f, 9f), new Vector3(3f, 0.2f, 3f), Ledge),
        new("Ledge 0.3", new Vector3(0f, 0.15f, 9f), new Vector3(3f, 0.3f, 3f), Ledge),
        new("Ledge 0.5", new Vector3(4f, 0.25f, 9f), new Vector3(3f, 0.5f, 3f), Ledge),
        new("Low roof", new Vector3(10f, 1.75f, 4f), new Vector3(4f, 0.5f, 6f), Tower),
        new("Roof post A", new Vector3(8.25f, 0.75f, 1.25f), new Vector3(0.5f, 1.5f, 0.5f), Tower),
        new("Roof post B", new Vector3(11.75f, 0.75f, 6.75f), new Vector3(0.5f, 1.5f, 0.5f), Tower),
        new("Wall", new Vector3(0f, 1.5f, 30f), new Vector3(40f, 3f, 0.6f), Tower),
        new("Crate 1", new Vector3(8f, 0.5f, 14f), new Vector3(1f, 1f, 1f), Crate),
        new("Crate 2", new Vector3(9.5f, 0.75f, 15f), new Vector3(1.5f, 1.5f, 1.5f), Crate),
        new("Crate 3", new Vector3(11.5f, 1f, 13.5f), new Vector3(2f, 2f, 2f), Crate),
        new("Crate 4", new Vector3(8.7f, 1.5f, 14.2f), new Vector3(1f, 1f, 1f), Crate),
        new("Tower", TowerCentre, TowerSize, Tower),
    ];

    public static readonly Ramp[] Ramps =
    [
        new("Ramp 20", new Vector3(-6f, 0f, 16f), 20f, 8f, 3f),
        new("Ramp 35", new Vector3(-2f, 0f, 16f), 35f, 6f, 3f),
        new("Ramp 55", new Vector3(2f, 0f, 16f), 55f, 5f, 3f),
    ];

    /// <summary>The ladder on the tower's +X face: its foot on the ground and the way it faces.</summary>
    public static readonly Vector3 LadderFoot = new(TowerCentre.X + TowerSize.X / 2f, 0f, TowerCentre.Z);

    /// <summary>Loose props that fall into place at the start and fly when the blast pad goes off.</summary>
    public static readonly (string Name, Vector3 At, float Size, bool Ball)[] Props =
    [
        ("Prop crate A", new Vector3(14f, 2f, 8f), 0.8f, false),
        ("Prop crate B", new Vector3(14.4f, 3.2f, 8.2f), 0.8f, false),
        ("Prop crate C", new Vector3(15.5f, 2.5f, 9f), 0.6f, false),
        ("Prop ball A", new Vector3(13f, 4f, 10f), 0.5f, true),
        ("Prop ball B", new Vector3(16f, 1f, 10.5f), 0.4f, true),
    ];

    public static readonly Block BlastPad = new("Blast pad", new Vector3(14.5f, 0.05f, 5f), new Vector3(2f, 0.1f, 2f), Ladder);
}
