/*
 * Turns each frame's input into a velocity for the capsule. Update calls either ClimbStep or
 * GroundAndAirStep; both leave their result in moveDirection, which Update then hands to the
 * controller's Move. The ladder step replaces the whole vector, while the ground and air step
 * rewrites X and Z and lets Y carry over, so jump speed and gravity add up across frames. The
 * crouch state applied on the ground also limits running and climbing and picks the height the
 * camera eases to.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Player;

public sealed partial class playercontroller
{
    private void ClimbStep(float vertical)
    {
        if (weaponSelector is not null) weaponSelector.hideweapons = true;
        // Time on the ladder is no fall: a drop from it counts air time only from the moment of
        // letting go.
        airTime = 0f;
        crouching = false;
        if (localvelocity.Length() / speed >= 0.1f) PlayLoop(climbloop);
        else myAudioSource?.Stop();
        addVector = (ladderposition - Transform.Position).Length() > 0.05f ? Vector3.Normalize(ladderposition - Transform.Position) : Vector3.Zero;
        if (rotate is not null) rotate.climb = true;
        targetDirection = PlayerRules.LadderDirection(climbdirection, vertical, Transform.Position, ladderposition);
        moveDirection = targetDirection * climbspeed;
    }

    private void GroundAndAirStep(float horizontal, float vertical, float dt)
    {
        if (weaponSelector is not null) weaponSelector.hideweapons = false;
        if (rotate is not null) rotate.climb = false;
        targetVelocity = PlayerRules.GroundDirection(forward, right, horizontal, vertical);
        if (controller!.IsGrounded) GroundedStep();
        else AirborneStep(dt);
        // Comes after GroundedStep, which sets canrun and canrun2 for this frame; in the air they
        // keep their last values.
        running = PlayerRules.IsRunning(InputAxes.Current.GetButton("Fire2"), canrun, canrun2, localvelocity.Z);
        speed = PlayerRules.TargetSpeed(running, crouching, runspeed, crouchspeed, normalspeed);
        // Covers a 2 * dt share of the gap each frame: at 60 fps, going from 4 toward 8, the first
        // step gives about 4.13.
        wantedspeed = Lerp(wantedspeed, speed, 2f * dt);
        targetVelocity *= wantedspeed;
        moveDirection.X = targetVelocity.X;
        moveDirection.Z = targetVelocity.Z;
    }

    private void GroundedStep()
    {
        airTime = 0f;
        grounded = true;
        if (InputAxes.Current.GetButtonDown("Crouch")) crouchcheck();
        ApplyCrouchState();
        if (InputAxes.Current.GetButton("Jump") && Time.GameTime > nextjump) Jump();
        else SetJumpParameter(false);
        Footsteps();
    }

    private void ApplyCrouchState()
    {
        canrun = canrun2 = canclimb = !crouching;
        float height = crouching ? crouchHeight : normalHeight;
        controller!.Height = height;
        // Half the height as centre keeps the capsule's bottom at the transform: height 2 is
        // centred at 1, height 1 at 0.5.
        controller.Center = new Vector3(0f, height / 2f, 0f);
        cameranextposition = crouching ? cameralowposition : camerahighposition;
    }

    private void Jump()
    {
        nextjump = Time.GameTime + jumpinterval;
        moveDirection.Y = jumpHeight;
        myAudioSource?.PlayOneShot(jumpclip);
        SetJumpParameter(true);
        // Standing up here comes after ApplyCrouchState, so the capsule takes its full height on
        // the next grounded frame.
        if (crouching) crouchcheck();
    }

    private void SetJumpParameter(bool value)
    {
        weaponanimator?.SetBool("jump", value);
        headanimator?.SetBool("jump", value);
    }

    private void Footsteps()
    {
        if (localvelocity.Length() / speed < 0.1f) { myAudioSource?.Pause(); return; }
        if (myAudioSource is null) return;
        var loop = PlayerRules.FootstepLoop(speed, runspeed, crouchspeed, myAudioSource.Clip, walkloop, runloop, crouchloop);
        PlayLoop(loop);
    }

    /// <summary>Puts a loop on the loop source and keeps it playing; switching clips restarts it.</summary>
    private void PlayLoop(AudioClip? clip)
    {
        if (myAudioSource is null || clip is null) return;
        myAudioSource.Loop = true;
        // UnPause resumes a loop that Footsteps or AirborneStep paused; Play covers one that was
        // stopped, as ClimbStep does.
        if (!ReferenceEquals(myAudioSource.Clip, clip)) { myAudioSource.Clip = clip; myAudioSource.Play(); }
        else if (!myAudioSource.IsPlaying) { myAudioSource.UnPause(); if (!myAudioSource.IsPlaying) myAudioSource.Play(); }
    }

    private void AirborneStep(float dt)
    {
        airTime += dt;
        moveDirection.Y -= gravity * dt;
        // Pushed ahead every airborne frame, so the wait of jumpinterval runs from the landing and
        // not from the jump.
        nextjump = Time.GameTime + jumpinterval;
        myAudioSource?.Pause();
        grounded = false;
    }

    /// <summary>Flips crouching when a ray cast straight up from the feet finds head room.</summary>
    public void crouchcheck()
    {
        if (!HeadroomBlocked()) crouching = !crouching;
    }

    /// <summary>
    /// The head-room ray. It skips the rig's own colliders (the ray starts on the capsule's lowest
    /// point, where rounding could otherwise let it hit its own body) and triggers, which are
    /// zones rather than ceilings.
    /// </summary>
    private bool HeadroomBlocked()
    {
        // Only the first n entries belong to this cast; the array is reused and may hold older
        // hits beyond them.
        int n = Physics.RaycastNonAlloc(Transform.Position, Vector3.UnitY, ceilingHits, HeadroomRayLength, mask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var t = ceilingHits[i].Transform;
            if (t != Transform && !t.IsDescendantOf(Transform)) return true;
        }
        return false;
    }

    private void EaseCameraHeight(float dt)
    {
        var cam = Camera.Main?.Transform ?? mycamera;
        if (cam is null) return;
        var p = cam.LocalPosition;
        cam.LocalPosition = new Vector3(p.X, Lerp(p.Y, cameranextposition, 4f * dt), p.Z);
    }

    private void FeedAnimators()
    {
        bool onGround = controller!.IsGrounded;
        float s = localvelocity.Length();
        weaponanimator?.SetBool("grounded", onGround);
        headanimator?.SetBool("grounded", onGround);
        weaponanimator?.SetFloat("speed", s, dampTime, 0.1f);
        headanimator?.SetFloat("speed", s, dampTime, 0.1f);
    }

    /// <summary>
    /// Clamping t makes a long frame stop at b: with 4 * dt and a dt of 0.5, t would be 2 and
    /// overshoot.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
