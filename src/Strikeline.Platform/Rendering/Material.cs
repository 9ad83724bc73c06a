using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// How a surface looks: a colour, an optional texture with tiling, an emission colour and a named
/// look (<see cref="ShaderNames"/>). Materials are shared by reference: changing one changes every
/// renderer that uses it; use <see cref="MeshRenderer.GetUniqueMaterial"/> or the copy constructor
/// for a per-object change such as a hit flash. <see cref="Version"/> bumps on every change.
/// </summary>
public sealed class Material
{
    private Color color = Color.White;
    private Picture? mainTexture;
    private Vector2 mainTextureScale = Vector2.One;
    private Vector2 mainTextureOffset;
    private Color emissionColor = Color.Black;
    private string shader;

    public Material(string shader = ShaderNames.Standard, string name = "Material")
    {
        this.shader = shader;
        Name = name;
    }

    public Material(Color color, string shader = ShaderNames.Standard, string name = "Material") : this(shader, name) => this.color = color;

    /// <summary>A copy with the same values and texture (the picture itself is shared).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        emissionColor = source.emissionColor;
    }

    public string Name { get; set; }

    /// <summary>Bumped on every change, so renderers refresh what they derived from it.</summary>
    public int Version { get; private set; }

    /// <summary>Base colour, multiplied with the texture and the mesh's vertex colours; alpha matters for transparent looks.</summary>
    public Color Color { get => color; set => Set(ref color, value); }

    /// <summary>The texture, or null for the plain colour.</summary>
    public Picture? MainTexture { get => mainTexture; set => Set(ref mainTexture, value); }

    /// <summary>Texture repeats across the mesh's UVs (2, 2 tiles it twice each way).</summary>
    public Vector2 MainTextureScale { get => mainTextureScale; set => Set(ref mainTextureScale, value); }

    /// <summary>Texture shift in UV units, applied after the scale.</summary>
    public Vector2 MainTextureOffset { get => mainTextureOffset; set => Set(ref mainTextureOffset, value); }

    /// <summary>Light the surface gives off regardless of the scene's lights (black for none).</summary>
    public Color EmissionColor { get => emissionColor; set => Set(ref emissionColor, value); }

    /// <summary>The look by name; see <see cref="ShaderNames"/>.</summary>
    public string Shader { get => shader; set => Set(ref shader, value ?? ShaderNames.Standard); }

    /// <summary>The renderer that made this copy for itself, if any (see <see cref="MeshRenderer.GetUniqueMaterial"/>).</summary>
    internal MeshRenderer? OwnerRenderer { get; init; }

    public bool IsTransparent => ShaderNames.IsTransparent(shader);
    public bool IsUnlit => ShaderNames.IsUnlit(shader);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    public override string ToString() => $"Material({Name}, {shader})";
}
