using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.QaBot;

/// <summary>
/// A test player that plays through the keyboard and mouse as a person would: it walks the
/// navigation grid toward the nearest enemy (with none in sight, to the level's objective, which it
/// walks into), turns and aims with a human rate, delay and spread,
/// fires in bursts, reloads, ducks into cover when hurt, jumps when stuck and throws a grenade now
/// and then. It writes the raw input, so the rig reads it the next frame like real devices.
/// </summary>
public sealed partial class QaBot : Behaviour
{
    public const float ThinkPeriod = 0.25f;

    /// <summary>Fastest turn of the view, degrees per second.</summary>
    public float TurnRate { get; set; } = 360f;

    /// <summary>Time from seeing an enemy to the first shot.</summary>
    public float ReactionSeconds { get; set; } = 0.4f;

    /// <summary>Aim scatter in degrees, around the chest.</summary>
    public float AimSpreadDegrees { get; set; } = 0.7f;

    /// <summary>Distance at which it stops closing in on a visible enemy.</summary>
    public float FightRange { get; set; } = 16f;

    public Transform? Target { get; private set; }
    public bool TargetVisible { get; private set; }
    public int ShotsFired { get; private set; }

    private PlayerWeapons? weapons;
    private Transform? view;
    private InputState Keys => Engine.Current.Input;

    public override void Start()
    {
        weapons = GetComponent<PlayerWeapons>() ?? GameObject.GetComponentInChildren<PlayerWeapons>();
        view = weapons?.ViewCamera?.Transform ?? GameObject.GetComponentInChildren<Camera>()?.Transform;
        InvokeRepeating(nameof(Think), 0.1f, ThinkPeriod);
        SetSensitivity();
    }

    /// <summary>Like a player who finds the look dead on a fresh install, the bot turns the sensitivity up to the kit's default.</summary>
    private static void SetSensitivity()
    {
        if (Player.SmoothMouseLook.instance is not { sensitivityAmt: <= 0f } look) return;
        look.sensitivity = look.sensitivityAmt = DefaultSensitivity;
        Log.Info($"bot: look sensitivity was 0, set to {DefaultSensitivity}");
    }

    public const float DefaultSensitivity = 4f;

    public override void OnEnable() => Keys.CursorLocked = true;

    public override void OnDisable() => ReleaseAll();

    public override void Update()
    {
        if (view is null || Time.TimeScale <= 0f) { ReleaseAll(); AnswerPanels(); return; }
        Keys.CursorLocked = true;
        Aim();
        Move();
        Shoot();
    }

    /// <summary>Every key and button the bot may hold is let go.</summary>
    private void ReleaseAll()
    {
        foreach (var key in (ReadOnlySpan<Key>)[Key.W, Key.A, Key.S, Key.D, Key.MouseLeft, Key.R, Key.G, Key.Space, Key.LeftShift])
            Keys.SetKey(key, false);
    }

    public void Think()
    {
        if (view is null) return;
        AnswerPanels();
        ChooseTarget();
        PlanRoute();
        DecideCover();
        if (++thoughts % ReportEvery == 0) Report();
    }

    /// <summary>Thoughts between two lines of the bot's progress in the log (every 5 s).</summary>
    private const int ReportEvery = 20;
    private int thoughts;

    private void Report()
    {
        string target = Target is null ? "no enemy left" : Target == Objective ? $"objective {Target.Name} at {Vector3.Distance(Transform.Position, Target.Position):0} m" : $"enemy at {Vector3.Distance(Transform.Position, Target.Position):0} m{(TargetVisible ? " in sight" : "")}";
        string where = Target is null ? "" : $" ({Target.Position.X:0},{Target.Position.Y:0.0},{Target.Position.Z:0})";
        Log.Info($"bot: {target}{where}, health {HealthShare() * 100f:0} %, route {route.Count - corner} corners, aim off {aimError:0.0}°, shots {ShotsFired}, at {Transform.Position.X:0},{Transform.Position.Y:0.0},{Transform.Position.Z:0}");
    }

    private Vector3 Eye => view!.Position;

    private static Vector3 Chest(Transform t) => t.Position + Vector3.UnitY * 1.3f;

    /// <summary>Whether a straight shot from the eye reaches the enemy rather than a wall.</summary>
    private bool CanSee(Transform enemy)
    {
        var to = Chest(enemy) - Eye;
        if (!Physics.Raycast(Eye, to, out var hit, to.Length() + 0.5f, FpsLayers.ShotMask, QueryTriggerInteraction.Ignore)) return true;
        return hit.Transform == enemy || hit.Transform.IsDescendantOf(enemy);
    }

    private float HealthShare() => Mission.FPSPlayer.instance is { } p && p.maximumHitPoints > 0 ? p.hitPoints / p.maximumHitPoints : 1f;

}
