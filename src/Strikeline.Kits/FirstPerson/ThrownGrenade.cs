/*
 * Arms a thrown body with a timed burst and turns that burst into pushes and shots. Launch starts
 * the fuse and remembers the thrower's grenade weapon, Update polls the clock, and Explode spawns
 * the effects, calls Push and destroys the object. Push gathers the colliders in reach and hands
 * each new shot receiver to Strike, which sends it a ShotInfo marked as an explosion.
 */
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// A live grenade: it flies as a body, bounces, and after its fuse bursts: an orange fireball and
/// grey smoke, a push on every body in reach, and damage falling off with distance to whatever
/// takes shots within <see cref="Radius"/>.
/// </summary>
public sealed class ThrownGrenade : Behaviour
{
    /// <summary>
    /// Read once, in Launch, so a later change does not move the burst.
    /// </summary>
    public float Fuse { get; set; } = 2.2f;
    public float Radius { get; set; } = 7f;
    public float Damage { get; set; } = 150f;
    public float Power { get; set; } = 900f;
    public AudioClip? ExplosionClip { get; set; }
    public AudioClip? BounceClip { get; set; }

    /// <summary>Set when the grenade has gone off.</summary>
    public bool Exploded { get; private set; }

    /// <summary>
    /// The maximum value keeps Update from bursting a grenade that was never launched.
    /// </summary>
    private float explodeAt = float.MaxValue;
    private WeaponBehavior? weapon;

    // PERF: shared query buffers; explosions are rare and never overlap within a frame.
    [ThreadStatic] private static Collider[]? overlap;
    [ThreadStatic] private static HashSet<IShotReceiver>? struck;

    public void Launch(Vector3 velocity, PlayerWeapons? thrower)
    {
        explodeAt = Time.GameTime + Fuse;
        weapon = thrower?.GrenadeBehavior;
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = velocity;
        var mine = GetComponent<Collider>();
        var player = thrower?.Walker?.Controller;
        if (mine is not null && player is not null) Physics.IgnoreCollision(mine, player);
    }

    public override void OnCollisionEnter(Collision collision) => AudioSource.PlayClipAtPoint(BounceClip, Transform.Position, 0.4f);

    public override void Update()
    {
        if (!Exploded && Time.GameTime >= explodeAt) Explode();
    }

    /// <summary>Bursts now.</summary>
    public void Explode()
    {
        if (Exploded) return;
        // Set before Push, so a receiver that calls Explode in response finds the flag set and
        // returns.
        Exploded = true;
        var at = Transform.Position;
        SpawnEffect(at, ParticlePreset.ExplosionFireball);
        SpawnEffect(at, ParticlePreset.Smoke);
        ClipPlayer.PlayClipAtPosition(ExplosionClip, at, 1f);
        Push(at);
        GameObject.Destroy(GameObject);
    }

    private void Push(Vector3 at)
    {
        overlap ??= new Collider[128];
        struck ??= new HashSet<IShotReceiver>();
        struck.Clear();
        int n = Physics.OverlapSphereNonAlloc(at, Radius, overlap, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var c = overlap[i];
            if (c.GameObject == GameObject) continue;
            if (c.AttachedRigidbody is { } body) body.AddExplosionForce(Power, at, Radius, 3f, ForceMode.Impulse);
            // A receiver with several colliders is struck once, through whichever of them the
            // query lists first.
            if (c.GetComponentInParent<IShotReceiver>() is { } receiver && struck.Add(receiver)) Strike(receiver, c, at);
        }
    }

    private void Strike(IShotReceiver receiver, Collider c, Vector3 at)
    {
        var point = c.ClosestPoint(at);
        float distance = Vector3.Distance(point, at);
        // Linear: with radius 7, a point 3.5 away gives 0.5, so 150 damage becomes 75 and the
        // shot's force 900 * 0.5 * 0.01 = 4.5.
        float falloff = Math.Clamp(1f - distance / Radius, 0f, 1f);
        var dir = point - at;
        // Within about a millimetre of the centre there is no usable direction to normalize, so
        // straight up stands in.
        dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitY;
        var hit = new RaycastHit(c, point, -dir, distance);
        receiver.ReceiveShot(new ShotInfo(Damage * falloff, Power * falloff * 0.01f, dir, at, hit, weapon, IsExplosion: true));
    }

    /// <summary>
    /// The effect gets an object of its own, so it outlives the grenade that Explode destroys.
    /// </summary>
    private static void SpawnEffect(Vector3 at, ParticlePreset preset)
    {
        var go = new GameObject(preset.ToString());
        go.Transform.Position = at;
        go.AddComponent<ParticleSystem>().ApplyPreset(preset);
        GameObject.Destroy(go, 4.5f);
    }
}
