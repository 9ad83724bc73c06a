namespace Strikeline.Platform;

/// <summary>
/// Size bands of static renderers. Small ones are merged apart from the rest and their batches
/// are drawn only within <see cref="Band.DrawDistance"/>: past it a crate, a bollard or a pipe
/// bracket covers a few pixels and is mostly fogged, yet costs as many vertices as up close.
/// Renderers larger than every band are always drawn.
/// </summary>
public static class StaticDetail
{
    /// <summary>Renderers whose bounding radius is at most <paramref name="MaxRadius"/> metres are drawn within <paramref name="DrawDistance"/> metres.</summary>
    public readonly record struct Band(float MaxRadius, float DrawDistance);

    public static readonly Band[] Bands = [new(1.5f, 70f), new(3f, 130f)];

    /// <summary>Band index for a renderer of bounding radius <paramref name="radius"/>; <see cref="Bands"/>.Length for "always drawn".</summary>
    public static int BandOf(float radius)
    {
        for (int i = 0; i < Bands.Length; i++)
            if (radius <= Bands[i].MaxRadius) return i;
        return Bands.Length;
    }

    /// <summary>How far the batches of band <paramref name="band"/> are drawn.</summary>
    public static float DrawDistanceOf(int band) => band < Bands.Length ? Bands[band].DrawDistance : float.PositiveInfinity;
}
