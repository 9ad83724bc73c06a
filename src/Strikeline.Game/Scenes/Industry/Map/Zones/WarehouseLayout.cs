using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Everything that makes one warehouse: the shell, its doors, the racks, mezzanines and loose goods.</summary>
internal sealed record WarehouseLayout(
    MapZone Zone,
    MapRect Walls,
    float Height,
    Opening[] Doors,
    (Vector2 A, Vector2 B)[] Racks,
    Mezzanine[] Mezzanines,
    MapRect[] Offices,
    Vector2[] Crates,
    Vector2[] Pallets);
