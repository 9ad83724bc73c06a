using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>A mezzanine inside a warehouse: its deck, railed edges with gaps, and the stair that climbs to it (none for a bridge reached from other decks).</summary>
internal sealed record Mezzanine(MapRect Deck, Side[] Railed, RailGap[] Gaps, Vector3? StairFoot = null, float StairYaw = 0f);
