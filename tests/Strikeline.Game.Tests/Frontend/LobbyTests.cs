/*
 * Drives the real menu through MenuFixture in frames of 1/60 s and reads what the lobby leaves in
 * its panels, labels and seat pictures. The timing test enters by clicks, notes each change of
 * screen and stops when the active scene is no longer the menu. The two seat tests call
 * MatchMakingFunction directly, so they skip the connecting and countdown waits. Stored profile
 * values are seeded in the fixture's callback, because the menu reads them once its scene has
 * loaded.
 */
using System.Text.RegularExpressions;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>The lobby between the map choice and the match: its three screens, their timing and the seats it fills.</summary>
public partial class LobbyTests
{
    /// <summary>Connecting 4 s, a countdown of at most 9 s, matchmaking of at most 4.2 s.</summary>
    public const float LongestLobby = 17.3f;

    /// <summary>
    /// Group 1 is the base name and group 2 a number from 10 to 999 without a leading zero: "Abc57"
    /// splits into "Abc" and 57, while "Abc07" does not match.
    /// </summary>
    [GeneratedRegex("^([A-Z][a-z]+)([1-9][0-9]{1,2})$")]
    private static partial Regex OpponentName();

    /// <summary>
    /// Each seed gives another run of random draws. The total runs from 4 + 6 + 3.8 = 13.8 s to 4 +
    /// 9 + 4.2 = 17.2 s, and the assertion allows 0.05 s more.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Connecting_then_a_countdown_then_matchmaking_and_the_match_loads_13_8_to_17_2_s_after_the_choice(int seed)
    {
        using var menu = new MenuFixture(() =>
        {
            // A second start (the first one opens on the profile) with team matches open.
            PrefsStore.SetInt(PrefKeys.FirstTime, 1);
            PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1);
            Engine.Current.Random.Reseed(seed);
        });
        menu.Click("MainStart");
        menu.Click("Multiplayer");
        menu.Click("MapSelection0");
        // Click has already let one frame pass, so times counted from here can read a frame short,
        // which the tolerances absorb.
        var seen = new List<(string Screen, float At)>();
        string firstCount = "";
        float t = 0f;
        // The 20 s limit ends the loop if the match never loads; the range check on t then fails
        // instead of the test hanging.
        while (menu.Engine.Scenes.ActiveName == SceneNames.Main && t < 20f)
        {
            string shown = menu.Menu.ConnectionPanel!.ActiveSelf ? "connecting" : menu.Menu.CountdownPanel!.ActiveSelf ? "countdown" : menu.Menu.MatchMakingPanel!.ActiveSelf ? "matchmaking" : "none";
            // An entry is added only when the screen changes, so a screen that came back, or a gap
            // with "none", would lengthen the list and fail the order check.
            if (seen.Count == 0 || seen[^1].Screen != shown)
            {
                seen.Add((shown, t));
                if (shown == "countdown") firstCount = menu.Menu.CountdownSeconds!.Text;
            }
            menu.Step();
            t += 1f / 60;
        }
        Assert.Equal(["connecting", "countdown", "matchmaking"], seen.Select(s => s.Screen));
        Assert.InRange(seen[1].At, 3.95f, 4.05f);
        float countdown = seen[2].At - seen[1].At;
        // The length must lie within 0.05 s (three frames) of a whole number from 6 to 9: 7.02
        // rounds to 7 and passes, 7.4 also rounds to 7 but is 0.4 off.
        Assert.Contains(MathF.Round(countdown), new[] { 6f, 7f, 8f, 9f });
        Assert.InRange(countdown - MathF.Round(countdown), -0.05f, 0.05f);
        // The countdown screen counts down the seconds it stays up.
        Assert.Equal(MathF.Round(countdown).ToString(System.Globalization.CultureInfo.InvariantCulture), firstCount);
        Assert.InRange(t, 13.8f, 17.25f);
        Assert.Equal(SceneNames.Multiplayer, menu.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Five_opponents_are_drawn_with_a_base_name_and_digits_and_the_flag_of_the_reel_position()
    {
        using var menu = new MenuFixture(() =>
        {
            PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1);
            PrefsStore.SetInt(PrefKeys.PlayerAvatar, 3);
            PrefsStore.SetInt(PrefKeys.PlayerFlag, 2);
            PrefsStore.SetString(PrefKeys.PlayerName, "Sam");
        });
        var m = menu.Menu;
        m.MatchMakingFunction();
        // Seat 0 is the player's own; the reel has not filled any other seat yet.
        Assert.Same(m.AvatarsImgs[3], m.MatchMakingPlayers[0]!.Picture);
        Assert.Same(m.FlagsImgs[2], m.MatchMakingFlags[0]!.Picture);
        Assert.Equal("Sam", m.OtherPlayerNames[0]!.Text);
        Assert.All(m.OtherPlayerNames.Skip(1), n => Assert.False(n!.GameObject.ActiveSelf));
        var flags = new List<int>();
        for (int seat = 1; seat < MainScript.Seats; seat++)
        {
            float waited = 0f;
            // Steps one frame at a time so that RandNum is read on the frame the name appears; the
            // field holds just the latest reel position.
            while (!m.OtherPlayerNames[seat]!.GameObject.ActiveSelf && waited < 2f) { menu.Step(); waited += 1f / 60; }
            flags.Add(m.RandNum);
        }
        for (int seat = 1; seat < MainScript.Seats; seat++)
        {
            var match = OpponentName().Match(m.OtherPlayerNames[seat]!.Text);
            Assert.True(match.Success, $"seat {seat} is named '{m.OtherPlayerNames[seat]!.Text}'");
            Assert.Contains(match.Groups[1].Value, m.OtherPlayerNamesList);
            Assert.InRange(int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 10, 998);
            // The list starts with seat 1, hence the offset of one.
            Assert.Same(m.FlagsImgs[flags[seat - 1]], m.MatchMakingFlags[seat]!.Picture);
            Assert.InRange(flags[seat - 1], 0, 4);
        }
        // The wait is split because the entering text must be read before the scene changes: it is
        // up after 1 s, and 0.3 s later the match is active.
        menu.Step(1f);
        Assert.Equal(MainScript.EnteringText, m.ConnectingText!.Text);
        Assert.Equal(Scenes.Common.Theme.Accent, m.ConnectingText.Color);
        menu.Step(0.3f);
        Assert.Equal(SceneNames.Multiplayer, menu.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void An_unset_profile_sits_in_seat_0_with_avatar_0_flag_0_and_no_name()
    {
        using var menu = new MenuFixture();
        var m = menu.Menu;
        m.MatchMakingFunction();
        Assert.Same(m.AvatarsImgs[0], m.MatchMakingPlayers[0]!.Picture);
        Assert.Same(m.FlagsImgs[0], m.MatchMakingFlags[0]!.Picture);
        // The main panel shows a default name for an unset profile, but seat 0 shows the stored
        // name as it is, here empty.
        Assert.Equal("", m.OtherPlayerNames[0]!.Text);
    }
}
