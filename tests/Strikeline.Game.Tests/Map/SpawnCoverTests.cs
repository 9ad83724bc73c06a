using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>Spawn points are meant to be behind cover as seen from the place's start: most must be hidden from the player's eye.</summary>
public class SpawnCoverTests(MapScene map) : IClassFixture<MapScene>
{
    private const float EyeHeight = 1.6f;

    // A crouching enemy's head; a point this high behind knee-high cover is still hidden.
    private const float CrouchHeight = 0.8f;

    // Points found round the corners of a cover piece may peek out; most must not.
    private const float HiddenShare = 0.7f;

    [Fact]
    public void Most_spawn_points_of_every_area_are_hidden_from_its_start()
    {
        map.MakeCurrent();
        var faults = new List<string>();
        foreach (var place in MapPlaces.All)
        {
            var eye = place.StartPosition + Vector3.UnitY * EyeHeight;
            int hidden = place.SpawnPoints.Count(s => Physics.Linecast(eye, s + Vector3.UnitY * CrouchHeight, out _, MapLayers.WorldMask));
            if (hidden < HiddenShare * place.SpawnPoints.Length)
                faults.Add($"{place.AreaName}: {hidden} of {place.SpawnPoints.Length} spawn points hidden from {place.StartName}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Places_keep_their_range_between_start_and_enemies()
    {
        var faults = new List<string>();
        foreach (var place in MapPlaces.All)
        {
            float nearest = place.SpawnPoints.Min(s => Vector3.Distance(s, place.StartPosition));
            float least = place.Range switch { EngagementRange.Close => 8f, EngagementRange.Medium => 15f, _ => 35f };
            if (nearest < least) faults.Add($"{place.AreaName} ({place.Range}): an enemy spawns {nearest:0.0} m from the start");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
