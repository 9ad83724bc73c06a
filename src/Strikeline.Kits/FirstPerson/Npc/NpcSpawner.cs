using System.Numerics;

namespace Strikeline.Kits.FirstPerson.Npc;

/// <summary>
/// Keeps up to <see cref="MaxAlive"/> kit NPCs alive at its points: one more every
/// <see cref="RefillSeconds"/> while fewer live, until <see cref="Total"/> have been made (no limit when negative).
/// </summary>
public sealed class NpcSpawner : Behaviour
{
    private readonly List<NpcAI> alive = new();

    public List<Transform> Points { get; } = new();

    /// <summary>Builds one NPC at a point.</summary>
    public Func<Vector3, Quaternion, NpcAI>? Create { get; set; }
    public int MaxAlive { get; set; } = 3;
    public int Total { get; set; } = -1;
    public float RefillSeconds { get; set; } = 4f;
    public int Made { get; private set; }
    public IReadOnlyList<NpcAI> Alive => alive;

    public override void Start() => InvokeRepeating(nameof(Refill), 0f, RefillSeconds);

    public void Refill()
    {
        if (Create is null || Points.Count == 0 || alive.Count >= MaxAlive || (Total >= 0 && Made >= Total)) return;
        var point = Points[Rng.Range(0, Points.Count)];
        var npc = Create(point.Position, point.Rotation);
        npc.Spawner = this;
        alive.Add(npc);
        Made++;
    }

    public void Unregister(NpcAI npc) => alive.Remove(npc);
}
