using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>How one <see cref="Surface"/> looks: its colour, its pattern and how many metres one repeat of the pattern covers.</summary>
internal readonly record struct SurfaceLook(string Hex, Func<Picture>? Pattern = null, float Tile = 1f, float Alpha = 1f, bool Transparent = false, bool Glows = false)
{
    /// <summary>Transparent and glowing surfaces keep their colour in a material of their own.</summary>
    public bool OwnMaterial => Transparent || Glows;

    public Color Color => Color.FromHex(Hex, Alpha);
}
