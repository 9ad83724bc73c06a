namespace Strikeline.Kits.Navigation;

/// <summary>
/// The scene's walkable grid, built when the scene starts (after its colliders exist) and used by
/// every <see cref="NavAgent"/> of the scene. One per scene; it is the active one while enabled.
/// </summary>
[ExecutionOrder(-100)]
public sealed class NavigationSurface : Behaviour
{
    [ThreadStatic] private static NavigationSurface? active;

    public static NavigationSurface? Active => IsAlive(active) ? active : null;

    public NavGridSettings Settings { get; set; } = new();
    public NavGrid Grid { get; private set; } = null!;
    public NavPathfinder Pathfinder { get; private set; } = null!;

    public override void Awake() => active = this;

    public override void Start() => Rebuild();

    /// <summary>Builds the grid again, after the level's geometry changed.</summary>
    public void Rebuild()
    {
        Grid = NavGrid.Build(Settings);
        Pathfinder = new NavPathfinder(Grid);
        Log.Info($"navigation grid: {Grid.ColumnsX}x{Grid.ColumnsZ} columns, {Grid.NodeCount} walkable cells");
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(active, this)) active = null;
    }
}
