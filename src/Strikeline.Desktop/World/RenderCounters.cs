namespace Strikeline.Desktop;

/// <summary>What one frame of the world cost: GPU draws, vertices sent and particles drawn.</summary>
internal struct RenderCounters
{
    public int DrawCalls;
    public int Vertices;
    public int StaticBatchesDrawn;
    public int DynamicDrawn;
    public int Occluded;
    public int Particles;
}
