using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>The head's bob while walking and the weapon's sway with the look, on the camera and the weapon pivot.</summary>
[ExecutionOrder(20)]
public sealed class VerticalBob : Behaviour
{
    public FPSRigidBodyWalker? Walker { get; set; }
    public RigLook? Look { get; set; }
    public Transform? WeaponSway { get; set; }

    /// <summary>Metres of bob at walking speed, and steps per metre.</summary>
    public float Amplitude { get; set; } = 0.035f;
    public float StepsPerMetre { get; set; } = 0.62f;

    private float phase;
    private float amount;
    private Vector2 sway;
    private float run;

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (Walker is null || dt <= 0f) return;
        var v = Walker.Velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        float target = Walker.Grounded ? Math.Clamp(speed / Walker.WalkSpeed, 0f, 1.6f) : 0f;
        amount += (target - amount) * MathF.Min(1f, dt * 8f);
        phase += speed * StepsPerMetre * dt * MathF.PI;
        float aim = Walker.Sights?.AimAmount ?? 0f;
        float a = Amplitude * amount * (1f - 0.8f * aim);
        Transform.LocalPosition = new Vector3(MathF.Cos(phase) * a * 0.5f, MathF.Abs(MathF.Sin(phase)) * a, 0);
        Sway(dt, aim);
    }

    private void Sway(float dt, float aim)
    {
        if (WeaponSway is null) return;
        var wanted = new Vector2(-(Look?.horizontalDelta ?? 0f), 0f) * 0.35f * (1f - 0.7f * aim);
        sway += (Vector2.Clamp(wanted, new Vector2(-4), new Vector2(4)) - sway) * MathF.Min(1f, dt * 10f);
        // Running carries the weapon low and turned in; it comes back up when the run stops.
        run += ((Walker!.CanRun ? 1f : 0f) - run) * MathF.Min(1f, dt * 9f);
        WeaponSway.LocalRotation = EulerMath.FromEuler(run * 16f, sway.X - run * 24f, sway.X * 0.5f + run * 8f);
    }
}
