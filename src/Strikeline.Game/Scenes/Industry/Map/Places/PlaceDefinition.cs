using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The authored half of a place: zones, start, area centre and radius, range, how many spawn
/// points it needs and the floor heights (ground, decks, roofs) its enemies may stand on.
/// The spawn points themselves are found behind cover by <see cref="CoverSpots"/>.
/// </summary>
internal readonly record struct PlaceDefinition(MapZone[] Zones, Vector3 Start, Vector3 Centre, float Radius, EngagementRange Range, float[] Floors);
