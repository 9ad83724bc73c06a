/*
 * Checks the weapon reward track, which fills one step per won mission and offers a gun on the
 * third. TrackMission writes the saved state, starts a mission and finds the scene's weapondialog;
 * Win then passes a level win to the track and waits for the dialog. From there a test dismisses
 * with OkDialog, which pays at once, or calls ClaimWeapon, which grants the gun, resets the track
 * and pays after the reveal. Progress lives in PrefsStore, and the gun on offer is picked when the
 * scene starts, so saved state has to be written before that.
 */
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class RewardTrackTests
{
    /// <summary>A mission with the scene's reward track and its dialog; <paramref name="before"/> writes the saved state the scene starts on.</summary>
    private sealed class TrackMission : IDisposable
    {
        public readonly MissionFixture Mission;
        public weapondialog Track = null!;

        /// <summary>
        /// The callback runs inside the fixture's setUp because the track reads its count, its
        /// steps and the owned guns at scene start. Writing them after construction would leave the
        /// offered gun unchanged.
        /// </summary>
        public TrackMission(Action? before = null)
        {
            // The scene's own dialog, wired by the mission; the saved state is written before it starts.
            Mission = new MissionFixture(level: 4, enemies: 2, setUp: (_, _) => before?.Invoke());
            Track = GameObject.FindFirstObjectOfType<weapondialog>()!;
        }

        public GameObject WinPanel => Mission.Player.WinPanel!;

        /// <summary>The level is won: the player hands it to the track, and the dialog opens a second later.</summary>
        public void Win()
        {
            GameManager.win = true;
            Mission.Player.CallLevelComplete();
            // The extra 0.1 s carries the run past the dialog's one-second delay.
            Mission.Run(1.1f);
        }

        public void Dispose() => Mission.Dispose();
    }

    [Theory]
    [InlineData(0, "1/3", "Play 2 more levels to unlock the weapon.")]
    [InlineData(1, "2/3", "Play 1 more levels to unlock the weapon.")]
    public void A_win_before_the_third_fills_its_step_and_the_dismiss_button_pays_at_once(int countBefore, string counter, string message)
    {
        using var run = new TrackMission(() => FillTrack(countBefore));
        run.Win();

        Assert.Equal(countBefore + 1, PrefsStore.GetInt(PrefKeys.TrackCount));
        // Steps are numbered from 0, so a count of 1 before the win leaves steps 0 and 1 filled
        // and step 2 empty.
        for (int k = 0; k < 3; k++) Assert.Equal(k <= countBefore ? 1 : 0, PrefsStore.GetInt(PrefKeys.TrackSlider(k)));
        Assert.Equal(counter, run.Track.counterText!.Text);
        Assert.Equal(message, run.Track.dialogText!.Text);
        Assert.True(run.Track.weaponDialog!.ActiveSelf);
        Assert.False(run.Track.Main!.ActiveSelf);
        Assert.True(run.Track.okbutton!.ActiveSelf);
        Assert.False(run.Track.claimButton!.ActiveSelf);
        Assert.False(run.WinPanel.ActiveSelf);
        // The step just won plays its fill; the earlier ones were full from the start.
        run.Mission.Run(1f);
        Assert.All(Enumerable.Range(0, countBefore + 1), k => Assert.Equal(1f, run.Track.WeaponUnlockProgress[k]!.Amount));

        // No time is stepped after this call: the win panel has to open within it, and no gun is
        // granted.
        run.Track.OkDialog();
        Assert.True(run.WinPanel.ActiveSelf);
        Assert.False(run.Track.weaponDialog.ActiveSelf);
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.Gun(2)));
    }

    /// <summary>
    /// The count is not reset by passing 3. A stored 7 must still show "3/3" and offer the claim,
    /// just as a stored 2 does after this win.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_third_win_offers_the_lowest_unowned_gun_and_the_claim_reveals_it_and_pays_nine_seconds_later(int countBefore)
    {
        // A count already at or past 3 (a claim never answered) stays claimable.
        using var run = new TrackMission(() =>
        {
            FillTrack(countBefore);
            PrefsStore.SetInt(PrefKeys.Gun(2), 1);
        });
        // Gun 2 is already owned, so 3 is the lowest one left. GunsToShow is indexed one below the
        // gun number, which puts gun 3 at index 2.
        Assert.Equal(3, run.Track.TempWeaponIndex);
        Assert.True(run.Track.GunsToShow[2]!.ActiveSelf);
        run.Win();

        Assert.Equal("3/3", run.Track.counterText!.Text);
        Assert.Equal("Claim to unlock the weapon.", run.Track.dialogText!.Text);
        Assert.True(run.Track.claimButton!.ActiveSelf);
        Assert.False(run.Track.okbutton!.ActiveSelf);

        run.Track.ClaimWeapon();
        // A second press must do nothing. The track is already back to 0, and gun 4, the next
        // unowned one, must not be handed out.
        run.Track.ClaimWeapon();
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.Gun(3)));
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.Gun(4)));
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.TrackCount));
        Assert.All(Enumerable.Range(0, 3), k => Assert.Equal(0, PrefsStore.GetInt(PrefKeys.TrackSlider(k))));
        Assert.True(run.Track.TreasureBox!.ActiveSelf);
        Assert.False(run.Track.GunsToShow[2]!.ActiveSelf);
        Assert.False(run.Track.weaponDialog!.ActiveSelf);
        Assert.Equal("Weapon unlocked! You can now use it.", run.Track.dialogText.Text);

        // At 3.1 s the closed box has given way to the gun. The next two runs reach 8.9 s and 9.1
        // s, bracketing the payout at nine seconds.
        run.Mission.Run(3.1f);
        Assert.False(run.Track.TreasureBoxClosed!.ActiveSelf);
        Assert.True(run.Track.GunsToShow[2]!.ActiveSelf);
        Assert.True(run.Track.gunParticlesAfterTreasureOpen!.ActiveSelf);
        Assert.False(run.WinPanel.ActiveSelf);

        run.Mission.Run(5.8f);
        Assert.False(run.WinPanel.ActiveSelf);
        run.Mission.Run(0.2f);
        Assert.True(run.WinPanel.ActiveSelf);
        Assert.False(run.Track.weaponObject!.ActiveSelf);
    }

    [Fact]
    public void The_claim_pays_even_with_enemies_left_standing_as_the_dismiss_does()
    {
        using var run = new TrackMission(() => FillTrack(2));
        // A tagged enemy would hold back an ordinary WinGame payout, so the panel opening here
        // shows that the claim does not wait for the area to be clear.
        new GameObject("enemy") { Tag = FPSPlayer.FleshTag };
        run.Win();
        run.Track.ClaimWeapon();
        run.Mission.Run(9.1f);
        Assert.True(run.WinPanel.ActiveSelf);
    }

    [Fact]
    public void With_every_gun_owned_the_track_counts_on_silently_and_the_win_is_paid_a_second_later()
    {
        using var run = new TrackMission(() =>
        {
            // Guns 2 to 15 are the ones the track can offer; with all of them owned, no gun model
            // is shown and no dialog opens.
            for (int n = 2; n <= 15; n++) PrefsStore.SetInt(PrefKeys.Gun(n), 1);
        });
        Assert.False(run.Track.Isonce);
        Assert.All(run.Track.GunsToShow, g => Assert.False(g!.ActiveSelf));
        GameManager.win = true;
        // Called directly instead of through Win, so the stored mark and count can be checked
        // before any time passes. The payout then follows within 1.2 s.
        run.Mission.Player.CallLevelComplete();
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.AllWeaponsUnlocked));
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.TrackCount));
        run.Mission.Run(1.2f);
        Assert.True(run.WinPanel.ActiveSelf);
        Assert.False(run.Track.weaponDialog!.ActiveSelf);
        Assert.False(run.Track.weaponObject!.ActiveSelf);
    }

    [Fact]
    public void The_gun_on_offer_is_fixed_at_scene_start_even_when_it_is_bought_during_the_mission()
    {
        using var run = new TrackMission(() => FillTrack(2));
        // Bought after the scene has chosen its offer. The claim still settles on gun 2, and gun 3
        // is not given in its place.
        PrefsStore.SetInt(PrefKeys.Gun(2), 1);
        run.Win();
        run.Track.ClaimWeapon();
        Assert.Equal(2, run.Track.TempWeaponIndex);
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.Gun(3)));
    }

    [Fact]
    public void A_new_scene_clears_the_all_owned_mark_and_shows_earlier_steps_full_without_playing()
    {
        using var run = new TrackMission(() =>
        {
            FillTrack(2);
            PrefsStore.SetInt(PrefKeys.AllWeaponsUnlocked, 1);
        });
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.AllWeaponsUnlocked));
        Assert.Equal(2, run.Track.levelCount);
        // The two earlier steps are full at once and nothing is playing, because the fill
        // animation is kept for a step won in this scene.
        Assert.Equal([1f, 1f, 0f], run.Track.WeaponUnlockProgress.Select(s => s!.Amount));
        Assert.DoesNotContain(run.Track.WeaponUnlockProgress, s => s!.Playing);
    }

    private static void FillTrack(int count)
    {
        PrefsStore.SetInt(PrefKeys.TrackCount, count);
        // There are three steps, so the loop stops at 3 even for a count of 7, while TrackCount
        // keeps the full number.
        for (int k = 0; k < Math.Min(count, 3); k++) PrefsStore.SetInt(PrefKeys.TrackSlider(k), 1);
    }
}
