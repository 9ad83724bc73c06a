namespace Strikeline.Kits.FirstPerson;

/// <summary>A short bright flash at the muzzle: a burst of particles, a light and a flash card for a few hundredths of a second.</summary>
public sealed class MuzzleFlash : Behaviour
{
    public ParticleSystem? Particles { get; set; }
    public Light? FlashLight { get; set; }
    public GameObject? Card { get; set; }

    /// <summary>Seconds the light and the card stay on.</summary>
    public float Seconds { get; set; } = 0.045f;

    private float offAt = -1f;

    public void Flash()
    {
        Particles?.Emit(5);
        offAt = Time.GameTime + Seconds;
        if (FlashLight is not null) FlashLight.Enabled = true;
        if (Card is not null)
        {
            Card.SetActive(true);
            Card.Transform.LocalRotation = EulerMath.FromEuler(0, 0, Rng.Range(0f, 360f));
        }
    }

    public bool IsLit => Time.GameTime < offAt;

    public override void Update()
    {
        if (IsLit) return;
        if (FlashLight is { Enabled: true }) FlashLight.Enabled = false;
        if (Card is { ActiveSelf: true }) Card.SetActive(false);
    }
}
