using System.Runtime.CompilerServices;

namespace Strikeline.Desktop;

/// <summary>What a frame draws, by kind, so the stats can say what the draws, vertices and pixels went to.</summary>
internal enum DrawGroup
{
    /// <summary>Merged static batches of the map.</summary>
    Static,
    /// <summary>Opaque single renderers: soldiers, props, doors.</summary>
    Single,
    /// <summary>Round shadows under soldiers and props.</summary>
    Shadows,
    Sky,
    /// <summary>Transparent single renderers, far to near.</summary>
    Transparent,
    Particles,
    /// <summary>Everything a camera drawing over the first one draws (the gun in the player's hands).</summary>
    Overlay,
    /// <summary>The UI and the HUD, over the world.</summary>
    Ui,
}

/// <summary>One figure per <see cref="DrawGroup"/>.</summary>
[InlineArray(Count)]
internal struct PerGroup
{
    public const int Count = 8;
    private long first;

    public readonly long Total
    {
        get
        {
            long sum = 0;
            foreach (var v in this) sum += v;
            return sum;
        }
    }
}

/// <summary>What one frame of the world cost: GPU draws, vertices sent and particles drawn.</summary>
internal struct RenderCounters
{
    public int DrawCalls;
    public int Vertices;
    public int StaticBatchesDrawn;
    public int DynamicDrawn;
    public int Occluded;
    public int Particles;
    /// <summary>Draw calls and vertices by group (the UI's draws counted by its painter).</summary>
    public PerGroup GroupDraws, GroupVertices;

    public void Add(DrawGroup group, int draws, int vertices)
    {
        DrawCalls += draws;
        Vertices += vertices;
        GroupDraws[(int)group] += draws;
        GroupVertices[(int)group] += vertices;
    }
}
