using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Builds the player rig, an object named "FPS Player" (triggers know the player by that name):
/// the capsule, walker, input reader and footsteps on the body; the camera pivot with the game's
/// look; the main camera with its camera control, sights, bob and its fixed children
/// (<see cref="CameraRigChildren"/>); the weapon inventory under the weapon pivot; and the overlay
/// with the pain and level-load fades. The returned object holds every part for the game to wire.
/// </summary>
public sealed partial class FpsRig
{
    public const string PlayerName = "FPS Player";

    public required GameObject Player { get; init; }
    public required CharacterController Controller { get; init; }
    public required FPSRigidBodyWalker Walker { get; init; }
    public required InputControl Input { get; init; }
    public required Transform CameraPivot { get; init; }
    public required RigLook Look { get; init; }
    public required Camera Camera { get; init; }
    public required Camera WeaponCamera { get; init; }
    public required CameraControl CameraControl { get; init; }
    public required Ironsights Sights { get; init; }
    public required VerticalBob Bob { get; init; }
    public required PlayerWeapons Weapons { get; init; }
    public required Footsteps Footsteps { get; init; }
    public required PainFade PainFade { get; init; }
    public required LevelLoadFade LevelLoadFade { get; init; }
    public required ImpactEffects Effects { get; init; }
    public required Light FlashLight { get; init; }
    public required WeaponPivot WeaponPivot { get; init; }

    /// <summary>The rig with the kit's four weapons followed by <paramref name="guns"/>, at a pose (only its yaw is kept).</summary>
    public static FpsRig Build<TLook>(Vector3 position, float yawDegrees, IReadOnlyList<WeaponLoadout> guns, KitSounds? sounds = null)
        where TLook : RigLook, new()
    {
        sounds ??= KitSounds.Make();
        var player = new GameObject(PlayerName) { Layer = FpsLayers.Player };
        player.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(0, yawDegrees, 0));
        var controller = AddCapsule(player);
        var input = player.AddComponent<InputControl>();
        var walker = player.AddComponent<FPSRigidBodyWalker>();
        player.AddComponent<AudioSource>();
        player.AddComponent<AudioSource>();
        var pivot = Child(player.Transform, "Camera Pivot", new Vector3(0, 1.66f, 0));
        var look = pivot.GameObject.AddComponent<TLook>();
        var (camera, control) = AddMainCamera(pivot, player);
        var children = AddCameraChildren(camera.Transform);
        var rig = Assemble(player, controller, walker, input, pivot, look, camera, control, children, sounds);
        AddWeapons(rig, guns, sounds);
        return rig;
    }

    private static CharacterController AddCapsule(GameObject player)
    {
        var c = player.AddComponent<CharacterController>();
        c.Radius = 0.35f;
        c.Height = 1.8f;
        c.Center = new Vector3(0, 0.9f, 0);
        c.StepOffset = 0.4f;
        c.SlopeLimit = 50f;
        return c;
    }

    private static (Camera, CameraControl) AddMainCamera(Transform pivot, GameObject player)
    {
        var go = Child(pivot, "Main Camera", Vector3.Zero).GameObject;
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 600f;
        camera.CullingMask = ~((1 << FpsLayers.FirstPersonModels) | (1 << FpsLayers.OwnBody));
        var control = go.AddComponent<CameraControl>();
        control.PlayerObject = player;
        return (camera, control);
    }

    private static Transform[] AddCameraChildren(Transform camera)
    {
        var offsets = new[]
        {
            new Vector3(0.2f, -0.2f, 0.38f), Vector3.Zero, new Vector3(0.1f, -0.1f, 0.1f), new Vector3(0.15f, -0.1f, 0.6f),
            Vector3.Zero, new Vector3(0, 0.3f, -2.5f), new Vector3(0, 0, 0.8f),
        };
        var list = new Transform[CameraRigChildren.Names.Length];
        for (int i = 0; i < list.Length; i++) list[i] = Child(camera, CameraRigChildren.Names[i], offsets[i]);
        return list;
    }

    internal static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
