namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Which faces of a box mesh are made; faces nobody can see are left out to save vertices.</summary>
internal enum BoxFaces
{
    All,

    /// <summary>For boxes standing on the ground: the face against it is never seen.</summary>
    NoBottom,

    /// <summary>For paint, decals and the ground slabs: only the top is ever seen.</summary>
    TopOnly,
}
