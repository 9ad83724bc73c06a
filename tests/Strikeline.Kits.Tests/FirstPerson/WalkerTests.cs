/*
 * Checks the walker's speeds, stances, jump and sprint rules by pressing keys and measuring how
 * the rig moves. A test first steps the kit so the player settles on the floor, then sets keys,
 * gives the walker time to reach its speed and reads the distance or state. Keys set directly on
 * the input stay down until they are cleared, while Hold lets go by itself.
 */
using System.Numerics;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

public class WalkerTests
{
    /// <summary>
    /// Gives the signed distance along Z, the way the rig faces at yaw 0. Over 60 frames, one
    /// second, it equals the speed in metres per second; walking backwards makes it negative.
    /// </summary>
    private static float Travel(KitFixture kit, int frames)
    {
        float z0 = kit.Rig.Player.Transform.Position.Z;
        kit.Step(frames);
        return kit.Rig.Player.Transform.Position.Z - z0;
    }

    public enum Gait { Walk, Sprint, Crouch, Prone, SprintBackwards, SprintCrouched }

    [Theory]
    [InlineData(Gait.Walk, 4.6f)]
    [InlineData(Gait.Sprint, 7.6f)]
    [InlineData(Gait.Crouch, 2.3f)]
    [InlineData(Gait.Prone, 1.0f)]
    [InlineData(Gait.SprintBackwards, -4.6f)] // a sprint only runs forward
    [InlineData(Gait.SprintCrouched, 2.3f)]   // and not crouched
    public void Each_gait_moves_at_its_speed(Gait gait, float metresPerSecond)
    {
        using var kit = new KitFixture();
        kit.Step(10);
        // The stance keys toggle, so a tap is enough and the stance lasts after the key is let go.
        if (gait is Gait.Crouch or Gait.SprintCrouched) kit.Hold(Key.C, 1);
        if (gait == Gait.Prone) kit.Hold(Key.Z, 1);
        var input = kit.Engine.Input;
        input.SetKey(gait == Gait.SprintBackwards ? Key.S : Key.W, true);
        if (gait is Gait.Sprint or Gait.SprintBackwards or Gait.SprintCrouched) input.SetKey(Key.LeftShift, true);
        kit.Step(30); // up to speed
        Assert.Equal(metresPerSecond, Travel(kit, 60), 0.1f);
    }

    [Fact]
    public void The_speed_factor_scales_every_gait_and_a_cancelled_sprint_waits_for_the_button_to_be_let_go()
    {
        using var kit = new KitFixture();
        kit.Step(10);
        kit.Rig.Walker.moveSpeedMult = 2f;
        kit.Engine.Input.SetKey(Key.W, true);
        kit.Engine.Input.SetKey(Key.LeftShift, true);
        kit.Step(30);
        // Twice the 7.6 sprint speed. The cancelled sprint below falls to twice the 4.6 walk, 9.2.
        Assert.Equal(15.2f, Travel(kit, 60), 0.2f);
        kit.Rig.Walker.cancelSprint = true;
        // Shift stays down through these frames, so the button alone must not bring the sprint
        // back.
        kit.Step(30);
        Assert.False(kit.Rig.Walker.CanRun);
        Assert.Equal(9.2f, Travel(kit, 60), 0.2f); // walking, doubled
        kit.Engine.Input.SetKey(Key.LeftShift, false);
        // The walker has to see a frame with the button up. Without this step the two SetKey calls
        // would cancel out and the button would seem held throughout.
        kit.Step();
        kit.Engine.Input.SetKey(Key.LeftShift, true);
        kit.Step(30);
        Assert.True(kit.Rig.Walker.CanRun);
    }

    [Fact]
    public void Standing_up_is_refused_under_a_low_roof_and_allowed_in_the_open()
    {
        using var kit = new KitFixture();
        kit.Step(10);
        kit.Hold(Key.C, 1);
        Assert.True(kit.Rig.Walker.Crouched);
        Assert.Equal(kit.Rig.Walker.CrouchingHeight, kit.Rig.Controller.Height);
        // The underside is at 1.45 - 0.1 = 1.35 m. It is put up after the crouch, so it never
        // overlaps the standing body.
        KitFixture.Box("roof", new Vector3(0, 1.45f, 0), new Vector3(4, 0.2f, 4));
        kit.Hold(Key.C, 1);
        Assert.True(kit.Rig.Walker.Crouched);
        kit.Engine.Input.SetKey(Key.W, true);
        // 1.5 s at the crouch speed of 2.3 covers about 3.45 m, well past the roof's edge at z =
        // 2.
        kit.Step(90); // crawl out from under it
        kit.Engine.Input.SetKey(Key.W, false);
        kit.Hold(Key.C, 1);
        Assert.Equal(WalkerStance.Standing, kit.Rig.Walker.Stance);
        Assert.Equal(kit.Rig.Walker.StandingHeight, kit.Rig.Controller.Height);
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again_and_the_physics_step_hook_runs()
    {
        using var kit = new KitFixture();
        int steps = 0;
        kit.Rig.Walker.PhysicsStepped += _ => steps++;
        kit.Step(10);
        Assert.True(kit.Rig.Walker.Grounded);
        kit.Hold(Key.Space, 1);
        kit.Step(10);
        Assert.False(kit.Rig.Walker.Grounded);
        Assert.True(kit.Rig.Player.Transform.Position.Y > 0.3f);
        kit.Step(60);
        Assert.True(kit.Rig.Walker.Grounded);
        Assert.Equal(0f, kit.Rig.Player.Transform.Position.Y, 0.05f);
        // The frames add up to 10 + 2 + 10 + 60 = 82, about 1.37 s, which gives some 68 physics
        // steps. A hook run once a frame would count 82 and fail.
        Assert.InRange(steps, 60, 70); // 50 steps a second over about 1.35 s
    }

    [Fact]
    public void Pulling_the_trigger_ends_a_sprint_until_the_sprint_button_is_pressed_again()
    {
        using var kit = new KitFixture();
        kit.Step(30);
        var input = kit.Engine.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.LeftShift, true);
        kit.Step(10);
        Assert.True(kit.Rig.Walker.CanRun);
        kit.Hold(Key.MouseLeft, 3);
        // Shift is still down and the trigger has been let go, so the sprint stays off because it
        // was cancelled, not because a shot is in progress.
        kit.Step(10);
        Assert.False(kit.Rig.Walker.CanRun);
        Assert.True(kit.Current.BulletsLeft < 30);
    }
}
