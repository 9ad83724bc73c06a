namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The named zones of the compound; each gives its missions a different kind of fight.</summary>
public enum MapZone
{
    /// <summary>Ground, roads, perimeter fence and the river: not a fighting zone of its own.</summary>
    Grounds,
    MainGate,
    LoadingYard,
    ContainerStacks,
    WarehouseA,
    WarehouseB,
    TankFarm,
    ProcessingHall,
    OfficeBlock,
    RailSpur,
    PumpHouse,
    ControlTower,
}
