using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object. Sub-mesh i uses material i; a
/// sub-mesh beyond the last material uses the last one. Renderers marked <see cref="IsStatic"/>
/// are merged with their neighbours into big meshes by the desktop renderer; a static renderer that
/// moves after being merged is drawn on its own from then on.
/// </summary>
public class MeshRenderer : Component
{
    private static readonly Material[] NoMaterials = [];

    private Material[] materials = NoMaterials;
    private bool isStatic;
    private bool enabled = true;
    private MeshFilter? filter;
    private Bounds worldBounds;
    private Matrix4x4 localToWorld;
    private int matrixTransformVersion = -1;
    private int boundsTransformVersion = -1;
    private EngineMesh? boundsMesh;
    private int boundsMeshStamp = -1;

    /// <summary>Position in the world's renderer index; -1 while not indexed.</summary>
    internal int RenderIndex = -1;

    /// <summary>True while this renderer is drawn as part of a merged static mesh (see <see cref="StaticBatchSet"/>).</summary>
    public bool InStaticBatch { get; internal set; }

    /// <summary>The body this renderer is drawn with where the renderer can (see <see cref="RendererGroup"/>); null for none.</summary>
    public RendererGroup? Group { get; internal set; }

    /// <summary>Set once a merged static renderer moved; it is drawn on its own from then on.</summary>
    internal bool StaticBatchingBroken;

    /// <summary>Set while a <see cref="StaticBatchSet"/> counts this renderer among its statics.</summary>
    internal bool StaticMember;

    /// <summary>Draws when true and the object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            NoteStaticEdit();
        }
    }

    /// <summary>Whether the object would cast shadows; kept for scenes, the desktop draws no shadows yet.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether shadows would fall on the object; kept for scenes, the desktop draws no shadows yet.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>
    /// A solid, closed box that never moves: what lies wholly behind it is not drawn (see
    /// <see cref="Occluders"/>). Only for meshes that fill their bounds and show no gaps.
    /// </summary>
    public bool IsOccluder { get; set; }

    /// <summary>A hint that the object never moves, so its mesh can be merged with other static ones.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (RenderIndex >= 0) RenderWorld.Of(GameObject.World).MarkStaticSetChanged();
        }
    }

    /// <summary>
    /// The materials by sub-mesh, as stored (not a copy). Replace an entry with
    /// <see cref="SetMaterial"/> or assign a new array, so merged static meshes see the change.
    /// </summary>
    public Material[] Materials
    {
        get => materials;
        set
        {
            materials = value ?? NoMaterials;
            NoteStaticEdit();
        }
    }

    /// <summary>The first material, shared with whatever else uses it; setting it replaces the first entry.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null) { Materials = NoMaterials; return; }
            if (materials.Length == 0) Materials = [value];
            else SetMaterial(0, value);
        }
    }

    /// <summary>Puts <paramref name="material"/> at <paramref name="index"/>, growing the list when needed.</summary>
    public void SetMaterial(int index, Material material)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentNullException.ThrowIfNull(material);
        var copy = new Material[Math.Max(materials.Length, index + 1)];
        Array.Copy(materials, copy, materials.Length);
        for (int i = materials.Length; i < index; i++) copy[i] = material;
        copy[index] = material;
        Materials = copy;
    }

    /// <summary>A change of what this renderer draws, reported while a static batch set counts it (see <see cref="RenderWorld.StaticEdits"/>).</summary>
    private protected void NoteStaticEdit()
    {
        if (StaticMember) GameObject.NoteStaticEdit();
    }

    /// <summary>
    /// Replaces material <paramref name="index"/> by a copy owned by this renderer (once) and returns
    /// it, for changes that must not reach other objects, such as a hit flash.
    /// </summary>
    public Material GetUniqueMaterial(int index = 0)
    {
        if ((uint)index >= (uint)materials.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{nameof(MeshRenderer)} on '{Name}' has {materials.Length} materials.");
        var m = materials[index];
        if (m.OwnerRenderer == this) return m;
        var unique = new Material(m) { OwnerRenderer = this };
        SetMaterial(index, unique);
        return unique;
    }

    /// <summary>The mesh drawn: the sibling <see cref="MeshFilter"/>'s, or null.</summary>
    public EngineMesh? Mesh => ResolveMesh();

    /// <summary>True when enabled, active in the hierarchy and holding a mesh.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy && Mesh is not null;

    /// <summary>The world-space box around the mesh, refreshed when the transform or the mesh changes.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            int stamp = mesh is null ? 0 : MeshStamps.Of(mesh);
            if (boundsTransformVersion != Transform.Version || !ReferenceEquals(boundsMesh, mesh) || boundsMeshStamp != stamp)
            {
                worldBounds = mesh is null ? new Bounds(Transform.Position, Transform.Position) : BoundsMath.Transform(mesh.Bounds, LocalToWorld);
                boundsTransformVersion = Transform.Version;
                boundsMesh = mesh;
                boundsMeshStamp = stamp;
            }
            return worldBounds;
        }
    }

    /// <summary>
    /// The object's row-vector matrix to world space, kept until the transform changes.
    /// PERF: a transform works its matrix out through every parent on each read; renderers read it every frame.
    /// </summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (matrixTransformVersion != Transform.Version)
            {
                localToWorld = Transform.LocalToWorld;
                matrixTransformVersion = Transform.Version;
            }
            return localToWorld;
        }
    }

    protected virtual EngineMesh? ResolveMesh()
    {
        if (filter is null || filter.IsDestroyed) filter = GameObject.GetComponent<MeshFilter>();
        return filter?.Mesh;
    }

    protected internal override void OnAttached() => RenderWorld.Of(GameObject.World).Add(this);

    private protected override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copied template gets its own material list (the materials themselves stay shared).
        materials = (Material[])materials.Clone();
        filter = null;
        boundsTransformVersion = -1;
        matrixTransformVersion = -1;
        RenderIndex = -1;
        // A copy belongs to no body until it is grouped with its own.
        Group = null;
        InStaticBatch = false;
        StaticBatchingBroken = false;
        StaticMember = false;
    }
}
