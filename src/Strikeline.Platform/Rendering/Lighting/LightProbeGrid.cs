using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// The baked light where moving things stand: <see cref="LightFactors"/> measured in the air on a
/// grid of <see cref="CellSize"/> metres the first time something stands in a cell, then kept. A
/// soldier in a warehouse is then shaded as dark as the warehouse. At most
/// <see cref="NewCellsPerFrame"/> cells are measured per frame (call <see cref="NextFrame"/>);
/// cells not measured yet read as open. Main thread only.
/// </summary>
public sealed class LightProbeGrid(LightSampler sampler)
{
    public const float CellSize = 1f;
    public const int NewCellsPerFrame = 16;

    private readonly Dictionary<(int, int, int), LightFactors> cells = new();
    private int measuredThisFrame;

    public LightSampler Sampler => sampler;

    public void NextFrame() => measuredThisFrame = 0;

    public LightFactors At(Vector3 p)
    {
        var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));
        if (cells.TryGetValue(key, out var f)) return f;
        if (measuredThisFrame >= NewCellsPerFrame) return LightFactors.Open;
        measuredThisFrame++;
        var centre = new Vector3(key.Item1 + 0.5f, key.Item2 + 0.5f, key.Item3 + 0.5f) * CellSize;
        return cells[key] = sampler.Sample(centre, Vector3.Zero);
    }

    /// <summary>
    /// The factor (0 to 1) to scale a moving thing's flat shading by where it stands: the baked light
    /// on an upright surface turned half toward the sun, over the same surface fully lit and open.
    /// </summary>
    public static float ShadeFactor(SceneLight light, LightFactors f)
    {
        var side = Vector3.Normalize(new Vector3(light.ToSun.X, 0f, light.ToSun.Z) + Vector3.UnitY * 0.5f);
        if (!float.IsFinite(side.X)) side = Vector3.UnitY;
        float open = Luma(light.Irradiance(side, 1f, 1f));
        return open <= 1e-4f ? 1f : Math.Clamp(Luma(light.Irradiance(side, f.Sun, f.Sky)) / open, 0.15f, 1f);
    }

    private static float Luma(Vector3 c) => 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;
}
