using System.Runtime.CompilerServices;

namespace Strikeline.Platform;

/// <summary>
/// What a world holds for drawing: its renderers, cameras, lights and particle systems, indexed as
/// they are attached and destroyed, plus the world's render and quality settings. One per
/// <see cref="World"/>, made on first use, so headless engines pay nothing until they render.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<World, RenderWorld> ByWorld = new();

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleSystem> particleSystems = new();

    private RenderWorld(World world) => world.ComponentRemoved += OnComponentRemoved;

    public static RenderWorld Of(World world) => ByWorld.GetValue(world, static w => new RenderWorld(w));

    public static RenderWorld Current => Of(Engine.Current.World);

    /// <summary>Sky, ambient light and fog (the state behind <see cref="RenderSettings"/>).</summary>
    public RenderSettingsState Settings { get; } = new();

    /// <summary>Quality limits (the state behind <see cref="QualitySettings"/>).</summary>
    public QualityState Quality { get; } = new();

    /// <summary>Every renderer attached and not destroyed, active or not, in no set order. Walk it with an index: no per-frame enumerators.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Every camera attached and not destroyed, oldest first.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Every light attached and not destroyed, oldest first.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Every particle system attached and not destroyed, oldest first.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Bumped when any renderer joins or leaves <see cref="Renderers"/>.</summary>
    public int RendererSetVersion { get; private set; }

    /// <summary>Bumped when a static renderer joins or leaves, or a renderer's static flag changes.</summary>
    public int StaticSetVersion { get; private set; }

    internal void MarkStaticSetChanged() => StaticSetVersion++;

    /// <summary>
    /// Bumped when a static renderer counted by a <see cref="StaticBatchSet"/> may draw otherwise:
    /// its object moved, was switched on or off or changed layer, or its mesh or materials were
    /// replaced or edited. While neither this nor <see cref="StaticSetVersion"/> moves, a refresh
    /// has nothing to compare.
    /// </summary>
    public int StaticEdits { get; private set; }

    internal void NoteStaticEdit() => StaticEdits++;

    internal void Add(Component c)
    {
        switch (c)
        {
            case MeshRenderer r:
                r.RenderIndex = renderers.Count;
                renderers.Add(r);
                RendererSetVersion++;
                if (r.IsStatic) StaticSetVersion++;
                break;
            case Camera cam: cameras.Add(cam); break;
            case Light l: lights.Add(l); break;
            case ParticleSystem p: particleSystems.Add(p); break;
        }
    }

    private void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case MeshRenderer r: RemoveRenderer(r); break;
            case MeshFilter f: f.GameObjectOrNull?.NoteStaticEdit(); break;
            case Camera cam: cameras.Remove(cam); break;
            case Light l: lights.Remove(l); break;
            case ParticleSystem p: particleSystems.Remove(p); break;
        }
    }

    private void RemoveRenderer(MeshRenderer r)
    {
        // PERF: swap-remove by stored index; a scene load removes thousands at once.
        int i = r.RenderIndex;
        if ((uint)i >= (uint)renderers.Count || !ReferenceEquals(renderers[i], r)) return;
        var last = renderers[^1];
        renderers[i] = last;
        last.RenderIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.RenderIndex = -1;
        RendererSetVersion++;
        if (r.IsStatic) StaticSetVersion++;
    }
}
