using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The rig's walker on its capsule controller: walk, sprint, crouch, prone and jump, turned by the
/// look's yaw. It moves every frame (the controller is kinematic, and a per-frame move keeps the
/// camera smooth at any frame rate); <see cref="PhysicsStepped"/> runs every physics step for the
/// game's rules. Speeds are metres per second.
/// </summary>
public sealed partial class FPSRigidBodyWalker : Behaviour
{
    /// <summary>Strafe and forward input, −1..1, copied from the input reader each frame.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's movement rules read this by its kit name")]
    public float inputX, inputY;

    /// <summary>Stops a sprint; it stays stopped until the sprint button is let go.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's movement rules read this by its kit name")]
    public bool cancelSprint;

    /// <summary>Multiplies every speed (bullet time raises it so the player keeps pace).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's movement rules read this by its kit name")]
    public float moveSpeedMult = 1f;

    /// <summary>Under water and out of air; holding breath under water.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's movement rules read this by its kit name")]
    public bool drowning, holdingBreath;

    public float WalkSpeed { get; set; } = 4.6f;
    public float SprintSpeed { get; set; } = 7.6f;
    public float CrouchSpeed { get; set; } = 2.3f;
    public float ProneSpeed { get; set; } = 1.0f;
    public float JumpSpeed { get; set; } = 5.2f;
    public float Gravity { get; set; } = 16f;
    public float GroundAcceleration { get; set; } = 45f;
    public float AirAcceleration { get; set; } = 7f;

    /// <summary>The sprint button works.</summary>
    public bool AllowSprinting { get; set; } = true;

    /// <summary>The movement input works; off, the player stays where it stands (jumping, crouching and looking still work).</summary>
    public bool AllowMoving { get; set; } = true;

    /// <summary>Always sprint when moving forward (auto-run).</summary>
    public bool SprintActive { get; set; }

    /// <summary>Running now, and the game time the last run stopped.</summary>
    public bool CanRun { get; private set; }
    public float SprintStopTime { get; private set; } = -10f;

    public bool Grounded { get; private set; }
    public Vector3 Velocity { get; private set; }

    /// <summary>Weapon lowered (sprinting, climbing); held object in the hands.</summary>
    public bool HideWeapon { get; set; }
    public bool HoldingObject { get; set; }

    /// <summary>Forward input of this frame.</summary>
    public float ForwardInput => inputY;

    /// <summary>Run every physics step after the kit's own work; the game adds its rules here.</summary>
    public event Action<FPSRigidBodyWalker>? PhysicsStepped;

    public CharacterController? Controller { get; private set; }
    public InputControl? Input { get; set; }
    public Transform? CameraPivot { get; set; }
    public Ironsights? Sights { get; set; }

    private float verticalSpeed;

    public override void Awake()
    {
        Controller = GetComponent<CharacterController>();
        Input ??= GetComponent<InputControl>();
        ApplyStance(immediate: true);
    }

    public override void Update()
    {
        if (Controller is null || Time.DeltaTime <= 0f) return;
        ReadInput();
        UpdateStance();
        UpdateSprint();
        Move(Time.DeltaTime);
        UpdateCameraHeight(Time.DeltaTime);
    }

    public override void FixedUpdate() => PhysicsStepped?.Invoke(this);

    private void ReadInput()
    {
        if (Input is not { IsActiveAndEnabled: true }) return;
        inputX = AllowMoving ? Math.Clamp(Input.MoveX, -1f, 1f) : 0f;
        inputY = AllowMoving ? Math.Clamp(Input.MoveY, -1f, 1f) : 0f;
    }

    /// <summary>Stops the player where it stands: no input, no sprint (death, restart, cut-scenes).</summary>
    public void StopMoving()
    {
        inputX = inputY = 0f;
        cancelSprint = true;
        Input?.Clear();
    }

    private void UpdateSprint()
    {
        bool held = Input is { IsActiveAndEnabled: true } && Input.SprintHold;
        if (cancelSprint && !held) cancelSprint = false;
        bool wants = (AllowSprinting && held) || SprintActive;
        bool run = wants && !cancelSprint && inputY > 0.1f && Stance == WalkerStance.Standing && !(Sights?.Zoomed ?? false);
        if (CanRun && !run) SprintStopTime = Time.GameTime;
        CanRun = run;
    }

    private float CurrentSpeed() => moveSpeedMult * (CanRun ? SprintSpeed : Stance switch
    {
        WalkerStance.Crouching => CrouchSpeed,
        WalkerStance.Prone => ProneSpeed,
        _ => WalkSpeed,
    });

    private void Move(float dt)
    {
        var (forward, right) = FlatAxes();
        var wish = right * inputX + forward * inputY;
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        wish *= CurrentSpeed();
        var flat = new Vector3(Velocity.X, 0, Velocity.Z);
        float accel = (Grounded ? GroundAcceleration : AirAcceleration) * dt;
        var delta = wish - flat;
        flat += delta.Length() <= accel ? delta : Vector3.Normalize(delta) * accel;
        Jump();
        verticalSpeed -= Gravity * dt;
        var flags = Controller!.Move(new Vector3(flat.X, verticalSpeed, flat.Z) * dt);
        Grounded = (flags & CollisionFlags.Below) != 0;
        if (Grounded && verticalSpeed < 0f) verticalSpeed = -1.5f;
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0f) verticalSpeed = 0f;
        Velocity = new Vector3(flat.X, verticalSpeed, flat.Z);
    }

    private void Jump()
    {
        if (Input is not { IsActiveAndEnabled: true } || !Input.JumpPress || !Grounded) return;
        if (Stance != WalkerStance.Standing) { TryStance(WalkerStance.Standing); return; }
        verticalSpeed = JumpSpeed;
        Grounded = false;
    }

    private (Vector3 forward, Vector3 right) FlatAxes()
    {
        var basis = CameraPivot ?? Transform;
        var f = basis.Forward;
        f.Y = 0;
        f = f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
        return (f, new Vector3(f.Z, 0, -f.X));
    }

    /// <summary>Moves the player to a respawn point's position and yaw; the look snaps to the new heading.</summary>
    public void ChangePosition(Vector3 position, Quaternion rotation)
    {
        var e = EulerMath.ToEuler(rotation);
        Transform.Rotation = EulerMath.FromEuler(0f, e.Y, 0f);
        Teleport(position);
    }

    /// <summary>Puts the player at a pose at once (spawn, respawn); the look snaps instead of easing.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
        verticalSpeed = 0f;
        if (CameraPivot?.GameObject.GetComponent<RigLook>() is { } look) look.playerMovedTime = Time.GameTime;
    }
}
