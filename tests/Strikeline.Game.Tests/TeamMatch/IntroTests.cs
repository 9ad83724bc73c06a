/*
 * Plays the opening of a team match on a headless MatchRun and checks what holds while the intro
 * runs, when StartSceneScript reports Finished and when the enemy count first rises above zero. A
 * test builds its own run, steps it with Until or Run and reads the scene's live objects in
 * between. The order of the waits matters: Until returns only the seconds spent in that call, so a
 * second wait measures the gap after the first.
 */
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.TeamMatch;

/// <summary>
/// The intro of each map: its length, the hand-over to play, the squads a second later and the
/// map-selected event; the player standing until the squads are out, and the intro card under the panels.
/// </summary>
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
        // An intro that never finishes makes Until give up at about 20 s, which then fails the
        // range below. For map 0 the accepted range is 6.15 to 6.3 s.
        float tillPlay = run.Until(() => intro.Finished, 20f);
        Assert.InRange(tillPlay, introSeconds - 0.05f, introSeconds + 0.1f);
        Assert.True(run.Player.GetComponentInChildren<Camera>(true)!.Enabled);
        Assert.True(run.Match.ControlPanel!.ActiveSelf);
        // The count must still be zero here, or the next Until would return 0 at once and the
        // one-second gap could not be measured.
        Assert.Equal(0, run.Match.TOtalEnemy);
        float tillSquads = run.Until(() => run.Match.TOtalEnemy > 0, 3f);
        Assert.InRange(tillSquads, 0.95f, 1.1f);
        Assert.Equal(run.Match.CompanionSquad[map], run.Match.TOtalCompan);
        Assert.Contains(eventName, run.Events);
        Assert.Contains("map selected check : " + map, run.Log);
    }

    [Fact]
    public void The_player_stands_through_the_intro_until_the_squads_spawn_and_walks_from_then_on()
    {
        using var run = new MatchRun(0);
        var start = run.Player.Transform.Position;
        run.Engine.Input.SetKey(Key.W, true);
        run.Until(() => run.Find<StartSceneScript>().Finished, 20f);
        Assert.True(Flat(run.Player.Transform.Position - start) < 0.05f, $"walked {Flat(run.Player.Transform.Position - start):0.00} m during the intro");
        run.Until(() => run.Match.TOtalEnemy > 0, 3f);
        var atSpawn = run.Player.Transform.Position;
        Assert.True(Flat(atSpawn - start) < 0.05f, $"walked {Flat(atSpawn - start):0.00} m before the squads spawned");
        // W has been held since before the intro and is not pressed again, so this second of
        // walking shows that the key takes effect without a new press.
        run.Run(1f);
        Assert.True(Flat(run.Player.Transform.Position - atSpawn) > 2f, "the player does not walk once the squads are out");
    }

    [Theory]
    [InlineData(null, "Player")] // a fresh data folder, the match started straight away
    [InlineData("", "Player")]
    [InlineData("   ", "Player")]
    [InlineData("Kai", "Kai")]
    public void The_intro_card_shows_the_stored_name_or_Player_before_one_is_chosen(string? stored, string shown)
    {
        // The name has to be stored before the scene loads. Null stores nothing at all, which is a
        // different case from a stored empty string.
        using var run = new MatchRun(0, beforeLoad: () => { if (stored is not null) PrefsStore.SetString(PrefKeys.PlayerName, stored); });
        Assert.Equal(shown, run.Find<StartSceneScript>().PlayerNameMain!.Text);
        Assert.True(run.Shown("PlayerNameMain"));
    }

    [Theory]
    [InlineData("PAUSED")]
    [InlineData("SETTINGS")]
    public void The_intro_card_lies_under_the_pause_and_settings_panels_opened_during_the_intro(string title)
    {
        using var run = new MatchRun(0);
        // Two seconds falls well inside map 0's 6.2 s intro, so the panel opens while the card is
        // still up.
        run.Run(2f);
        run.Press(Key.Escape);
        if (title == "SETTINGS") run.Click("Settings");
        var texts = TextOrder.Of(run.Engine);
        // A missing text gives -1, and a missing card would pass the order check below, so both
        // are first checked to be present.
        int card = texts.IndexOf("GET READY"), panel = texts.LastIndexOf(title);
        Assert.True(card >= 0 && panel >= 0, string.Join(" | ", texts));
        Assert.True(card < panel, $"the intro card is drawn after the {title} panel: {string.Join(" | ", texts)}");
    }

    [Fact]
    public void Resuming_a_pause_taken_during_the_intro_leaves_the_crosshair_hidden_until_play()
    {
        using var run = new MatchRun(0);
        run.Run(2f);
        Assert.False(run.Player.crosshair!.ActiveSelf);
        run.Press(Key.Escape);
        run.Click("resume");
        Assert.False(run.Player.crosshair.ActiveSelf, "the crosshair shows over the intro");
        run.Until(() => run.Find<StartSceneScript>().Finished, 20f);
        Assert.True(run.Player.crosshair.ActiveSelf);
    }

    /// <summary>
    /// Distance over the ground, leaving height out so that settling or falling does not count as
    /// walking: (3, 10, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
