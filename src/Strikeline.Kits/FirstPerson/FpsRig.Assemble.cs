/*
 * Adds the parts that hang from an already built body and camera, then links them. Assemble makes
 * the weapon holder, overlay, effects, weapon camera and flashlight, stores them in the rig's
 * required properties and calls Wire, which hands the components references to one another. Build
 * runs this before it adds weapons, since those are parented under the inventory made here.
 */
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

public sealed partial class FpsRig
{
    private static FpsRig Assemble(GameObject player, CharacterController controller, FPSRigidBodyWalker walker, InputControl input,
        Transform pivot, RigLook look, Camera camera, CameraControl control, Transform[] children, KitSounds sounds)
    {
        // Ironsights rewrites the weapon pivot's local position on each update, so the bob gets a
        // transform of its own below it; on a shared one the aim would overwrite the sway.
        var sway = Child(children[CameraRigChildren.WeaponPivot], "Weapon Sway", Vector3.Zero);
        var weapons = Child(sway, "Weapons", Vector3.Zero).GameObject.AddComponent<PlayerWeapons>();
        var (pain, fade) = AddOverlay();
        // Has no parent, so pooled tracers stay where they were placed while the player moves.
        var effects = new GameObject("Impact Effects").AddComponent<ImpactEffects>();
        var rig = new FpsRig
        {
            Player = player, Controller = controller, Walker = walker, Input = input, CameraPivot = pivot, Look = look,
            Camera = camera, WeaponCamera = AddWeaponCamera(children[CameraRigChildren.WeaponCamera]), CameraControl = control,
            Sights = camera.GameObject.AddComponent<Ironsights>(), Bob = camera.GameObject.AddComponent<VerticalBob>(),
            Weapons = weapons, Footsteps = player.AddComponent<Footsteps>(), PainFade = pain, LevelLoadFade = fade,
            Effects = effects, FlashLight = AddFlashLight(children[CameraRigChildren.FlashLight]),
            WeaponPivot = children[CameraRigChildren.WeaponPivot].GameObject.AddComponent<WeaponPivot>(),
        };
        // Must follow the initializer, because Wire reads the rig's own properties.
        rig.Wire(children, sway, sounds);
        return rig;
    }

    private void Wire(Transform[] children, Transform sway, KitSounds sounds)
    {
        Walker.Input = Input;
        Walker.CameraPivot = CameraPivot;
        Walker.Sights = Sights;
        Sights.Inventory = Weapons;
        Sights.Input = Input;
        Sights.ViewCamera = Camera;
        Sights.WeaponPivot = children[CameraRigChildren.WeaponPivot];
        Sights.Look = Look;
        Sights.WeaponCamera = WeaponCamera;
        Sights.Walker = Walker;
        Bob.Walker = Walker;
        Bob.Look = Look;
        Bob.WeaponSway = sway;
        Weapons.Input = Input;
        Weapons.Walker = Walker;
        Weapons.ViewCamera = Camera;
        Weapons.Look = Look;
        Weapons.Sights = Sights;
        Weapons.Effects = Effects;
        Weapons.FlashLight = FlashLight;
        Weapons.ThrowPoint = children[CameraRigChildren.ThrowPoint];
        // The lambda keeps this sound set, so grenades thrown later use the same blast and bounce
        // clips.
        Weapons.GrenadeFactory = (p, r) => GrenadeBuilder.Make(p, r, sounds);
        Footsteps.Walker = Walker;
        // A further source besides the two Build adds to the player, held by reference so steps
        // don't depend on component order.
        Footsteps.Source = Player.AddComponent<AudioSource>();
        Footsteps.Clips.AddRange(sounds.Steps);
    }

    private static Camera AddWeaponCamera(Transform at)
    {
        var cam = at.GameObject.AddComponent<Camera>();
        // Clearing depth alone keeps the main camera's picture and lets view models draw over near
        // walls. The mask is the one layer the main camera leaves out.
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.Depth = 1f;
        cam.CullingMask = 1 << FpsLayers.FirstPersonModels;
        // Ironsights narrows only the main camera, so this angle stays at 54 while aiming.
        cam.FieldOfView = 54f;
        cam.NearClipPlane = 0.01f;
        cam.FarClipPlane = 10f;
        return cam;
    }

    private static Light AddFlashLight(Transform at)
    {
        var light = at.GameObject.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Range = 40f;
        light.SpotAngle = 50f;
        light.Intensity = 2.4f;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Enabled = false;
        return light;
    }

    private static (PainFade, LevelLoadFade) AddOverlay()
    {
        // Both fades sit on the root, which stays active; their images start inactive, and a
        // script on an inactive object would get no updates.
        var root = new GameObject("FPS Overlay");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = 40;
        var pain = root.AddComponent<PainFade>();
        pain.Overlay = FullScreen(root.Transform, "PainFade", new Color(0.8f, 0.05f, 0.05f, 0f));
        var fade = root.AddComponent<LevelLoadFade>();
        fade.Overlay = FullScreen(root.Transform, "LevelLoadFade", Color.Black);
        return (pain, fade);
    }

    private static Image FullScreen(Transform parent, string name, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch();
        var image = go.AddComponent<Image>();
        image.Color = color;
        // A full-screen image would otherwise take pointer hits meant for the interface.
        image.RaycastTarget = false;
        go.SetActive(false);
        return image;
    }
}
