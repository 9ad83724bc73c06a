using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    /// <summary>Below this health a mission is lost and a team-match player respawns.</summary>
    public const float DeathThreshold = 5f;

    /// <summary>
    /// Takes a hit. A dying or dead player, a respawning one and one whose win is under way take no
    /// more damage, so the death and its lose sequence happen once.
    /// </summary>
    public void ApplyDamage(float damage, Transform? attacker = null, bool isMeleeAttack = false)
    {
        if (hitPoints < 1f)
        {
            if (!showHpUnderZero) hitPoints = 0f;
            return;
        }
        if (isPlayerDied || Respawning || isWin || MatchOver) return;
        bool blocked = TryBlock(ref damage, attacker, isMeleeAttack);
        timeLastDamaged = Time.GameTime;
        if (!invulnerable) hitPoints -= damage;
        ShowHealthValue(hitPoints);
        if (!blocked) PainFlash(PainColor with { A = PainColor.A + Rng.Value * 0.1f });
        PlayPainSound(damage, blocked);
        KickCamera(damage, blocked);
        if (kit?.CurrentBlock is { } block)
        {
            if (block.HitsCancelBlock && blocked) kit.LeaveZoom();
            else blockState = false;
        }
        if (hitPoints < DeathThreshold) LoseLife();
    }

    private void LoseLife()
    {
        if (MainScript.ModeSelect != 0) Die();
        else StartTeamMatchDeath();
    }

    /// <summary>Heals (or, with a negative amount, hurts) the player; healing stops at the maximum.</summary>
    public void HealPlayer(float healAmt, bool isHungryThirsty = false)
    {
        if (hitPoints < 1f) return;
        if (hitPoints + healAmt >= maximumHitPoints) hitPoints = maximumHitPoints;
        else if (healAmt < 0f && !isHungryThirsty) { ApplyDamage(-healAmt, null, false); return; }
        else hitPoints += healAmt;
        ShowHealthValue(hitPoints);
    }

    private void PainFlash(Color color)
    {
        painFadeColor = color;
        kit?.PainFadeIn(color, 0.75f);
    }

    private void PlayPainSound(float damage, bool blocked)
    {
        if (Time.GameTime <= gotHitTimer) return;
        AudioClip? clip = null;
        if (kit is { HoldingBreath: true }) clip = painDrown;
        else if (!blocked && painBig is not null && painLittle is not null)
            clip = damage > 30f || hitPoints < 40f ? painBig : painLittle;
        if (clip is null) return;
        otherfx?.PlayOneShot(clip);
        gotHitTimer = Time.GameTime + Rng.Range(0.5f, 0.75f);
    }

    private void KickCamera(float damage, bool blocked)
    {
        var camera = kit?.CameraTransform;
        if (camera is null || kit!.ThirdPerson) return;
        var target = CameraKick.Target(camera.LocalEulerAngles, Rng.Range(-100, 101), Rng.Range(-100, 101));
        float step = CameraKick.Step(damage, painScreenKickAmt, kit.Zoomed && kit.CurrentBlock is null, blocked);
        camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, EulerMath.FromEuler(target), step);
    }

    /// <summary>
    /// Writes the health into both texts and colours the text: red at 25 or less, yellow at 40 or
    /// less. A fatal hit can take the health far below zero; the readout stops at 0.
    /// </summary>
    public void ShowHealthValue(float value)
    {
        string s = MissionText.Whole(MathF.Max(0f, value));
        if (healthUiObjShadow is not null) healthUiObjShadow.Text = s;
        if (healthUiObj is null) return;
        healthUiObj.Text = s;
        healthUiObj.Color = HealthTextColor(value, healthOwnColor);
    }

    public static Color HealthTextColor(float value, Color own) =>
        value <= 25f ? Color.FromHex("#E5484D") : value <= 40f ? Color.FromHex("#F2B705") : own;
}
