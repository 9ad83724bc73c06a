using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// Simple CPU particles drawn as camera-facing billboards (stretched along their motion when
/// <see cref="StretchFactor"/> is above 0). It simulates on game time, so pausing the game freezes
/// it, and it runs headless: <see cref="ParticleCount"/> counts live particles whether or not
/// anything draws them. A cycle lasts <see cref="Duration"/> seconds: a steady
/// <see cref="EmissionRate"/> plus <see cref="Bursts"/> at set times; <see cref="Looping"/> repeats it.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    public const float Gravity = 9.81f;

    private Particle[] particles = new Particle[256];
    private int count;
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;
    private uint rng;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing when the object wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = new(1f, 1f);
    public FloatRange StartSpeed { get; set; } = new(2f, 2f);
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Colour when emitted; it moves to <see cref="EndColor"/> over each particle's life.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Size at death as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Multiple of <see cref="Gravity"/> pulling down (negative floats up, as smoke does).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second, 0 to 1 and beyond (air resistance).</summary>
    public float Drag { get; set; }

    /// <summary>World-space velocity added to each new particle, in metres per second (rain falls this way).</summary>
    public Vector3 ConstantVelocity { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Timed emissions of each cycle; sorted by time when playing starts.</summary>
    public List<ParticleBurst> Bursts { get; private set; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius in metres of the sphere and of the cone's base.</summary>
    public float ShapeRadius { get; set; }

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>0 draws square billboards; above 0 stretches each along its motion by speed × this many seconds.</summary>
    public float StretchFactor { get; set; }

    /// <summary>Live particles at most; further emission is dropped.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == particles.Length) return;
            Array.Resize(ref particles, n);
            count = Math.Min(count, n);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while playing or while any particle lives.</summary>
    public bool IsRunning => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles (valid until the next frame).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        cycleTime = 0f;
        emitCarry = 0f;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < particles.Length; i++) particles[count++] = NewParticle();
    }

    public override void Awake()
    {
        rng = (uint)InstanceId * 747796405u + 2891336453u;
        if (PlayOnAwake) Play();
    }

    public override void Update() => Simulate(OwnEngine.Clock.DeltaTime);

    protected internal override void OnAttached() => RenderWorld.Of(GameObject.World).Add(this);

    private protected override void ResetEngineState()
    {
        base.ResetEngineState();
        particles = new Particle[particles.Length];
        Bursts = new List<ParticleBurst>(Bursts);
        count = 0;
        IsPlaying = false;
    }
}
