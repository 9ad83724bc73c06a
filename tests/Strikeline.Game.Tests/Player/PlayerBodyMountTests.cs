/*
 * Checks where the player's visible body is attached and who can see or hit it. The first test
 * builds the rig, lets PlayerBodyMount choose the parent and reads it after a frame; the second
 * adds PlayerCharacter directly and compares its renderers' layers with the camera and shot masks.
 */
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Player;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Player;

public class PlayerBodyMountTests
{
    [Theory]
    [InlineData(0, true, "PlayerObj")]
    [InlineData(0, false, FpsRig.PlayerName)]
    [InlineData(1, true, FpsRig.PlayerName)]
    public void The_body_hangs_under_PlayerObj_only_in_a_team_match_that_has_one(int mode, bool sceneHasMount, string parent)
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 3 });
        StrikelineGame.Register(engine);
        MainScript.ModeSelect = mode;
        // The mount has to be in the scene before the body is added, or the lookup would have
        // nothing to find.
        if (sceneHasMount) new GameObject(PlayerBodyMount.TeamMatchMount).Transform.Position = new Vector3(5, 0, 5);
        var rig = FpsRig.Build<SmoothMouseLook>(Vector3.Zero, 0f, []);
        var body = PlayerBodyMount.Add(rig);
        engine.Step(1f / 60);

        Assert.Equal(parent, body.Body!.Root.Transform.Parent!.GameObject.Name);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void The_players_own_cameras_and_shots_pass_the_body_that_other_cameras_see()
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 3 });
        var rig = FpsRig.Build<SmoothMouseLook>(Vector3.Zero, 0f, []);
        var body = rig.Player.AddComponent<PlayerCharacter>();
        engine.Step(1f / 60);

        var onlooker = new GameObject("onlooker").AddComponent<Camera>();
        // Without this check a body with no renderers would pass, as the loop would never run.
        Assert.NotEmpty(body.Body!.Renderers);
        foreach (var r in body.Body.Renderers)
        {
            int layer = r.GameObject.Layer;
            Assert.False(rig.Camera.SeesLayer(layer));
            Assert.False(rig.WeaponCamera.SeesLayer(layer));
            Assert.True(onlooker.SeesLayer(layer));
            // The mask holds one bit per layer: on layer 9 the tested bit would be 512, and it
            // must be absent for shots to pass.
            Assert.Equal(0, FpsLayers.ShotMask & (1 << layer));
        }
    }
}
