/*
 * Drives particle systems through an Engine in fixed frames of 1/60 s and checks how many
 * particles live, where they are and whether the system still plays. Make attaches a system to a
 * new object and configures it before any frame runs, then Run advances the engine by a span of
 * game time. Counts are read between runs, so the expected numbers follow from rate, lifetime,
 * duration and burst times. Some tests call Emit directly to look at particles without relying on
 * the emission rate.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60;

    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        setup(ps);
        return ps;
    }

    private static void Run(Engine engine, float seconds)
    {
        // Rounding matters because a quotient such as 0.1 / (1/60) may land just under 6, and a
        // plain cast would then drop a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) engine.Step(Frame);
    }

    [Fact]
    public void Steady_emission_reaches_rate_times_lifetime_and_holds_there()
    {
        using var engine = new Engine();
        var ps = Make(p => { p.EmissionRate = 60; p.StartLifetime = 0.5f; p.MaxParticles = 1000; });
        Run(engine, 2f);
        // About 60/s × 0.5 s alive at any time; frame granularity moves it by one or two.
        Assert.InRange(ps.ParticleCount, 28, 32);
        Run(engine, 1f);
        Assert.InRange(ps.ParticleCount, 28, 32);
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_a_one_shot_system_is_done()
    {
        using var engine = new Engine();
        // Burst at 0 s, cycle over at 0.2 s, particles dead at about 0.5 s. The checks at 0.1, 0.3
        // and 0.6 s fall in the three phases between and after those moments.
        var ps = Make(p => { (p.Looping, p.Duration, p.EmissionRate, p.StartLifetime) = (false, 0.2f, 0f, 0.5f); p.Bursts.Add(new ParticleBurst(0f, 12)); });
        Run(engine, 0.1f);
        Assert.Equal(12, ps.ParticleCount);
        Run(engine, 0.2f);
        Assert.False(ps.IsPlaying, "the cycle of a one-shot ended");
        Assert.True(ps.IsRunning, "its particles still live");
        Run(engine, 0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsRunning);
    }

    [Fact]
    public void Looping_repeats_bursts_each_cycle()
    {
        using var engine = new Engine();
        var ps = Make(p => { (p.Duration, p.EmissionRate, p.StartLifetime, p.MaxParticles) = (0.5f, 0f, 10f, 100); p.Bursts.Add(new ParticleBurst(0.1f, 5)); });
        // The run is 87 frames and ends before the fourth burst, due at 1.6 s. With a 10 s
        // lifetime nothing dies, so the count is the sum of the bursts: 3 × 5.
        Run(engine, 1.45f);
        Assert.Equal(15, ps.ParticleCount); // bursts at 0.1, 0.6 and 1.1 s
    }

    [Fact]
    public void Stop_ends_emission_keeps_or_clears_particles_and_time_scale_zero_freezes_them()
    {
        using var engine = new Engine();
        var ps = Make(p => { (p.EmissionRate, p.StartLifetime, p.StartSpeed) = (100f, 1f, 2f); });
        Run(engine, 0.3f);
        int alive = ps.ParticleCount;
        ps.Stop();
        engine.Clock.TimeScale = 0f;
        var before = ps.Particles[0].Position;
        // Two seconds of frames is twice the 1 s lifetime, so an unchanged count shows that ageing
        // stands still at time scale zero, along with movement.
        Run(engine, 2f);
        Assert.Equal(alive, ps.ParticleCount);
        Assert.Equal(before, ps.Particles[0].Position);
        engine.Clock.TimeScale = 1f;
        // Just past the full lifetime, so even the youngest particle has expired, and a system
        // that still emitted would show a count above zero.
        Run(engine, 1.1f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(5);
        ps.Stop(clear: true);
        // No frame runs after Stop, so clearing has to take effect inside the call.
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Emission_stops_at_the_particle_cap()
    {
        using var engine = new Engine();
        var ps = Make(p => { (p.EmissionRate, p.StartLifetime, p.MaxParticles) = (1000f, 5f, 40); });
        // Uncapped, this would give about 500 particles, and none dies within 0.5 s, so the cap
        // alone holds the count at 40.
        Run(engine, 0.5f);
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_and_colour_over_life_act_on_each_particle()
    {
        using var engine = new Engine();
        var ps = Make(p =>
        {
            (p.EmissionRate, p.StartSpeed, p.StartLifetime, p.GravityModifier) = (0f, 0f, 2f, 1f);
            (p.StartColor, p.EndColor, p.StartSize, p.EndSizeScale) = (Color.White, Color.Black, 1f, 3f);
        });
        engine.Step(Frame);
        ps.Emit(1);
        // One second is half of the 2 s lifetime, so the blends below sit at their midpoint: white
        // to black gives 0.5, and size scale 1 to 3 gives 2.
        Run(engine, 1f);
        var particle = ps.Particles[0];
        Assert.InRange(particle.Velocity.Y, -ParticleSystem.Gravity * 1.02f, -ParticleSystem.Gravity * 0.98f);
        // The range leaves room for stepwise integration, which at 1/60 s strays from the exact
        // curve by about 0.08 after one second.
        Assert.InRange(particle.Position.Y, -5.1f, -4.7f); // about g t² / 2
        Assert.Equal(0.5f, ps.ColorOf(particle).R, 1);
        Assert.Equal(2f, ps.SizeOf(particle), 1);
    }

    [Fact]
    public void Cone_emission_follows_the_object_forward_and_box_emission_stays_inside_the_box()
    {
        using var engine = new Engine();
        var tracer = Make(p => p.ApplyPreset(ParticlePreset.Tracer));
        tracer.Transform.EulerAngles = new Vector3(0, 90, 0); // forward is +X
        tracer.Emit(1);
        var v = tracer.Particles[0].Velocity;
        // Half a unit on a speed of 320 allows under 0.1 degree of drift, so the cone has to be
        // practically closed.
        Assert.True(Vector3.Distance(v, new Vector3(320, 0, 0)) < 0.5f, $"velocity {v}");

        var rain = Make(p => p.ApplyPreset(ParticlePreset.Rain));
        rain.Transform.Position = new Vector3(100, 20, -50);
        rain.Emit(200);
        foreach (var p in rain.Particles)
        {
            // The bounds are the object's position plus or minus 20 on X and Z, so the emission
            // box must move with the transform.
            Assert.InRange(p.Position.X, 80f, 120f);
            Assert.InRange(p.Position.Z, -70f, -30f);
            Assert.True(p.Velocity.Y < -10f, "rain falls");
        }
    }

    [Theory]
    [InlineData(ParticlePreset.Rain)]
    [InlineData(ParticlePreset.MuzzleFlash)]
    [InlineData(ParticlePreset.BloodMist)]
    [InlineData(ParticlePreset.Sparks)]
    [InlineData(ParticlePreset.ExplosionFireball)]
    [InlineData(ParticlePreset.Smoke)]
    [InlineData(ParticlePreset.Dust)]
    [InlineData(ParticlePreset.Tracer)]
    public void Every_preset_emits_and_one_shots_finish(ParticlePreset preset)
    {
        using var engine = new Engine();
        var ps = Make(p => p.ApplyPreset(preset));
        ps.Transform.Position = new Vector3(0, 10, 0);
        engine.Step(Frame);
        engine.Step(Frame);
        Assert.True(ps.ParticleCount > 0, $"{preset} emitted nothing");
        // Eight seconds has to outlast both the cycle and the last particle of each one-shot
        // preset, since IsRunning stays true while particles live.
        Run(engine, 8f);
        if (preset == ParticlePreset.Rain) Assert.True(ps.IsPlaying && ps.ParticleCount > 100, "rain keeps falling");
        else Assert.False(ps.IsRunning, $"{preset} should have finished");
    }
}
