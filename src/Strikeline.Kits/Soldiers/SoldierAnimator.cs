using System.Numerics;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// Procedural animation of a <see cref="SoldierParts"/> body from a few parameters: legs swing with
/// speed, arms raise the gun while aiming, a shot kicks the gun back, a hit flashes the body white
/// for a frame, crouching lowers the hips, and death tips the model over.
/// </summary>
public sealed class SoldierAnimator : Behaviour
{
    private float phase;
    private float kick;
    private float deathTime = -1f;
    private int flashFrames;
    private Color[]? baseColors;

    /// <summary>Multiplies the body's vertex colours past full brightness, so a hit shows white.</summary>
    public static readonly Color FlashColor = new(4f, 4f, 4f);

    public SoldierParts Parts { get; set; } = null!;
    public float Speed { get; set; }
    public bool Aiming { get; set; }
    public bool Crouching { get; set; }
    public bool IsDead => deathTime >= 0f;

    public void Fire() => kick = 1f;
    public void Hit() => flashFrames = 2;

    public void Die()
    {
        if (deathTime < 0f) deathTime = 0f;
    }

    public override void Start() => baseColors = Array.ConvertAll(Parts.Renderers, r => r.Material!.Color);

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (deathTime >= 0f) { Fall(dt); return; }
        phase += dt * MathF.Min(Speed, 6f) * 2.4f;
        float swing = MathF.Sin(phase) * MathF.Min(Speed / 3.5f, 1f) * 38f;
        Parts.LeftLeg.LocalEulerAngles = new(swing, 0, 0);
        Parts.RightLeg.LocalEulerAngles = new(-swing, 0, 0);
        float armPitch = Aiming ? -80f : -swing * 0.6f - 10f;
        Parts.LeftArm.LocalEulerAngles = new(armPitch, 0, 12f);
        Parts.RightArm.LocalEulerAngles = new(Aiming ? -75f : swing * 0.6f - 10f, 0, -8f);
        kick = MathF.Max(0f, kick - dt * 12f);
        Parts.Gun.LocalPosition = new(0.12f, 0.02f, 0.34f - kick * 0.06f);
        Parts.Hips.LocalPosition = new(0, Crouching ? 0.62f : 0.95f, 0);
        Flash();
    }

    private void Flash()
    {
        if (baseColors is null) return;
        if (flashFrames <= 0) return;
        flashFrames--;
        for (int i = 0; i < Parts.Renderers.Length; i++)
            Parts.Renderers[i].GetUniqueMaterial().Color = flashFrames > 0 ? FlashColor : baseColors[i];
    }

    private void Fall(float dt)
    {
        deathTime += dt;
        float t = Math.Clamp(deathTime / 0.55f, 0f, 1f);
        float ease = 1f - (1f - t) * (1f - t);
        Parts.Model.LocalRotation = EulerMath.FromEuler(-88f * ease, 0, 0);
        Parts.Model.LocalPosition = new(0, 0.15f * ease, 0);
        Parts.LeftArm.LocalEulerAngles = new(-150f * ease, 0, 30f * ease);
        Parts.RightArm.LocalEulerAngles = new(-140f * ease, 0, -35f * ease);
        if (flashFrames > 0) Flash();
    }
}
