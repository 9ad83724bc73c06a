namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Every part of the compound, built once from the zone tables. The scene builder, the minimap
/// and the spawn-point finder all read this one list, so what is drawn, what collides and what
/// the minimap shows cannot drift apart.
/// </summary>
public static class MapLayout
{
    private static readonly Lazy<PartList> Built = new(Build);

    public static PartList Parts => Built.Value;

    private static PartList Build()
    {
        var p = new PartList();
        GroundsZone.Add(p);
        MainGateZone.Add(p);
        LoadingYardZone.Add(p);
        ContainerStacksZone.Add(p);
        Warehouses.Add(p);
        ControlTowerZone.Add(p);
        OfficeBlockZone.Add(p);
        PumpHouseZone.Add(p);
        TankFarmZone.Add(p);
        ProcessingHallZone.Add(p);
        RailSpurZone.Add(p);
        YardsZone.Add(p);
        return p;
    }
}
