/*
 * Loads the mission scene as the game does and compares the result with the tables it is built
 * from. The first test takes the first level, one in between and the last, and checks the level
 * content, objective, start position and grenades. The second closes the objective panel and
 * checks the HUD against the gun in hand.
 */
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class IndustrySceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(29)]
    public void The_mission_scene_keeps_only_the_chosen_levels_content_and_puts_the_player_on_its_start(int level)
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 3 });
        StrikelineGame.Register(engine);
        // Has to be set before the load, which reads it to choose the level.
        MainScript.levelCount = level;
        engine.Scenes.LoadScene(SceneNames.Industry);
        for (int i = 0; i < 10; i++) engine.Step(1f / 60);

        var gm = GameManager.instance!;
        // The manager holds the figures of all levels, not only of the one being played, so the
        // whole lists are compared.
        Assert.Equal(LevelTable.All.Select(l => l.Enemies), gm.NoOfEnemies);
        Assert.Equal(LevelTable.All.Select(l => l.Objective), gm.ObjectiveTextArray);
        // Finds the first level object still present; the next check makes sure that it is the
        // only one.
        Assert.Equal(level, Array.FindIndex(gm.Levels, l => l));
        Assert.Single(gm.Levels, l => l);
        Assert.Equal(LevelTable.At(level).Objective, gm.ObjectiveTextHolder!.Text);
        Assert.True(gm.ObjectivePanel!.ActiveInHierarchy);
        var start = MapPlaces.All[level].StartPosition;
        // Allows 1.5 m, since the player has had 10 frames to settle onto the ground.
        Assert.True(Vector3.Distance(start, FPSPlayer.instance!.Transform.Position) < 1.5f, $"player at {FPSPlayer.instance.Transform.Position}, start at {start}");
        Assert.Equal(LevelTable.At(level).Grenades, PrefsStore.GetInt(PrefKeys.Grenade));
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void The_mission_hud_shows_the_shared_crosshair_and_the_ammunition_of_the_gun_in_hand()
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 3 });
        StrikelineGame.Register(engine);
        SceneLoads.Mission(engine, 0);
        for (int i = 0; i < 10; i++) engine.Step(1f / 60);
        GameManager.instance!.Objectives();
        for (int i = 0; i < 10; i++) engine.Step(1f / 60);

        var player = FPSPlayer.instance!;
        Assert.NotNull(player.crosshair!.GetComponent<Crosshair>());
        Assert.True(player.crosshair.ActiveInHierarchy);
        var ammo = player.ammoUiObj!.GetComponent<AmmoPanel>()!;
        var gun = ammo.Weapons!.CurrentWeaponBehavior!;
        // The expected text is built from the gun itself, so the test holds whichever gun the
        // mission starts with.
        Assert.Equal($"{gun.BulletsLeft} / {gun.ammo}", ammo.Ammo!.Text);
        Assert.Equal(gun.Stats.Name.ToUpperInvariant(), ammo.GunName!.Text);
        Assert.Equal(0, engine.FailureCount);
    }
}
