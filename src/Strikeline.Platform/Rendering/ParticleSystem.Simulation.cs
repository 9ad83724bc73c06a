/*
 * Runs the particles over time: each step ages, moves and removes the live ones, then emits those
 * due from the steady rate and the timed bursts. Live particles fill the first count slots of the
 * array, in no lasting order. Ageing comes before emission, so a new particle is first moved on
 * the following step. Particles already out live on after IsPlaying turns false.
 */
using System.Numerics;

namespace Strikeline.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by <paramref name="dt"/> game seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (IsPlaying) EmitForCycle(dt);
    }

    /// <summary>Colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.NormalizedAge);

    /// <summary>Size in metres of a particle at its age.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeScale - 1f) * p.NormalizedAge);

    private void Age(float dt)
    {
        var fall = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        // Clamped at 0 because a long step would otherwise reverse the motion: Drag 3 with dt 0.5
        // gives -0.5.
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // PERF: swap-remove; draw order of particles does not matter to the look.
                particles[i] = particles[--count];
                // Leaves i as it is, because the particle just moved into this slot has not been
                // aged yet.
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitForCycle(float dt)
    {
        float end = cycleTime + dt;
        emitCarry += EmissionRate * dt;
        int steady = (int)emitCarry;
        // Keeps the fraction for later steps: at 8 a second and dt 0.05 the carry goes 0.4, 0.8,
        // 1.2, then one particle is emitted and 0.2 stays.
        emitCarry -= steady;
        Emit(steady);
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= end) Emit(Bursts[nextBurst++].Count);
        cycleTime = end;
        if (cycleTime < Duration) return;
        if (Looping)
        {
            // Carries the overshoot into the new cycle so its timing does not drift; bursts
            // already passed fire at once. Bursts must be sorted by Time, as both loops stop at
            // the first one not yet due.
            cycleTime -= Duration;
            nextBurst = 0;
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time < cycleTime) Emit(Bursts[nextBurst++].Count);
        }
        else IsPlaying = false;
    }

    private Particle NewParticle()
    {
        var t = Transform;
        var origin = t.Position;
        Vector3 offset, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = RandomUnit();
                // The cube root spreads particles evenly through the volume: a draw of 0.125 lands
                // at half the radius, which encloses an eighth of the sphere.
                offset = dir * ShapeRadius * MathF.Cbrt(Next());
                break;
            case ParticleShape.Box:
                offset = new Vector3((Next() - 0.5f) * BoxSize.X, (Next() - 0.5f) * BoxSize.Y, (Next() - 0.5f) * BoxSize.Z);
                dir = t.Forward;
                break;
            default:
                dir = Vector3.Transform(ConeDirection(), t.Rotation);
                offset = Vector3.Transform(DiscPoint() * ShapeRadius, t.Rotation);
                break;
        }
        return new Particle
        {
            Position = origin + offset,
            Velocity = dir * StartSpeed.Pick(Next()) + ConstantVelocity,
            Lifetime = MathF.Max(0.001f, StartLifetime.Pick(Next())),
            StartSize = StartSize.Pick(Next()),
            Rotation = Next() * MathF.Tau,
        };
    }

    /// <summary>
    /// Picks a direction around local +Z, with ConeAngle as the half angle. Drawing the cosine
    /// evenly, from 0.707 to 1 for 45 degrees, avoids crowding at the axis.
    /// </summary>
    private Vector3 ConeDirection()
    {
        float half = ConeAngle * MathF.PI / 180f;
        float cosA = 1f - Next() * (1f - MathF.Cos(half));
        float sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA));
        float phi = Next() * MathF.Tau;
        return new Vector3(sinA * MathF.Cos(phi), sinA * MathF.Sin(phi), cosA);
    }

    private Vector3 DiscPoint()
    {
        // The square root keeps the disc evenly filled; a plain draw would crowd the centre.
        float r = MathF.Sqrt(Next()), phi = Next() * MathF.Tau;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), 0f);
    }

    private Vector3 RandomUnit()
    {
        // Equal steps of z cut equal areas from a sphere, so no direction is favoured.
        float z = Next() * 2f - 1f, phi = Next() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>A float in [0, 1) from the system's own generator, so effects never disturb the game's random draws.</summary>
    private float Next()
    {
        rng = rng * 747796405u + 2891336453u;
        uint w = ((rng >> (int)((rng >> 28) + 4u)) ^ rng) * 277803737u;
        return ((w >> 22) ^ w) / 4294967296f;
    }
}
