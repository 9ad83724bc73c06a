using Strikeline.Game.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.TeamMatch;

/// <summary>The intro of each map: its length, the hand-over to play, the squads a second later and the map-selected event.</summary>
public class IntroTests
{
    [Theory]
    [InlineData(0, 6.2f, "map_killcamp_selected")]
    [InlineData(1, 9.5f, "map_ruins_selected")]
    [InlineData(2, 7.5f, "map_skyline_selected")]
    public void The_play_cameras_come_on_after_the_intro_and_the_squads_spawn_a_second_later(int map, float introSeconds, string eventName)
    {
        using var run = new MatchRun(map);
        var intro = run.Find<StartSceneScript>();
        float tillPlay = run.Until(() => intro.Finished, 20f);
        Assert.InRange(tillPlay, introSeconds - 0.05f, introSeconds + 0.1f);
        Assert.True(run.Player.GetComponentInChildren<Camera>(true)!.Enabled);
        Assert.True(run.Match.ControlPanel!.ActiveSelf);
        Assert.Equal(0, run.Match.TOtalEnemy);
        float tillSquads = run.Until(() => run.Match.TOtalEnemy > 0, 3f);
        Assert.InRange(tillSquads, 0.95f, 1.1f);
        Assert.Equal(run.Match.CompanionSquad[map], run.Match.TOtalCompan);
        Assert.Contains(eventName, run.Events);
        Assert.Contains("map selected check : " + map, run.Log);
    }
}
