using System.Collections;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    public const float RespawnHealth = 500f;
    public const float RespawnDelay = 3f;

    private Coroutine? killCam;

    private void TeamMatchHealthBar()
    {
        if (MissionLinks.Current.TeamMatch?.HealthBar is not { } bar) return;
        bar.MaxValue = maximumHitPoints;
        bar.SetValueWithoutNotify(hitPoints);
    }

    /// <summary>The team match has a result: behind its panel the player stands where it is, heals no more and takes no damage.</summary>
    public bool MatchOver { get; private set; }

    public void StandDown()
    {
        MatchOver = true;
        HoldInPlace(true);
        kit?.StopShooting();
        EndBulletTime();
        // A death just before the result is not played out behind it: no respawn, no fade over the panel.
        CancelInvoke(nameof(MultiplayerDeath));
        StopCoroutine(killCam);
        var host = MissionLinks.Current.TeamMatch;
        host?.BlackImg?.SetActive(false);
        host?.deathEffect?.SetActive(false);
    }

    /// <summary>Holds the player where it stands, or lets it walk again; looking still works.</summary>
    public void HoldInPlace(bool held)
    {
        if (kit?.Rig?.Walker is not { } walker) return;
        walker.AllowMoving = !held;
        if (held) walker.StopMoving();
    }

    private void EndTeamMatchRound()
    {
        kit?.StopLevelFade();
        FleshTags.DeactivateAll(FleshTag);
        FleshTags.DeactivateAll(AllyTag);
    }

    /// <summary>A team-match death: the kill-cam, then a respawn at a random one of four points 3 s later.</summary>
    private void StartTeamMatchDeath()
    {
        var host = MissionLinks.Current.TeamMatch;
        Respawning = true;
        RespawnPosition = Rng.Range(0, 4);
        hideControl();
        host?.ControlPanel?.SetActive(false);
        host?.sound?.PlayOneShot(host.PlayerDeadSnd, 1f);
        if (host?.deathEffect is { } effect)
        {
            effect.Transform.Position = Transform.Position;
            effect.SetActive(true);
        }
        killCam = StartCoroutine(KillCamPlayer());
        Invoke(nameof(MultiplayerDeath), RespawnDelay);
    }

    private IEnumerator KillCamPlayer()
    {
        var host = MissionLinks.Current.TeamMatch;
        var particles = host?.deathEffect?.GetComponentInChildren<ParticleSystem>();
        yield return new WaitForSeconds(1f);
        particles?.Play();
        yield return new WaitForSeconds(2f);
        particles?.Stop();
        host?.BlackImg?.SetActive(true);
        yield return new WaitForSeconds(1.1f);
        host?.deathEffect?.SetActive(false);
        host?.BlackImg?.SetActive(false);
    }

    public void MultiplayerDeath()
    {
        var host = MissionLinks.Current.TeamMatch;
        host?.AddEnemiesKill();
        kit?.StopLevelFade();
        kit?.LeaveZoom();
        if (host?.CompanionPositions(MainScript.MapSelect) is { Count: > 0 } points)
        {
            var point = points[Math.Min(RespawnPosition, points.Count - 1)];
            kit?.MoveTo(point.Position, point.Rotation);
        }
        hitPoints = RespawnHealth;
        ShowHealthValue(hitPoints);
        kit?.FillMagazine(PrefsStore.GetInt(PrefKeys.CurrentWeapon));
        kit?.ReleaseCrouch();
        ComponentsAssign();
        Respawning = false;
        showControl();
        host?.ControlPanel?.SetActive(true);
        Invoke(nameof(FadeOut), 1.5f);
    }

    public void FadeOut() => MissionLinks.Current.TeamMatch?.BlackImg?.SetActive(false);

    public void ComponentsAssign()
    {
        kit = GetComponent<IPlayerKit>() ?? GetComponentInChildren<IPlayerKit>(true);
        kit?.ReassignComponents();
    }

    /// <summary>The kit's restart: a quick fade to black that reloads the level, with the kill record cleared.</summary>
    public void RestartMap()
    {
        Time.TimeScale = 1f;
        kit?.StopLevelFade();
        kit?.FadeAndReload(Color.Black, 0.2f);
        restarting = true;
        Enemies.CharacterDamage.enemyCount = 0;
        Enemies.CharacterDamage.IsStreakKill = false;
        StopWalking();
        kit?.StopShooting();
    }

    public void restartGamef() => Engine.Current.Scenes.ReloadActive();
}
