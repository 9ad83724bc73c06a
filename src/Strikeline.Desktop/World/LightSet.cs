using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// The lights one camera's view is shaded with: up to two directional lights and the eight point
/// and spot lights nearest the camera (by distance minus range), packed for the shader.
/// </summary>
internal sealed class LightSet
{
    public readonly Vector3[] DirDirections = new Vector3[ShaderSources.MaxDirectional];
    public readonly Vector3[] DirColors = new Vector3[ShaderSources.MaxDirectional];
    /// <summary>xyz position, w range.</summary>
    public readonly Vector4[] Positions = new Vector4[ShaderSources.MaxLocalLights];
    /// <summary>xyz direction, w cosine of the cone's outer half-angle.</summary>
    public readonly Vector4[] Directions = new Vector4[ShaderSources.MaxLocalLights];
    /// <summary>rgb colour × intensity, w cosine of the inner half-angle (−2 marks a point light).</summary>
    public readonly Vector4[] Colors = new Vector4[ShaderSources.MaxLocalLights];
    private readonly float[] scores = new float[ShaderSources.MaxLocalLights];
    private readonly int[] layerMasks = new int[ShaderSources.MaxLocalLights];

    /// <summary>The lights of the last <see cref="Pack"/>, front-packed for upload.</summary>
    public readonly Vector4[] PackedPositions = new Vector4[ShaderSources.MaxLocalLights];
    public readonly Vector4[] PackedDirections = new Vector4[ShaderSources.MaxLocalLights];
    public readonly Vector4[] PackedColors = new Vector4[ShaderSources.MaxLocalLights];

    public int DirectionalCount;
    public int LocalCount;

    public void Gather(IReadOnlyList<Light> lights, Vector3 cameraPosition)
    {
        DirectionalCount = LocalCount = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsLighting) continue;
            var rgb = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            if (l.Type == LightType.Directional) AddDirectional(l.Transform.Forward, rgb);
            else AddLocal(l, rgb, Vector3.Distance(l.Transform.Position, cameraPosition) - l.Range);
        }
    }

    private void AddDirectional(Vector3 dir, Vector3 rgb)
    {
        if (DirectionalCount >= DirDirections.Length) return;
        DirDirections[DirectionalCount] = Vector3.Normalize(dir);
        DirColors[DirectionalCount++] = rgb;
    }

    private void AddLocal(Light l, Vector3 rgb, float score)
    {
        int slot;
        if (LocalCount < Positions.Length) slot = LocalCount++;
        else
        {
            slot = Worst();
            if (scores[slot] <= score) return;
        }
        scores[slot] = score;
        layerMasks[slot] = l.CullingMask;
        Positions[slot] = new Vector4(l.Transform.Position, l.Range);
        bool spot = l.Type == LightType.Spot;
        float half = l.SpotAngle * MathF.PI / 360f;
        Directions[slot] = new Vector4(l.Transform.Forward, spot ? MathF.Cos(half) : -1f);
        Colors[slot] = new Vector4(rgb, spot ? MathF.Cos(half * 0.75f) : -2f);
    }

    /// <summary>
    /// Bit i set for each point or spot light that reaches <paramref name="layer"/> and whose reach
    /// (a sphere of its range) touches <paramref name="box"/>: the only ones worth shading that draw with.
    /// </summary>
    public int MaskFor(Strikeline.Mesh.Bounds box, int layer)
    {
        int mask = 0;
        for (int i = 0; i < LocalCount; i++)
        {
            if ((layerMasks[i] & (1 << (layer & 31))) == 0) continue;
            var p = Positions[i];
            var centre = new Vector3(p.X, p.Y, p.Z);
            var nearest = Vector3.Clamp(centre, box.Min, box.Max);
            if (Vector3.DistanceSquared(nearest, centre) <= p.W * p.W) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Copies the lights of <paramref name="mask"/> to the front of the packed arrays; returns how many.</summary>
    public int Pack(int mask)
    {
        int n = 0;
        for (int i = 0; i < LocalCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            PackedPositions[n] = Positions[i];
            PackedDirections[n] = Directions[i];
            PackedColors[n++] = Colors[i];
        }
        return n;
    }

    private int Worst()
    {
        int worst = 0;
        for (int i = 1; i < scores.Length; i++) if (scores[i] > scores[worst]) worst = i;
        return worst;
    }
}
