using Strikeline.Platform;

namespace Strikeline.Game.Player;

public sealed partial class playercontroller
{
    private const float PainFadeSeconds = 0.5f;

    private void TakeOffAndLanding()
    {
        bool now = controller!.IsGrounded;
        if (!prevGrounded && now) Land();
        else if (prevGrounded == now) dojump = doland = false;
        else
        {
            dojump = true;
            myAudioSource2?.PlayOneShot(jumpclip);
        }
        prevGrounded = now;
    }

    private void Land()
    {
        doland = true;
        float damage = PlayerRules.FallDamage(airTime, falltreshold, falldamage);
        if (damage > 0f) Damage(damage);
        bool loopSilent = myAudioSource is null || !myAudioSource.IsPlaying;
        if (loopSilent && Time.GameTime > nextcheck) myAudioSource2?.PlayOneShot(landclip);
        nextcheck = Time.GameTime + 0.8f;
    }

    private void HealthStep(float dt)
    {
        hitpoints = PlayerRules.Regenerate(hitpoints, maxhitpoints, regen, dt);
        if (healthtext is not null) healthtext.Text = PlayerRules.HealthText(hitpoints);
        FadePain(dt);
    }

    /// <summary>Eases the pain overlay toward its target opacity, reaching it over about half a second.</summary>
    private void FadePain(float dt)
    {
        if (painflashtexture is null) return;
        var c = painflashtexture.Color;
        float target = Math.Clamp(PlayerRules.PainAlpha(hitpoints), 0f, 1f);
        float a = c.A + (target - c.A) * Math.Clamp(dt / PainFadeSeconds, 0f, 1f);
        painflashtexture.Color = c with { A = a };
    }

    /// <summary>
    /// Takes damage: a recoil kick of a third of it, a hurt sound (never the same one twice in a
    /// row) while the loop source is silent, then the hit points go down.
    /// </summary>
    public void Damage(float damage)
    {
        recoilCamera?.GameObject.SendMessage("dorecoil", damage / 3f);
        bool silent = myAudioSource is null || !myAudioSource.IsPlaying;
        if (silent && hitpoints >= 0f) PlayHurtSound();
        hitpoints -= damage;
    }

    private void PlayHurtSound()
    {
        // With two or more sounds, pick one of those after the first and move it to the front so
        // it is not picked next time. One sound simply plays; none plays nothing.
        if (hurtsounds.Count == 0 || myAudioSource2 is null) return;
        int index = hurtsounds.Count == 1 ? 0 : Rng.Range(1, hurtsounds.Count);
        var clip = hurtsounds[index];
        myAudioSource2.Pitch = 0.9f + 0.1f * Rng.Value;
        myAudioSource2.PlayOneShot(clip);
        hurtsounds[index] = hurtsounds[0];
        hurtsounds[0] = clip;
    }
}
