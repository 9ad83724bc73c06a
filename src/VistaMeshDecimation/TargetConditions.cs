namespace VistaMeshDecimation;

/// <summary>When a run stops. Every field starts at 0, and 0 switches that condition off; the first condition met stops the run.</summary>
public class TargetConditions
{
    /// <summary>Stop when the live face count is at or below this.</summary>
    public int faceCount;
    /// <summary>Stop when the live vertex count is at or below this.</summary>
    public int vertexCount;
    /// <summary>Stop when more than this many collapses were executed (so this + 1 are made).</summary>
    public int maxOperations;
    /// <summary>Stop when the cost of the last candidate taken exceeds this.</summary>
    public float maxMetrix;
    /// <summary>Stop when the optimisation has run longer than this many seconds.</summary>
    public float maxTime;
}
