using System.Collections;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    /// <summary>How fast the time scale moves towards its target, per second of frame time.</summary>
    public const float TimeScaleRate = 3f;

    /// <summary>Within this of 1 the time scale snaps back to exactly 1.</summary>
    public const float SnapToNormal = 0.05f;

    private void StepBulletTime()
    {
        if (kit is { BulletTimePressed: true }) SetBulletTime(!bulletTimeActive);
        float scale = Time.TimeScale;
        if (otherfx is not null) otherfx.Pitch = scale;
        if (hitmarkfx is not null) hitmarkfx.Pitch = scale;
        if (scale <= 0f || restarting) return;
        Time.FixedDeltaTime = initialFixedTime * scale;
        float step = TimeScaleRate * Time.DeltaTime;
        if (bulletTimeActive)
        {
            if (!bullettimefxstate) { otherfx?.PlayOneShot(enterBulletTimeFx); bullettimefxstate = true; }
            Time.TimeScale = MoveTowards(scale, bulletTimeSpeed, step);
            return;
        }
        if (bullettimefxstate)
        {
            otherfx?.PlayOneShot(exitBulletTimeFx);
            bullettimefxstate = false;
            if (kit is not null) kit.MoveSpeedMult = 1f;
        }
        float next = MoveTowards(scale, 1f, step);
        Time.TimeScale = MathF.Abs(next - 1f) < SnapToNormal ? 1f : next;
    }

    private void SetBulletTime(bool on)
    {
        bulletTimeActive = on;
        if (kit is not null) kit.MoveSpeedMult = on ? MathF.Max(sloMoMoveSpeed, 1f) : 1f;
    }

    /// <summary>Leaves slow motion at once, back to normal time.</summary>
    private void EndBulletTime()
    {
        if (!bulletTimeActive && Time.TimeScale == 1f) return;
        SetBulletTime(false);
        bullettimefxstate = false;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = initialFixedTime;
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    /// <summary>Slow motion for <paramref name="duration"/> seconds of game time; called while it is on, it ends it.</summary>
    public IEnumerator ActivateBulletTime(float duration)
    {
        if (bulletTimeActive)
        {
            SetBulletTime(false);
            yield break;
        }
        SetBulletTime(true);
        float start = Time.GameTime;
        while (Time.GameTime - start < duration) yield return new WaitForSeconds(0.1f);
        SetBulletTime(false);
    }
}
