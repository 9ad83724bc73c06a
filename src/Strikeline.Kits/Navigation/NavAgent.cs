using System.Numerics;

namespace Strikeline.Kits.Navigation;

/// <summary>
/// Walks its object along paths of the scene's <see cref="NavigationSurface"/>: set a destination,
/// and each frame it turns toward the next corner and moves, through its character controller when
/// it has one (so it slides on walls and keeps to the ground) or by moving the transform.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly List<Vector3> path = new();
    private int corner;
    private CharacterController? controller;
    private float verticalSpeed;

    /// <summary>Walking speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Distance from the destination at which the agent stops.</summary>
    public float StoppingDistance { get; set; } = 0.3f;

    public bool IsStopped { get; set; }
    public bool HasPath => corner < path.Count;
    public Vector3 Destination { get; private set; }
    public Vector3 Velocity { get; private set; }
    public IReadOnlyList<Vector3> Path => path;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            float d = Vector3.Distance(Flat(Transform.Position), Flat(path[corner]));
            for (int i = corner + 1; i < path.Count; i++) d += Vector3.Distance(path[i - 1], path[i]);
            return d;
        }
    }

    public override void Awake() => controller = GetComponent<CharacterController>();

    /// <summary>Plans a path to <paramref name="target"/>; false (and no path) when none exists.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        corner = 0;
        var surface = NavigationSurface.Active;
        if (surface is null || !surface.Pathfinder.FindPath(Transform.Position, target, path)) { path.Clear(); return false; }
        return true;
    }

    public void ResetPath() { path.Clear(); corner = 0; Velocity = Vector3.Zero; }

    /// <summary>Moves to a point at once, dropping the path.</summary>
    public void Warp(Vector3 position) { ResetPath(); Transform.Position = position; }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var step = IsStopped || !HasPath ? Vector3.Zero : Steer(dt);
        Velocity = step / dt;
        Apply(step, dt);
    }

    private Vector3 Steer(float dt)
    {
        var to = Flat(path[corner]) - Flat(Transform.Position);
        bool last = corner == path.Count - 1;
        float arrive = last ? StoppingDistance : 0.35f;
        if (to.Length() <= arrive) { corner++; return Vector3.Zero; }
        var dir = Vector3.Normalize(to);
        TurnToward(dir, dt);
        return dir * MathF.Min(Speed * dt, to.Length());
    }

    private void TurnToward(Vector3 dir, float dt)
    {
        var want = EulerMath.LookRotation(dir, Vector3.UnitY);
        float angle = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Transform.Rotation, want)), 0f, 1f)) * 2f * 180f / MathF.PI;
        float t = angle <= 0.01f ? 1f : MathF.Min(1f, AngularSpeed * dt / angle);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, t);
    }

    private void Apply(Vector3 step, float dt)
    {
        if (controller is null) { Transform.Position += step; return; }
        verticalSpeed = controller.IsGrounded ? -1f : verticalSpeed + Physics.Gravity.Y * dt;
        controller.Move(step + Vector3.UnitY * verticalSpeed * dt);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
