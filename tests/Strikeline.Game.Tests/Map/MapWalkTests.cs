using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>A player-sized character controller walks up the map's stairs and ramps onto the floors they serve.</summary>
public class MapWalkTests(MapScene map) : IClassFixture<MapScene>
{
    private const float Speed = 4f, Dt = 1f / 60;

    public static TheoryData<string, float, float, float, float, float> Climbs => new()
    {
        // name, start x, start z, heading, metres to walk, floor height reached
        { "office outside stair", 123.4f, -25f, 0f, 12.65f, OfficeBlockZone.UpperFloor },
        { "warehouse A mezzanine stair", -160f, -25f, 90f, 13.5f, WarehouseZone.DeckTop },
        { "processing hall catwalk stair", -40.5f, 62f, 270f, 16.3f, ProcessingHallZone.CatwalkTop },
        { "control tower first flight", -44.5f, -8.7f, 90f, 8.2f, 4f },
        { "loading dock ramp", -100f, -60f, 270f, 12f, 1.2f },
        { "rail platform ramp", 50f, 64f, 90f, 12f, RailSpurZone.PlatformTop },
        { "container lookout stair", -45.5f, -76f, 90f, 7f, ContainerBuilder.Height },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void A_walker_climbs_onto_the_floor(string name, float x, float z, float yaw, float distance, float floor)
    {
        map.MakeCurrent();
        var body = new GameObject("Walker " + name);
        var cc = body.AddComponent<CharacterController>();
        (cc.Radius, cc.Height, cc.Center) = (0.4f, 1.8f, new Vector3(0, 0.9f, 0));
        body.Transform.Position = new Vector3(x, 0.05f, z);
        var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
        for (int i = 0; i < (int)(distance / (Speed * Dt)); i++)
            cc.Move(forward * Speed * Dt + new Vector3(0, -4f * Dt, 0));
        for (int i = 0; i < 30; i++) cc.Move(new Vector3(0, -4f * Dt, 0));
        var at = body.Transform.Position;
        GameObject.DestroyImmediate(body);
        Assert.True(MathF.Abs(at.Y - floor) < 0.15f, $"{name}: the walker ended at {at}, not on the floor at {floor} m");
        float walked = Vector2.Distance(new(at.X, at.Z), new(x, z));
        Assert.True(walked > distance - 0.6f, $"{name}: the walker got stuck after {walked:0.0} of {distance} m, at {at}");
    }

    [Theory]
    [InlineData(40f, -140f, 180f)]     // out through the main gate
    [InlineData(-150f, 0f, 270f)]      // west through warehouse A and the fence
    [InlineData(185f, -4f, 90f)]       // east out of the pump house towards the river
    public void A_walker_cannot_leave_the_compound(float x, float z, float yaw)
    {
        map.MakeCurrent();
        var at = Walk(new Vector3(x, 0.05f, z), yaw, 30f);
        Assert.True(MapBounds.Compound.Inflate(17f).Contains(at.X, at.Z) && at.Y > -0.5f, $"the walker got out to {at}");
    }

    /// <summary>Where a player-sized walker ends after heading <paramref name="yaw"/> degrees for <paramref name="seconds"/> at walking speed, falling where there is no floor.</summary>
    public static Vector3 Walk(Vector3 from, float yaw, float seconds)
    {
        var body = new GameObject("Walker out");
        var cc = body.AddComponent<CharacterController>();
        (cc.Radius, cc.Height, cc.Center) = (0.4f, 1.8f, new Vector3(0, 0.9f, 0));
        body.Transform.Position = from;
        var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
        for (int i = 0; i < (int)(seconds / Dt); i++) cc.Move(forward * Speed * Dt + new Vector3(0, -4f * Dt, 0));
        var at = body.Transform.Position;
        GameObject.DestroyImmediate(body);
        return at;
    }
}
