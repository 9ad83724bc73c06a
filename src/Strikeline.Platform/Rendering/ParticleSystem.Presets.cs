/*
 * Fills in a particle system's emission, motion and look values from one of a fixed set of
 * effects. ApplyPreset first puts shared values back to neutral, then hands over to one method per
 * effect, which writes only what differs. All effects except rain go through OneShot, which sets
 * up a single non-looping cycle with a burst at its start. The simulation half of the class reads
 * these values as it emits and moves particles.
 */
using System.Numerics;

namespace Strikeline.Platform;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Sets every emission and look value to one of the stock effects. One-shot effects
    /// (everything but rain and dust) do not loop: they play once when the object wakes or on
    /// <see cref="Play"/>. Rain covers a 40 × 40 m box around the object; keep it above the camera.
    /// </summary>
    public ParticleSystem ApplyPreset(ParticlePreset preset)
    {
        // OneShot appends to Bursts, so without this a second preset would also fire the first
        // one's burst. The neutral values on the next line matter for the same reason: sparks set
        // no Drag, and after a fireball they would keep its 3.
        Bursts.Clear();
        (GravityModifier, Drag, ConstantVelocity, StretchFactor, ShapeRadius, EndSizeScale) = (0f, 0f, Vector3.Zero, 0f, 0f, 1f);
        switch (preset)
        {
            case ParticlePreset.Rain: Rain(); break;
            case ParticlePreset.MuzzleFlash: MuzzleFlash(); break;
            case ParticlePreset.BloodMist: BloodMist(); break;
            case ParticlePreset.Sparks: Sparks(); break;
            case ParticlePreset.ExplosionFireball: Fireball(); break;
            case ParticlePreset.Smoke: Smoke(); break;
            case ParticlePreset.Tracer: Tracer(); break;
            // Dust also takes any enum value that has no case above.
            default: Dust(); break;
        }
        return this;
    }

    /// <summary>
    /// Call this first in a preset, since it overwrites EmissionRate and MaxParticles. The burst at
    /// time 0 is due on the first playing step, whatever its length.
    /// </summary>
    private void OneShot(float duration, int burst, int max)
    {
        Looping = false;
        Duration = duration;
        EmissionRate = 0f;
        Bursts.Add(new ParticleBurst(0f, burst));
        MaxParticles = max;
    }

    /// <summary>
    /// StartSpeed is 0 and gravity and drag stay neutral, so ConstantVelocity alone moves the
    /// drops: 17 m/s for 0.9 to 1.1 s is a fall of about 15 to 19 m. At 1400 a second and at most
    /// 1.1 s each, about 1540 are alive, under the limit of 1600.
    /// </summary>
    private void Rain()
    {
        (Looping, Duration, EmissionRate, MaxParticles) = (true, 1f, 1400f, 1600);
        (Shape, BoxSize, StartSpeed, ConstantVelocity) = (ParticleShape.Box, new Vector3(40, 0.5f, 40), 0f, new Vector3(0.6f, -17f, 0));
        (StartLifetime, StartSize, StretchFactor) = (new(0.9f, 1.1f), new(0.02f, 0.03f), 0.035f);
        (StartColor, EndColor, Blend) = (new Color(0.75f, 0.8f, 0.9f, 0.45f), new Color(0.75f, 0.8f, 0.9f, 0.3f), ParticleBlend.Alpha);
    }

    private void MuzzleFlash()
    {
        OneShot(0.08f, 6, 16);
        (Shape, ConeAngle, StartSpeed, StartLifetime, StartSize) = (ParticleShape.Cone, 12f, new(0.5f, 2f), new(0.04f, 0.07f), new(0.18f, 0.32f));
        (StartColor, EndColor, EndSizeScale, Blend) = (new Color(1f, 0.93f, 0.6f), new Color(1f, 0.55f, 0.1f, 0f), 1.6f, ParticleBlend.Additive);
    }

    private void BloodMist()
    {
        OneShot(0.6f, 14, 32);
        (Shape, ShapeRadius, StartSpeed, StartLifetime, StartSize) = (ParticleShape.Sphere, 0.1f, new(0.3f, 1.4f), new(0.35f, 0.6f), new(0.12f, 0.25f));
        (StartColor, EndColor, EndSizeScale, Drag, GravityModifier) = (new Color(0.62f, 0.04f, 0.05f, 0.9f), new Color(0.4f, 0.02f, 0.03f, 0f), 2.2f, 2.5f, 0.15f);
        Blend = ParticleBlend.Alpha;
    }

    private void Sparks()
    {
        OneShot(0.4f, 12, 24);
        (Shape, ConeAngle, StartSpeed, StartLifetime, StartSize) = (ParticleShape.Cone, 45f, new(3f, 7f), new(0.15f, 0.35f), new(0.025f, 0.04f));
        (StartColor, EndColor, GravityModifier, StretchFactor, Blend) = (new Color(1f, 0.9f, 0.5f), new Color(1f, 0.45f, 0.1f, 0f), 1f, 0.04f, ParticleBlend.Additive);
    }

    /// <summary>
    /// The negative GravityModifier makes the puffs rise, while Drag 3 quickly slows their outward
    /// rush.
    /// </summary>
    private void Fireball()
    {
        // PERF: few, mid-sized puffs; big blended billboards near the camera are what a software rasteriser pays most for.
        OneShot(0.8f, 18, 32);
        (Shape, ShapeRadius, StartSpeed, StartLifetime, StartSize) = (ParticleShape.Sphere, 0.5f, new(1.5f, 4.5f), new(0.35f, 0.7f), new(0.7f, 1.2f));
        (StartColor, EndColor, EndSizeScale, Drag, GravityModifier) = (new Color(1f, 0.78f, 0.3f), new Color(0.85f, 0.2f, 0.05f, 0f), 2.1f, 3f, -0.15f);
        Blend = ParticleBlend.Additive;
    }

    private void Smoke()
    {
        OneShot(3f, 8, 40);
        // Must follow OneShot, which sets the rate to 0. The burst of 8 plus 8 a second for 3 s
        // gives about 32 puffs, within the limit of 40.
        EmissionRate = 8f;
        (Shape, ConeAngle, StartSpeed, StartLifetime, StartSize) = (ParticleShape.Sphere, 0f, new(0.2f, 0.8f), new(2.5f, 4f), new(0.8f, 1.3f));
        (StartColor, EndColor, EndSizeScale, Drag, GravityModifier) = (new Color(0.45f, 0.45f, 0.46f, 0.75f), new Color(0.6f, 0.6f, 0.62f, 0f), 2.5f, 0.6f, -0.08f);
        (ShapeRadius, Blend) = (0.6f, ParticleBlend.Alpha);
    }

    /// <summary>
    /// A cone of 0 degrees with ShapeRadius 0 sends the streak straight ahead from the object's
    /// position; 320 m/s for 0.12 s carries it about 38 m.
    /// </summary>
    private void Tracer()
    {
        OneShot(0.15f, 1, 4);
        (Shape, ConeAngle, StartSpeed, StartLifetime, StartSize) = (ParticleShape.Cone, 0f, 320f, 0.12f, 0.03f);
        (StartColor, EndColor, StretchFactor, Blend) = (new Color(1f, 0.9f, 0.55f), new Color(1f, 0.75f, 0.3f, 0.2f), 0.012f, ParticleBlend.Additive);
    }

    private void Dust()
    {
        OneShot(0.5f, 8, 24);
        (Shape, ConeAngle, StartSpeed, StartLifetime, StartSize) = (ParticleShape.Cone, 35f, new(0.4f, 1.5f), new(0.4f, 0.8f), new(0.12f, 0.25f));
        (StartColor, EndColor, EndSizeScale, Drag, GravityModifier) = (new Color(0.62f, 0.58f, 0.52f, 0.6f), new Color(0.62f, 0.58f, 0.52f, 0f), 2.5f, 2f, 0.2f);
        Blend = ParticleBlend.Alpha;
    }
}
