namespace Strikeline.Platform;

/// <summary>Makes objects that show a built-in shape. No collider is added: scenes add the one they need.</summary>
public static class Primitives
{
    /// <summary>A new object in the current world with a <see cref="MeshFilter"/> of the shape and a <see cref="MeshRenderer"/>.</summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Material? material = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString());
        if (parent is not null) go.Transform.SetParent(parent, false);
        AddTo(go, type, material);
        return go;
    }

    /// <summary>Adds the filter and renderer of a shape to an existing object; returns the renderer.</summary>
    public static MeshRenderer AddTo(GameObject go, PrimitiveType type, Material? material = null)
    {
        go.AddComponent<MeshFilter>().SetPrimitive(type);
        var r = go.AddComponent<MeshRenderer>();
        r.Material = material ?? DefaultMaterial;
        return r;
    }

    /// <summary>The light concrete grey every shape gets when no material is given; shared, do not edit.</summary>
    public static Material DefaultMaterial { get; } = new(Color.FromHex("#A7A9A6"), ShaderNames.Standard, "Default");
}
