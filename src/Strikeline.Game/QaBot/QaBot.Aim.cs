using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.QaBot;

public sealed partial class QaBot
{
    private Vector3 aimJitter;
    private float nextJitter;
    private float aimError = 180f;

    /// <summary>Turns the view toward the enemy (or along the route) through mouse movement, at a human rate.</summary>
    private void Aim()
    {
        var look = SmoothMouseLook.instance;
        if (look is null) return;
        var goal = AimGoal();
        var to = goal - Eye;
        if (to.LengthSquared() < 0.01f) return;
        var forward = view!.Forward;
        float yawErr = EulerMath.WrapSigned(Yaw(to) - Yaw(forward));
        float pitchErr = Pitch(to) - Pitch(forward);
        aimError = MathF.Sqrt(yawErr * yawErr + pitchErr * pitchErr);
        float maxStep = TurnRate * Time.DeltaTime;
        // A gentle share of the error each frame: the view eases after the mouse, so more would overshoot.
        // Far off, a flick; near the mark, a gentle share of the error each frame, since the view eases after the mouse.
        float gain = aimError > 20f ? 0.45f : AimGain;
        float yaw = Math.Clamp(yawErr * gain, -maxStep, maxStep);
        float pitch = Math.Clamp(pitchErr * gain, -maxStep, maxStep);
        float perPixel = DesktopBindings.LookPerPixel * MathF.Max(look.sensitivityAmt, 0.01f) * MathF.Max(Time.TimeScale, 0.01f);
        Keys.AddMouseDelta(new Vector2(yaw / perPixel, -pitch / perPixel));
    }

    /// <summary>The chest of the enemy in sight with a little scatter, else the next corner of the route at eye height.</summary>
    private Vector3 AimGoal()
    {
        if (TargetVisible && Target is not null)
        {
            if (Time.GameTime >= nextJitter)
            {
                float r = MathF.Tan(AimSpreadDegrees * MathF.PI / 180f) * Vector3.Distance(Eye, Target.Position);
                aimJitter = new Vector3(Rng.Range(-r, r), Rng.Range(-r, r) * 0.6f, Rng.Range(-r, r));
                nextJitter = Time.GameTime + Rng.Range(0.2f, 0.45f);
            }
            return Chest(Target) + aimJitter;
        }
        var corner = NextCorner();
        return new Vector3(corner.X, Eye.Y, corner.Z);
    }

    private const float AimGain = 0.2f;

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * 180f / MathF.PI;
}
