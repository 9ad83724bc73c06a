/*
 * Drives a played mission through the engine's pad axes and keys, so a stick or trigger value
 * travels the same path as a player's input. Each test marks the pad as connected first, sets an
 * axis, lets the mission step, then reads the rig or the HUD. Both end by checking that the engine
 * counted no failures.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

/// <summary>A mission played with a gamepad written into the engine's input, as the window would.</summary>
public class GamepadPlayTests
{
    [Fact]
    public void The_right_stick_turns_the_view_and_turns_it_less_while_the_left_trigger_aims_at_the_aim_sensitivity()
    {
        using var m = new PlayingMission();
        PrefsStore.SetFloat(PrefKeys.AimSensitivity, 0.5f);
        ControlSettings.ApplyToPlayer();
        var input = m.Engine.Input;
        input.PadConnected = true;

        // The same stick value is used for both turns, so only aiming can account for the
        // difference between them.
        float hip = m.Turn(20, () => input.SetPadAxis(PadAxis.RightX, 0.8f));
        input.SetPadAxis(PadAxis.RightX, 0f);
        input.SetPadAxis(PadAxis.LeftTrigger, 1f);
        m.Step(30);
        Assert.True(m.Rig.Sights.Zoomed);
        float aimed = m.Turn(20, () => input.SetPadAxis(PadAxis.RightX, 0.8f));

        Assert.True(hip > 5f, $"the stick turned the view {hip}°");
        // Aiming scales the hip turn by the gun's own zoom sensitivity and the stored 0.5; a
        // quarter of the result is allowed as error.
        float expected = hip * m.Rig.Weapons.CurrentWeaponBehavior!.Stats.ZoomSensitivity * 0.5f;
        Assert.True(MathF.Abs(aimed - expected) < expected * 0.25f, $"aimed {aimed}° against {hip}° from the hip, {expected}° expected");
        Assert.True(aimed > 0.5f, $"aimed {aimed}°");
        Assert.Equal(0, m.Engine.FailureCount);
    }

    [Fact]
    public void The_right_trigger_fires_the_gun_in_hand_and_start_pauses()
    {
        using var m = new PlayingMission();
        var input = m.Engine.Input;
        input.PadConnected = true;
        m.Step(40); // the starting gun is raised
        var gun = m.Rig.Weapons.CurrentWeaponBehavior!;
        int before = gun.BulletsLeft;
        input.SetPadAxis(PadAxis.RightTrigger, 1f);
        m.Step(20);
        // The trigger is let go before Start is pressed, so firing and pausing are checked apart.
        input.SetPadAxis(PadAxis.RightTrigger, 0f);
        Assert.True(gun.BulletsLeft < before, $"{gun.BulletsLeft} of {before} rounds left");

        input.SetKey(Key.PadStart, true);
        m.Step(2);
        Assert.True(Mission.GameManager.instance!.PausePanel!.ActiveSelf);
        Assert.Equal(0, m.Engine.FailureCount);
    }
}
