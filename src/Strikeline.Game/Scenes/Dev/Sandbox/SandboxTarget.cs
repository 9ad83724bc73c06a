using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// A steel plate on a hinge: it takes hits, counts them, flashes white, and when its health is gone
/// swings down flat; after a few seconds it stands up again with full health.
/// </summary>
public sealed class SandboxTarget : Behaviour, IShotReceiver
{
    public float MaxHealth { get; set; } = 100f;
    public float Health { get; private set; }
    public int Hits { get; private set; }
    public bool IsDown { get; private set; }

    /// <summary>The part that swings down (the plate), and its renderer for the flash.</summary>
    public Transform? Hinge { get; set; }
    public MeshRenderer? Plate { get; set; }
    public SandboxScore? Score { get; set; }

    public float StandUpSeconds { get; set; } = 3f;

    private float fall;
    private float flashUntil;
    private Color plateColor;

    public override void Start()
    {
        Health = MaxHealth;
        if (Plate?.Material is { } m) plateColor = m.Color;
    }

    public bool ReceiveShot(in ShotInfo shot)
    {
        if (IsDown || shot.Damage <= 0f) return false;
        Hits++;
        Health -= shot.Damage;
        flashUntil = Time.GameTime + 0.06f;
        Score?.CountHit(this);
        if (Health <= 0f) KnockDown();
        return true;
    }

    private void KnockDown()
    {
        IsDown = true;
        Score?.CountDown(this);
        Invoke(nameof(StandUp), StandUpSeconds);
    }

    public void StandUp()
    {
        IsDown = false;
        Health = MaxHealth;
    }

    public override void Update()
    {
        float target = IsDown ? 1f : 0f;
        fall += Math.Clamp(target - fall, -Time.DeltaTime * 2f, Time.DeltaTime * 5f);
        if (Hinge is not null) Hinge.LocalRotation = EulerMath.FromEuler(-88f * fall * fall, 0, 0);
        if (Plate is not null) Plate.GetUniqueMaterial().Color = Time.GameTime < flashUntil ? Color.White : plateColor;
    }
}
