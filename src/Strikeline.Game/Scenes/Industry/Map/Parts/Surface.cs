namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The looks of the map's surfaces; each one becomes one shared material (see <see cref="MapMaterials"/>).</summary>
public enum Surface
{
    Ground,
    Asphalt,
    RoadLine,
    Concrete,
    ConcreteDark,
    Wall,
    Roof,
    Rust,
    Oxide,
    SafetyYellow,
    Hazard,
    SteelBlue,
    SteelGrey,
    SteelDark,
    Grating,
    ContainerRed,
    ContainerBlue,
    ContainerGreen,
    ContainerOrange,
    FenceGreen,
    FenceMesh,
    Glass,
    Wood,
    Water,
    Ballast,
    Tyre,
    TruckWhite,
    FloorMarking,
    Door,
    Lamp,

    // The team-match maps: a training camp's sand and canvas, a bombed town's brick, plaster and
    // stone, the rooftops' gravel.
    Sand,
    Canvas,
    Brick,
    Plaster,
    Stone,
    Gravel,
}
