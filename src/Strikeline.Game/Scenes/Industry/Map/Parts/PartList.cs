namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Collects the parts that the zone tables and helper builders produce, tagged with the zone being built.</summary>
public sealed class PartList
{
    private readonly List<MapPart> parts = new();
    private readonly List<MapZone> zones = new();

    /// <summary>The zone that parts added from now on belong to.</summary>
    public MapZone Zone { get; set; } = MapZone.Grounds;

    public int Count => parts.Count;
    public IReadOnlyList<MapPart> Parts => parts;

    /// <summary>The zone of each part, by index.</summary>
    public IReadOnlyList<MapZone> Zones => zones;

    public void Add(in MapPart part)
    {
        if (part.Size.X <= 0 || part.Size.Y <= 0 || part.Size.Z <= 0)
            throw new ArgumentException($"{nameof(PartList)}.{nameof(Add)}: a {part.Surface} part at {part.Centre} in {Zone} has size {part.Size}; every edge must be positive.", nameof(part));
        if (part.Shape == PartShape.Cylinder && part.Collides)
            throw new ArgumentException($"{nameof(PartList)}.{nameof(Add)}: a cylinder at {part.Centre} in {Zone} asks for a collider; add it through {nameof(CylinderBuilder)}, which fits boxes inside it.", nameof(part));
        parts.Add(part);
        zones.Add(Zone);
    }
}
