using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Sparks and dust on walls, a red mist on bodies and tracer streaks, from small pools reused in
/// turn, so a burst of fire makes no new objects.
/// </summary>
public sealed class ImpactEffects : Behaviour
{
    private readonly List<ParticleSystem> sparks = new();
    private readonly List<ParticleSystem> dust = new();
    private readonly List<ParticleSystem> blood = new();
    private readonly List<(GameObject go, float until)> tracers = new();
    private int nextSpark, nextDust, nextBlood, nextTracer;

    /// <summary>Every n-th shot draws a tracer.</summary>
    public int TracerEvery { get; set; } = 3;
    private int shotCount;

    private static readonly Material TracerMaterial = new(new Color(1f, 0.85f, 0.45f, 0.85f), ShaderNames.UnlitTransparent, "Tracer");

    public override void Awake()
    {
        // PERF: the pools are made once per scene.
        for (int i = 0; i < 8; i++) sparks.Add(MakeSystem("Sparks", ParticlePreset.Sparks));
        for (int i = 0; i < 8; i++) dust.Add(MakeSystem("Dust", ParticlePreset.Dust));
        for (int i = 0; i < 6; i++) blood.Add(MakeSystem("Blood", ParticlePreset.BloodMist));
        for (int i = 0; i < 4; i++) tracers.Add((MakeTracer(), -1f));
    }

    private ParticleSystem MakeSystem(string name, ParticlePreset preset)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.ApplyPreset(preset);
        return ps;
    }

    private GameObject MakeTracer()
    {
        var go = Primitives.Create(PrimitiveType.Box, "Tracer", TracerMaterial, Transform);
        go.Layer = Physics.IgnoreRaycastLayer;
        go.SetActive(false);
        return go;
    }

    /// <summary>An impact at a point facing <paramref name="normal"/>.</summary>
    public void Impact(Vector3 point, Vector3 normal, bool flesh)
    {
        var rot = EulerMath.LookRotation(normal.LengthSquared() > 0 ? normal : Vector3.UnitY, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        if (flesh) { Place(blood, ref nextBlood, point, rot, 14); return; }
        Place(sparks, ref nextSpark, point, rot, 10);
        Place(dust, ref nextDust, point, rot, 6);
    }

    private static void Place(List<ParticleSystem> pool, ref int next, Vector3 point, Quaternion rot, int count)
    {
        var ps = pool[next];
        next = (next + 1) % pool.Count;
        ps.Transform.SetPositionAndRotation(point, rot);
        ps.Emit(count);
    }

    /// <summary>A thin streak along a shot, drawn for a moment on some shots.</summary>
    public void Tracer(Vector3 from, Vector3 to)
    {
        if (TracerEvery <= 0 || ++shotCount % TracerEvery != 0) return;
        var d = to - from;
        float len = d.Length();
        if (len < 1f) return;
        var (go, _) = tracers[nextTracer];
        tracers[nextTracer] = (go, Time.GameTime + 0.05f);
        nextTracer = (nextTracer + 1) % tracers.Count;
        go.Transform.SetPositionAndRotation(from + d * 0.5f, EulerMath.LookRotation(d / len, Vector3.UnitY));
        go.Transform.LocalScale = new Vector3(0.025f, 0.025f, len);
        go.SetActive(true);
    }

    public override void Update()
    {
        for (int i = 0; i < tracers.Count; i++)
            if (tracers[i].go.ActiveSelf && Time.GameTime >= tracers[i].until) tracers[i].go.SetActive(false);
    }
}
