/*
 * Drives playercontroller through PlayerRig with keys or virtual axes and reads its public state
 * after some frames. Tests set the component's fields first, then hold input, step and assert.
 * Jumping is barred until 1.2 s of game time, so tests that need an early jump first run 1.3 s.
 * Tests that count hit points turn regeneration off, so that the loss can be read exactly.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Player;

public class PlayerControllerTests
{
    [Fact]
    public void Settles_on_the_floor_and_walks_forward_at_the_eased_normal_speed()
    {
        // The feet start half a unit above the floor's top at 0, so the first second covers the
        // drop and the landing.
        using var rig = new PlayerRig(new Vector3(0, 0.5f, 0));
        rig.Run(1f);
        Assert.True(rig.Controller.IsGrounded);
        Assert.Equal(0f, rig.Feet.Y, 0.02f);
        rig.Hold(Key.W);
        rig.Run(4f);
        Assert.Equal(4f, rig.Body.speed);
        Assert.Equal(4f, rig.Controller.Velocity.Z, 0.1f); // wantedspeed has eased up to 4
        // Four seconds at the full 4 units per second would give 16 units; asking for 8 leaves
        // room for the easing at the start.
        Assert.True(rig.Feet.Z > 8f);
    }

    [Fact]
    public void On_screen_controls_drive_the_same_named_axes_and_buttons()
    {
        using var rig = new PlayerRig(Vector3.Zero);
        var axes = InputAxes.For(rig.Engine);
        rig.Run(1.3f);
        axes.SetVirtualAxis("Vertical", -1f); // the touch stick pulled back
        rig.Run(1f);
        Assert.True(rig.Feet.Z < -2f, $"at {rig.Feet}");
        axes.SetVirtualAxis("Vertical", 0f);
        axes.SetVirtualButton("Jump", true);
        // Stops on the very frame of the take-off, so the crouch press below falls while the body
        // is in the air.
        Assert.True(rig.RunUntil(() => rig.Body.dojump, 0.5f));
        axes.SetVirtualButton("Jump", false);
        axes.SetVirtualButton("Crouch", true);
        rig.RunUntil(() => rig.Controller.IsGrounded, 2f);
        rig.Run(0.1f);
        Assert.False(rig.Body.crouching); // the press came while airborne and is not replayed
        // The release must last at least a frame, since only a new press toggles the crouch.
        axes.SetVirtualButton("Crouch", false);
        rig.Run(0.1f);
        axes.SetVirtualButton("Crouch", true);
        rig.Run(0.1f);
        Assert.True(rig.Body.crouching);
    }

    [Fact]
    public void Footstep_loops_follow_the_gait_and_the_animators_get_grounded_speed_and_jump()
    {
        using var rig = new PlayerRig(Vector3.Zero);
        var body = rig.Body;
        body.myAudioSource = body.GameObject.AddComponent<AudioSource>();
        body.myAudioSource2 = body.GameObject.AddComponent<AudioSource>();
        AudioClip Clip(string name) => new(name, new float[4000], 8000);
        (body.walkloop, body.runloop, body.crouchloop) = (Clip("walk"), Clip("run"), Clip("crouch"));
        body.jumpHeight = 6f;
        var head = new GameObject("head");
        body.headanimator = head.AddComponent<Animator>();
        rig.Run(1.3f);
        Assert.True(body.headanimator.GetBool("grounded"));
        rig.Hold(Key.W);
        rig.Run(1f);
        Assert.Same(body.walkloop, body.myAudioSource.Clip);
        Assert.True(body.myAudioSource.IsPlaying && body.myAudioSource.Loop);
        Assert.InRange(body.headanimator.GetFloat("speed"), 0.3f, 4f); // eased toward the 4 units/s
        rig.Hold(Key.LeftShift);
        rig.Run(1f);
        Assert.Same(body.runloop, body.myAudioSource.Clip);
        rig.Hold(Key.LeftShift, false);
        rig.Hold(Key.W, false);
        // The speed eases down after the key is released, so the loop needs this time before it
        // pauses.
        rig.Run(1.5f);
        Assert.False(body.myAudioSource.IsPlaying); // paused when standing
        rig.Hold(Key.Space);
        Assert.True(rig.RunUntil(() => !rig.Controller.IsGrounded, 0.5f));
        Assert.True(body.headanimator.GetBool("jump"));
        rig.Engine.Step(PlayerRig.Dt); // the animators are fed before the move, so they see the take-off a frame later
        Assert.False(body.headanimator.GetBool("grounded"));
        rig.Hold(Key.Space, false);
        Assert.True(rig.RunUntil(() => rig.Controller.IsGrounded, 2f));
        rig.Run(0.1f);
        Assert.False(body.headanimator.GetBool("jump"));
    }

    [Fact]
    public void Running_needs_forward_motion_and_crouching_forbids_it()
    {
        using var rig = new PlayerRig(Vector3.Zero);
        rig.Run(0.5f);
        rig.Hold(Key.LeftShift);
        // Strafing gives sideways speed but no forward speed, so the run button has no effect and
        // the speed stays 4 instead of 8.
        rig.Hold(Key.D); // strafing with the run button held
        rig.Run(2f);
        Assert.False(rig.Body.running);
        Assert.Equal(4f, rig.Body.speed);
        rig.Hold(Key.D, false);
        rig.Hold(Key.W);
        rig.Run(3f);
        Assert.True(rig.Body.running);
        Assert.Equal(8f, rig.Controller.Velocity.Length(), 0.3f);
        // W and Shift are still held here, so crouching has to win over a run already under way.
        rig.Tap(Key.C);
        rig.Run(2f);
        Assert.True(rig.Body.crouching);
        Assert.False(rig.Body.running);
        Assert.Equal(1f, rig.Body.speed);
        Assert.Equal(1f, rig.Controller.Height);
    }

    [Fact]
    public void Jump_waits_for_the_interval_after_the_last_airborne_frame()
    {
        using var rig = new PlayerRig(Vector3.Zero);
        rig.Body.jumpHeight = 6f;
        rig.Hold(Key.Space);
        var takeOffs = new List<float>();
        var sinceLastAirborne = new List<float>();
        // NaN means no airborne frame has been seen yet, so a jump before that adds no gap to the
        // list.
        float lastAirborne = float.NaN;
        for (int i = 0; i < 60 * 7; i++)
        {
            rig.Engine.Step(PlayerRig.Dt);
            // The take-off is recorded before lastAirborne is updated below. In the other order, a
            // take-off frame already in the air would measure a gap of zero.
            if (rig.Body.dojump)
            {
                takeOffs.Add(Time.GameTime);
                if (!float.IsNaN(lastAirborne)) sinceLastAirborne.Add(Time.GameTime - lastAirborne);
            }
            if (!rig.Controller.IsGrounded) lastAirborne = Time.GameTime;
        }
        Assert.True(takeOffs.Count >= 3, $"only {takeOffs.Count} jumps");
        Assert.True(takeOffs[0] > 1.2f, $"first jump at {takeOffs[0]}"); // nextjump starts at 1.2 s
        // With the button held all along, each later take-off comes the interval after the last
        // airborne frame (a frame or two later, as the take-off itself is seen a frame after the jump).
        Assert.All(sinceLastAirborne, gap => Assert.InRange(gap, 1.5f, 1.5f + 3 * PlayerRig.Dt));
    }

    [Theory]
    [InlineData(30f, 0f)]   // about 1.7 s of air: below the 2 s threshold
    [InlineData(90f, 1f)]   // about 3 s of air: hurts by air time × 10 × 2
    public void A_long_fall_costs_air_time_times_damage_twice(float height, float hurts)
    {
        using var rig = new PlayerRig(new Vector3(0, height, 0));
        // Regeneration would refill part of the loss before it is read.
        rig.Body.regen = 0f;
        Assert.True(rig.RunUntil(() => rig.Controller.IsGrounded && rig.Body.doland, 5f));
        // Free fall under a gravity of 20 lasts sqrt(2 × height / 20): 3 s from 90 units, so 3 ×
        // 10 × 2 = 60 points, and 1.73 s from 30 units, which costs nothing.
        float expectedAir = MathF.Sqrt(2f * height / 20f);
        float lost = 1000f - rig.Body.hitpoints;
        // The harmless fall must cost exactly nothing. The other may differ by 2 points, which is
        // 0.1 s of air at 20 points per second.
        if (hurts == 0f) Assert.Equal(0f, lost);
        else Assert.Equal(expectedAir * 10f * 2f, lost, 2f);
    }

    [Fact]
    public void Crouch_stays_on_under_a_low_ceiling_and_toggles_off_in_the_open()
    {
        using var rig = new PlayerRig(Vector3.Zero);
        // The roof covers Z from 4 to 8. The crouched height of 1 fits under it and the standing
        // height of 2 does not, so 5.5 below is under cover and 9 is in the open.
        PlayerRig.Box("low roof", new Vector3(0, 1.75f, 6), new Vector3(6, 0.5f, 4)); // underside at 1.5
        rig.Run(0.5f);
        rig.Tap(Key.C);
        Assert.True(rig.Body.crouching);
        rig.Hold(Key.W);
        // At the crouch speed of 1 unit per second this takes about 5.5 s, within the 8 s allowed.
        Assert.True(rig.RunUntil(() => rig.Feet.Z > 5.5f, 8f), $"did not get under the roof: {rig.Feet}");
        rig.Hold(Key.W, false);
        rig.Run(0.3f);
        rig.Tap(Key.C);
        Assert.True(rig.Body.crouching);        // the head-room ray meets the roof
        Assert.Equal(1f, rig.Controller.Height);
        rig.Hold(Key.W);
        Assert.True(rig.RunUntil(() => rig.Feet.Z > 9f, 8f));
        rig.Hold(Key.W, false);
        rig.Run(0.3f);
        rig.Tap(Key.C);
        Assert.False(rig.Body.crouching);
        Assert.Equal(2f, rig.Controller.Height);
        // Half the height of 2 puts the capsule's bottom back at the feet; another centre would
        // sink or lift the body on standing up.
        Assert.Equal(new Vector3(0, 1, 0), rig.Controller.Center);
    }

    [Fact]
    public void On_a_ladder_the_body_climbs_along_the_ladder_and_hides_nothing_without_a_selector()
    {
        using var rig = new PlayerRig(new Vector3(0, 0.05f, 0));
        rig.Run(0.5f);
        rig.Body.climbladder = true;
        rig.Body.climbdirection = Vector3.UnitY;
        // The ladder rule applies while not grounded: step off the floor first.
        rig.Controller.Transform.Position += new Vector3(0, 0.1f, 0);
        // Setting the position does not refresh the ground check; a zero move does, so the next
        // frame already sees the body as airborne.
        rig.Controller.Move(Vector3.Zero);
        rig.Hold(Key.W);
        // 120 frames are 2 s, so a climb of 2 units per second ends near 4, inside the range
        // checked below.
        for (int i = 0; i < 120; i++)
        {
            // A ladder trigger keeps the anchor on the ladder's line at the climber's height.
            rig.Body.ladderposition = new Vector3(0.3f, rig.Feet.Y, 0);
            rig.Engine.Step(PlayerRig.Dt);
        }
        Assert.InRange(rig.Feet.Y, 3.5f, 4.3f); // 2 units per second
        Assert.InRange(rig.Feet.X, 0.25f, 0.35f); // pulled onto the ladder's line
        // Climbing must not count as falling, or a long ladder would end in fall damage.
        Assert.Equal(0f, rig.Body.airTime);
    }

    [Fact]
    public void Damage_message_takes_hit_points_and_a_single_hurt_sound_does_not_break_it()
    {
        using var rig = new PlayerRig(Vector3.Zero);
        rig.Body.myAudioSource = rig.Body.GameObject.AddComponent<AudioSource>();
        rig.Body.myAudioSource2 = rig.Body.GameObject.AddComponent<AudioSource>();
        rig.Body.hurtsounds.Add(new AudioClip("ouch", new float[100], 1000));
        rig.Run(0.2f);
        rig.Body.regen = 0f;
        // The method is found by its name as text, so renaming Damage would still compile but this
        // message would no longer reach it.
        rig.Body.GameObject.SendMessageUpwards("Damage", 250f);
        Assert.Equal(750f, rig.Body.hitpoints);
        Assert.Single(rig.Body.hurtsounds);
    }

    [Fact]
    public void Hit_points_at_zero_replace_the_rig_with_the_corpse()
    {
        using var rig = new PlayerRig(Vector3.Zero);
        var corpse = new GameObject("Dead body");
        // The corpse is a template: it stays inactive in the scene and the death makes a copy of
        // it.
        corpse.SetActive(false);
        rig.Body.Deadplayer = corpse.Transform;
        rig.Run(0.2f);
        rig.Body.Damage(2000f);
        rig.Run(0.1f);
        Assert.True(rig.Body.IsDestroyed);
        Assert.Null(GameObject.Find("FPS Player"));
        // The copy has the template's name, so the template is left out by reference.
        var corpses = rig.Engine.World.Objects.Where(o => o.Name == "Dead body" && !ReferenceEquals(o, corpse)).ToList();
        Assert.Single(corpses);
        // The player never moved from the origin, so the copy must stand exactly where the feet
        // were.
        Assert.True(Vector3.Distance(Vector3.Zero, corpses[0].Transform.Position) < 1e-4f);
    }
}
