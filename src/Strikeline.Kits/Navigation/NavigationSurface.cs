namespace Strikeline.Kits.Navigation;

/// <summary>
/// The scene's walkable grid, built when the scene starts (after its colliders exist) and used by
/// every <see cref="NavAgent"/> of the scene. One per scene; it is the active one while enabled.
/// With <see cref="BuildAhead"/> the build runs on a pool thread over a copy of the physics world
/// taken at the start, and the first user of <see cref="Grid"/> or <see cref="Pathfinder"/> before
/// it is done waits for it.
/// </summary>
[ExecutionOrder(-100)]
public sealed class NavigationSurface : Behaviour
{
    [ThreadStatic] private static NavigationSurface? active;

    private NavGrid? grid;
    private NavPathfinder? pathfinder;
    private Task<NavGrid>? building;

    public static NavigationSurface? Active => IsAlive(active) ? active : null;

    public NavGridSettings Settings { get; set; } = new();

    /// <summary>Builds off the main thread: a mission's grid took a third of a second or more, inside the scene's first frame.</summary>
    public bool BuildAhead { get; set; }

    public NavGrid Grid { get { FinishBuild(); return grid!; } }
    public NavPathfinder Pathfinder { get { FinishBuild(); return pathfinder!; } }

    /// <summary>Whether the grid is there to use without waiting.</summary>
    public bool IsReady => grid is not null || building is { IsCompleted: true };

    public override void Awake() => active = this;

    public override void Start()
    {
        if (BuildAhead) StartBuildAhead();
        else Rebuild();
    }

    public override void Update()
    {
        if (building is { IsCompleted: true }) FinishBuild();
    }

    /// <summary>Builds the grid again, after the level's geometry changed.</summary>
    public void Rebuild()
    {
        building = null;
        Use(NavGrid.Build(Settings));
    }

    private void StartBuildAhead()
    {
        var copy = PhysicsCopy.Take(Settings.LayerMask);
        var settings = Settings;
        building = BackgroundWork.Start(() => copy.Query(() => NavGrid.Build(settings)));
    }

    private void FinishBuild()
    {
        if (building is null) return;
        var done = building;
        building = null;
        // A failed build throws here, on the main thread, as the build itself would have.
        Use(done.GetAwaiter().GetResult());
    }

    private void Use(NavGrid built)
    {
        grid = built;
        pathfinder = new NavPathfinder(built);
        Log.Info($"navigation grid: {built.ColumnsX}x{built.ColumnsZ} columns, {built.NodeCount} walkable cells");
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(active, this)) active = null;
    }
}
