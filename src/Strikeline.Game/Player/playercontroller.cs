/*
 * Runs the body one frame at a time from a single Update. Awake gathers the components and Start
 * sets the first speed and camera height; without a controller Update does nothing. Each frame
 * reads the camera's yaw and the input, lets the ladder or the ground step fill moveDirection,
 * moves the capsule, and only then looks for a take-off or landing and updates health. The steps
 * pass results to one another through the fields, so their order matters.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Player;

/// <summary>
/// A self-contained first-person body on a capsule character controller: walking, running,
/// crouching, jumping, ladders, fall damage, health with regeneration, a pain flash, footstep
/// loops and the "grounded" / "speed" / "jump" parameters of the head and weapon animators.
/// It answers the "Damage" message that explosions send.
/// </summary>
public sealed partial class playercontroller : Behaviour
{
    public Transform? mycamera;
    public Transform? reference;
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    /// <summary>
    /// Game time before which a held jump button is ignored; a jump and each airborne frame move it
    /// on by jumpinterval.
    /// </summary>
    public float nextjump = 1.2f;
    public float maxhitpoints = 1000f;
    public float hitpoints = 1000f;
    public float regen = 100f;
    public Label? healthtext;
    public List<AudioClip> hurtsounds = new();
    public Image? painflashtexture;
    public Transform? recoilCamera;
    public float gravity = 20f;
    public float rotatespeed = 4f;
    public float speed;
    public float normalspeed = 4f;
    public float runspeed = 8f;
    public float crouchspeed = 1f;
    public float crouchHeight = 1f;
    public float normalHeight = 2f;
    public bool crouching;
    public float camerahighposition = 1.75f;
    public float cameralowposition = 0.9f;
    public float cameranewpositionY;
    public Vector3 cameranewposition;
    public float cameranextposition;
    public float dampTime = 2f;
    public Vector3 forward = new(0, 0, 1);
    public Vector3 right;
    /// <summary>
    /// World-space velocity, scaled by the frame time only when Update calls Move.
    /// </summary>
    public Vector3 moveDirection;
    public Vector3 localvelocity;
    public bool climbladder;
    public Vector3 ladderposition;
    public Vector3 climbdirection;
    public float climbspeed = 2f;
    public bool canclimb = true;
    public Vector3 addVector;
    public bool running;
    public bool canrun = true;
    public bool canrun2 = true;
    public AudioSource? myAudioSource;
    public AudioSource? myAudioSource2;
    public AudioClip? walkloop, runloop, crouchloop, climbloop, jumpclip, landclip;
    public Vector3 targetDirection;
    public Vector3 targetVelocity;
    public float falldamage;
    /// <summary>
    /// Seconds in the air since the body last stood or climbed; Land reads it for fall damage
    /// before GroundedStep clears it on the next frame.
    /// </summary>
    public float airTime;
    public float falltreshold = 2f;
    public bool prevGrounded;
    public bool grounded;
    public Transform? Deadplayer;
    public Transform? weaponroot;
    public Transform? head;
    public Animator? weaponanimator;
    public Animator? headanimator;
    public LayerMask mask = Physics.DefaultRaycastLayers;
    public CharacterController? controller;
    public float nextcheck;
    public bool dojump;
    public bool doland;
    public float wantedspeed;

    private IClimbRotate? rotate;
    private IWeaponHider? weaponSelector;
    private readonly RaycastHit[] ceilingHits = new RaycastHit[8];

    /// <summary>Length of the head-room ray cast up from the feet before standing up or crouching.</summary>
    public const float HeadroomRayLength = 2.2f;

    public override void Awake()
    {
        reference = new GameObject("reference").Transform;
        weaponanimator = weaponroot?.GameObject.GetComponent<Animator>();
        headanimator = head?.GameObject.GetComponent<Animator>();
        controller = GetComponent<CharacterController>();
        rotate = GameObject.GetComponentInChildren<IClimbRotate>(includeInactive: true);
        weaponSelector = GameObject.GetComponentInChildren<IWeaponHider>(includeInactive: true);
    }

    public override void Start()
    {
        // Set before the first Update because the climb and footstep checks divide by speed.
        speed = normalspeed;
        if (painflashtexture is not null) painflashtexture.Color = painflashtexture.Color with { A = 0f };
        cameranextposition = camerahighposition;
    }

    public override void Update()
    {
        if (controller is null) return;
        float dt = Time.DeltaTime;
        AlignToCamera();
        float horizontal = InputAxes.Current.GetAxisRaw("Horizontal");
        float vertical = InputAxes.Current.GetAxisRaw("Vertical");
        localvelocity = Transform.InverseTransformDirection(controller.Velocity);
        // A ladder takes over only off the ground, so at its foot the player walks as usual;
        // crouching blocks it through canclimb.
        if (climbladder && !controller.IsGrounded && canclimb) ClimbStep(vertical);
        else GroundAndAirStep(horizontal, vertical, dt);
        // Die does not end the frame: the steps below still run. A fall's damage, dealt further
        // down, is first tested here on the next frame.
        if (hitpoints <= 0f) Die();
        EaseCameraHeight(dt);
        FeedAnimators();
        controller.Move(moveDirection * dt);
        // Runs after Move to compare the new ground contact with the one from the frame before.
        TakeOffAndLanding();
        HealthStep(dt);
    }

    /// <summary>
    /// Copies only the yaw to the reference object, so looking up or down neither tilts nor
    /// shortens the walking direction. Without a camera the body's own yaw serves.
    /// </summary>
    private void AlignToCamera()
    {
        float yaw = mycamera?.EulerAngles.Y ?? Transform.EulerAngles.Y;
        reference!.EulerAngles = new Vector3(0f, yaw, 0f);
        forward = reference.Forward;
        right = PlayerRules.RightOf(forward);
    }

    /// <summary>
    /// The replacement is spawned first, at the body's place and facing; destroying the body then
    /// leads to OnDestroy, which removes the reference object.
    /// </summary>
    private void Die()
    {
        if (Deadplayer is not null) GameObject.Instantiate(Deadplayer.GameObject, Transform.Position, Transform.Rotation);
        GameObject.Destroy(GameObject);
    }

    public override void OnDestroy()
    {
        // The yaw carrier is this component's own object; it goes with the body.
        if (reference is not null) GameObject.Destroy(reference.GameObject);
    }
}
