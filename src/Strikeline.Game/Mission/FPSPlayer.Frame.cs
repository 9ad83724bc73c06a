/*
 * Drives the player frame by frame. Update first checks the mission outcome outside mode 0, then
 * stops for the frame once isWin or MatchOver is set; otherwise it refreshes the health bar, runs
 * the optional bullet time, regeneration and hunger steps, and aims. The outcome check sits before
 * that stop, so WinGame can still be retried after isWin is set.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    public override void Update()
    {
        if (MainScript.ModeSelect != 0) CheckMissionOutcome();
        if (isWin || MatchOver) return;
        SetHealth();
        if (allowBulletTime) StepBulletTime();
        if (regenerateHealth) Regenerate();
        if (usePlayerHunger) StepHunger();
        AimStep();
    }

    private void CheckMissionOutcome()
    {
        int allUnlocked = PrefsStore.GetInt(PrefKeys.AllWeaponsUnlocked);
        // The flag lets this branch run once; without it every frame would queue another WinGame.
        // Enemies are untagged first because WinGame pays nothing while one still carries the tag.
        if (allUnlocked == 1 && !IswinWithoutGivingWeapon)
        {
            IswinWithoutGivingWeapon = true;
            FleshTags.Untag();
            Invoke(nameof(WinGame), 1f);
        }
        if (GameManager.win && allUnlocked == 0 && !isWin) isWin = true;
        var level = LevelTable.Facts(MainScript.levelCount);
        if (!GameManager.win || !level.WinsEveryFrame) return;
        if (level.IgnoresEnemiesLeft) FleshTags.Untag();
        WinGame();
    }

    /// <summary>The health bar follows the health; under 100 it pulses.</summary>
    public void SetHealth()
    {
        if (MainScript.ModeSelect == 0) { TeamMatchHealthBar(); return; }
        if (health is null) return;
        health.MaxValue = maximumHitPoints;
        health.SetValueWithoutNotify(hitPoints);
        // The threshold is a fixed 100, not a share of the maximum: 99 pulses, 100 does not and
        // turns the fill white again.
        bool low = health.Value < 100f;
        if (healthPulse is not null) healthPulse.Enabled = low;
        if (!low && healthFill is not null) healthFill.Color = Color.White;
    }

    private void Regenerate()
    {
        // Starvation also sets timeLastDamaged, so it holds regeneration back just as a hit does.
        if (hitPoints < maxRegenHealth && Time.GameTime > timeLastDamaged + healthRegenDelay)
            HealPlayer(healthRegenRate * Time.DeltaTime, false);
    }
}
