/*
 * Builds each objective in code from PropParts shapes and returns the script that runs it, so the
 * caller can keep or hide its object. Pick-ups start from Pickup, which makes a spinning root with
 * an upright model group; fixed objectives start from Station, which makes a root facing the
 * player's start and a switched-off camera. Each builder then hangs its shapes on that base, gives
 * the moving part a disabled CutInMotion, and adds the script with its camera and moving part
 * filled in. Ground points are world positions, while the shapes are placed relative to their
 * root.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Kits.Minimap;
using Strikeline.Platform;
using static Strikeline.Game.Scenes.Industry.Objectives.PropParts;

namespace Strikeline.Game.Scenes.Industry.Objectives;

/// <summary>
/// The objective props, each standing on a point of the level's ground: the briefcases and health
/// kit as turning pick-ups, the lever, the button, the bomb sites and the detonator, each with its
/// cut-in camera and the part that moves in the cut-in.
/// </summary>
internal static class ObjectiveProps
{
    /// <summary>
    /// These colours are shared between props, and SafetyYellow, KitGreen and Warning also tint the
    /// minimap icons, so changing one of those recolours both.
    /// </summary>
    private static readonly Color Leather = Color.FromHex("#5A3A22"), Steel = Color.FromHex("#9AA4AE"), Brass = Color.FromHex("#D9A43A");
    private static readonly Color SafetyYellow = Color.FromHex("#F2B705"), Oxide = Color.FromHex("#8E2F1F"), Dark = Color.FromHex("#23292F");
    private static readonly Color Warning = Color.FromHex("#E5484D"), KitGreen = Color.FromHex("#3DDC84"), White = Color.FromHex("#F5F7FA");

    /// <summary>
    /// Station roots stand 1.2 m up and the box is centred on them, so a height of 2.4 reaches from
    /// the ground to 2.4 m above it. Changing the root's height means changing this too.
    /// </summary>
    private static readonly Vector3 WalkIn = new(1.8f, 2.4f, 1.8f);

    /// <summary>
    /// A pick-up root a metre above the ground, turned so its local z axis points up (it spins about
    /// that axis); <paramref name="model"/> is the upright group the model is built in.
    /// </summary>
    private static T Pickup<T>(Transform parent, string name, Vector3 ground, out Transform model) where T : Pickup, new()
    {
        // The parent is set before the pose because Position and Rotation are in world space,
        // which puts the pick-up over its ground point wherever the parent stands.
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.Position = ground + new Vector3(0f, 1f, 0f);
        root.Transform.Rotation = EulerMath.FromEuler(-90f, 0f, 0f);
        // Centred a metre up, the 1.8 m cube covers heights from 0.1 to 1.9 m.
        Trigger(root, new Vector3(1.8f, 1.8f, 1.8f));
        Marker(root, typeof(T) == typeof(HealthKitScript) ? KitGreen : SafetyYellow);
        // The root's z axis points up, so -0.45 along it lowers the model to 0.55 m above the
        // ground. The 90 degree turn on the next line cancels the root's -90, so models can be
        // built with y as up.
        var upright = Group(root.Transform, "Model", new Vector3(0f, 0f, -0.45f));
        upright.Transform.LocalRotation = EulerMath.FromEuler(90f, 0f, 0f);
        model = upright.Transform;
        return root.AddComponent<T>();
    }

    /// <summary>A leather case with brass locks and a handle, standing on its edge.</summary>
    private static void CaseModel(Transform model)
    {
        // The case is centred on the model group and 0.44 high, so it hangs from 0.33 to 0.77 m
        // above the ground.
        Part(model, "Case", PrimitiveType.Box, new Vector3(0f, 0f, 0f), new Vector3(0.62f, 0.44f, 0.14f), Leather);
        Part(model, "Handle", PrimitiveType.Box, new Vector3(0f, 0.27f, 0f), new Vector3(0.2f, 0.05f, 0.05f), Dark);
        Part(model, "LockLeft", PrimitiveType.Box, new Vector3(-0.2f, 0.17f, 0.075f), new Vector3(0.06f, 0.05f, 0.02f), Brass, 0.3f);
        Part(model, "LockRight", PrimitiveType.Box, new Vector3(0.2f, 0.17f, 0.075f), new Vector3(0.06f, 0.05f, 0.02f), Brass, 0.3f);
        // One centimetre wider and deeper than the case, so it shows as a thin line all round
        // instead of being buried inside.
        Part(model, "Seam", PrimitiveType.Box, new Vector3(0f, 0f, 0f), new Vector3(0.63f, 0.02f, 0.15f), Dark);
        Glow(model, "Glow", new Vector3(0f, 0.4f, 0.3f), SafetyYellow, 3f);
    }

    /// <summary>
    /// The caller may drop the returned script, since the pick-up is already parented and complete.
    /// </summary>
    public static BreifcaseScript Briefcase(Transform parent, Vector3 ground)
    {
        var script = Pickup<BreifcaseScript>(parent, "Briefcase", ground, out var model);
        CaseModel(model);
        return script;
    }

    /// <summary>
    /// The number only goes into the object's name, to tell the cases apart; the script is not
    /// given it.
    /// </summary>
    public static CollectableBriefcase Collectable(Transform parent, Vector3 ground, int number)
    {
        var script = Pickup<CollectableBriefcase>(parent, $"CollectableBriefcase_{number}", ground, out var model);
        CaseModel(model);
        return script;
    }

    /// <summary>A white first-aid box with a green cross.</summary>
    public static HealthKitScript HealthKit(Transform parent, Vector3 ground)
    {
        var script = Pickup<HealthKitScript>(parent, "HealthKit", ground, out var model);
        Part(model, "Box", PrimitiveType.Box, Vector3.Zero, new Vector3(0.5f, 0.36f, 0.22f), White);
        // The box's front face is at z 0.11, and both bars are 0.01 thick and centred on 0.115, so
        // they lie on the face without sinking into it.
        Part(model, "CrossUpright", PrimitiveType.Box, new Vector3(0f, 0f, 0.115f), new Vector3(0.08f, 0.24f, 0.01f), KitGreen, 0.4f);
        Part(model, "CrossBar", PrimitiveType.Box, new Vector3(0f, 0f, 0.115f), new Vector3(0.24f, 0.08f, 0.01f), KitGreen, 0.4f);
        Part(model, "Handle", PrimitiveType.Box, new Vector3(0f, 0.22f, 0f), new Vector3(0.16f, 0.04f, 0.04f), Dark);
        return script;
    }

    /// <summary>A post at the ground with its trigger, facing the player's start, and its cut-in camera; returns the root and its camera.</summary>
    private static (GameObject root, GameObject cam) Station(Transform parent, string name, Vector3 ground, Vector3 faceTowards)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        // The root is 1.2 m above the ground, so in every station's local coordinates the floor is
        // at y = -1.2.
        root.Transform.Position = ground + new Vector3(0f, 1.2f, 0f);
        var to = faceTowards - ground;
        // Yaw that points the local z axis at the target, ignoring height: a target straight along
        // +X gives Atan2(x, 0), which is 90 degrees. Parts with a positive z are therefore on the
        // side the player comes from.
        root.Transform.Rotation = EulerMath.FromEuler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        Trigger(root, WalkIn);
        Marker(root, Warning);
        // The eye is 3.2 m out on the player's side and 2.2 m up. The added (0.5, 0, 0.5) shifts
        // the view slightly off the straight line, and still gives a direction to normalise when
        // the start is right above or below the point. For a start 10 m along +Z the eye lands
        // near (0.15, 2.2, 3.2) from the ground point.
        var eye = ground + Vector3.Normalize(new Vector3(to.X, 0f, to.Z) + new Vector3(0.5f, 0f, 0.5f)) * 3.2f + new Vector3(0f, 2.2f, 0f);
        // The camera hangs on the parent, not on the station, so hiding or turning the station's
        // root leaves it alone.
        var cam = CutInCamera(parent, ground + new Vector3(0f, 1f, 0f), eye);
        return (root, cam);
    }

    /// <summary>A power box on a post with a red lever that swings down, and an alarm sounding beside it.</summary>
    public static SwitchScript Lever(Transform parent, Vector3 ground, Vector3 faceTowards, AudioClip alarm)
    {
        var (root, cam) = Station(parent, "Lvl22Lever", ground, faceTowards);
        BoxOnPost(root.Transform, Oxide);
        // The pivot sits at the foot of the arm: the arm is 0.5 long and centred 0.25 above it.
        // Turning this group swings the lever about its lower end, whereas turning the arm itself
        // would spin it about its middle.
        var pivot = Group(root.Transform, "Lever", new Vector3(0.3f, 0.3f, 0.22f));
        Part(pivot.Transform, "Arm", PrimitiveType.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.07f, 0.5f, 0.07f), Warning);
        Part(pivot.Transform, "Grip", PrimitiveType.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.13f), Dark);
        Motion(pivot, Vector3.Zero, new Vector3(150f, 0f, 0f));
        // The sound has an object of its own because the script is handed that object, separate
        // from the rest of the lever.
        var alarm1 = Group(root.Transform, "AlarmSnd", new Vector3(0f, 0.9f, 0f));
        var source = alarm1.AddComponent<AudioSource>();
        (source.Clip, source.Loop) = (alarm, true);
        Glow(root.Transform, "AlarmLight", new Vector3(0f, 0.9f, 0f), Warning, 6f);
        var script = root.AddComponent<SwitchScript>();
        (script.Cam, script.Lever, script.AlarmSnd) = (cam, pivot, alarm1);
        return script;
    }

    /// <summary>A yellow pedestal with a big red push button.</summary>
    public static ButtonScript Button(Transform parent, Vector3 ground, Vector3 faceTowards)
    {
        var (root, cam) = Station(parent, "Lvl25Btn", ground, faceTowards);
        // Spans y from -1.2, the floor, to -0.2.
        Part(root.Transform, "Pedestal", PrimitiveType.Box, new Vector3(0f, -0.7f, 0f), new Vector3(0.6f, 1f, 0.6f), SafetyYellow);
        Part(root.Transform, "Stripe", PrimitiveType.Box, new Vector3(0f, -0.45f, 0f), new Vector3(0.62f, 0.1f, 0.62f), Dark);
        var button = Part(root.Transform, "Btn", PrimitiveType.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.36f, 0.08f, 0.36f), Warning, 0.5f);
        // The press lowers the button's centre from -0.12 to -0.18, which stays above the
        // pedestal's top at -0.2, so it does not vanish inside.
        Motion(button, new Vector3(0f, -0.06f, 0f), Vector3.Zero);
        Glow(root.Transform, "Glow", new Vector3(0f, 0.3f, 0f), Warning, 3f);
        var script = root.AddComponent<ButtonScript>();
        (script.Cam, script.Btn) = (cam, button);
        return script;
    }

    /// <summary>A marked spot on the floor where a charge with a blinking light is set down.</summary>
    public static Lvl30BtnScript BombSite(Transform parent, Vector3 ground, Vector3 faceTowards, int number)
    {
        var (root, cam) = Station(parent, $"BombSite_{number}", ground, faceTowards);
        Part(root.Transform, "Mark", PrimitiveType.Cylinder, new Vector3(0f, -1.18f, 0f), new Vector3(1.4f, 0.02f, 1.4f), SafetyYellow);
        // Set 1 cm higher than the yellow disc and smaller, so the yellow shows as a ring around
        // it.
        Part(root.Transform, "MarkCentre", PrimitiveType.Cylinder, new Vector3(0f, -1.17f, 0f), new Vector3(1f, 0.02f, 1f), Dark);
        // The charge's shapes share one group so that they move as one.
        var charge = Group(root.Transform, "BtnPressed", new Vector3(0f, -0.5f, 0f));
        Part(charge.Transform, "Charge", PrimitiveType.Box, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.32f), Color.FromHex("#4B5320"));
        Part(charge.Transform, "Timer", PrimitiveType.Box, new Vector3(0f, 0.17f, 0f), new Vector3(0.22f, 0.05f, 0.14f), Dark);
        Part(charge.Transform, "Wires", PrimitiveType.Box, new Vector3(0.1f, 0.16f, 0.1f), new Vector3(0.04f, 0.04f, 0.16f), Warning);
        // The charge is 0.3 high, so its underside starts at -0.65; going down 0.52 brings it to
        // -1.17, level with the centre of the dark disc, while it makes a quarter turn.
        Motion(charge, new Vector3(0f, -0.52f, 0f), new Vector3(0f, 90f, 0f));
        // The light hangs on the root, so it does not travel down with the charge. The bulb is its
        // child, so switching this object on or off takes lamp and bulb together.
        var flash = Glow(root.Transform, "FlashLght", new Vector3(0f, -0.2f, 0f), Warning, 5f);
        Part(flash.Transform, "Bulb", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.1f), Warning, 1f);
        var site = root.AddComponent<Lvl30BtnScript>();
        (site.Cam, site.BtnPressed, site.FlashLght) = (cam, charge, flash);
        return site;
    }

    /// <summary>A plunger box: the T-handle is pushed down in the cut-in.</summary>
    public static DetonatorScript Detonator(Transform parent, Vector3 ground, Vector3 faceTowards)
    {
        var (root, cam) = Station(parent, "LVL30Det", ground, faceTowards);
        Part(root.Transform, "Box", PrimitiveType.Box, new Vector3(0f, -0.95f, 0f), new Vector3(0.6f, 0.5f, 0.45f), Oxide);
        Part(root.Transform, "Label", PrimitiveType.Box, new Vector3(0f, -0.95f, 0.23f), new Vector3(0.4f, 0.14f, 0.01f), SafetyYellow);
        // Rod and bar share this group so they are pushed down together. The bar starts at -0.26
        // and ends at -0.56, still above the box's top at -0.7.
        var handle = Group(root.Transform, "Lever", new Vector3(0f, -0.5f, 0f));
        Part(handle.Transform, "Rod", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.45f, 0.06f), Steel);
        Part(handle.Transform, "Bar", PrimitiveType.Box, new Vector3(0f, 0.24f, 0f), new Vector3(0.5f, 0.07f, 0.07f), Dark);
        Motion(handle, new Vector3(0f, -0.3f, 0f), Vector3.Zero);
        Glow(root.Transform, "Glow", new Vector3(0f, 0f, 0f), SafetyYellow, 4f);
        var script = root.AddComponent<DetonatorScript>();
        (script.Cam, script.Lever) = (cam, handle);
        return script;
    }

    /// <summary>The objective's icon on the minimap; a used objective switches it off or goes with it.</summary>
    private static void Marker(GameObject root, Color color)
    {
        // Sits on the objective's own root, so an objective that starts hidden has its icon object
        // inactive too.
        var marker = root.AddComponent<MinimapMarker>();
        (marker.IconColor, marker.IconSize) = (color, 16f);
    }

    /// <summary>
    /// The post runs from the floor up to the root, and the box starts 0.1 below the root, so the
    /// two overlap and leave no gap.
    /// </summary>
    private static void BoxOnPost(Transform root, Color box)
    {
        Part(root, "Post", PrimitiveType.Box, new Vector3(0f, -0.6f, 0f), new Vector3(0.14f, 1.2f, 0.14f), Steel);
        Part(root, "Box", PrimitiveType.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.55f, 0.7f, 0.35f), box);
        Part(root, "Stripe", PrimitiveType.Box, new Vector3(0f, 0.5f, 0.18f), new Vector3(0.56f, 0.08f, 0.01f), SafetyYellow);
    }

    /// <summary>
    /// Offset and turn describe the whole movement, and a zero vector leaves that part out. It
    /// takes one second and is added disabled, so the part keeps its starting pose until something
    /// enables it.
    /// </summary>
    private static void Motion(GameObject moving, Vector3 offset, Vector3 turn)
    {
        var motion = moving.AddComponent<CutInMotion>();
        (motion.Offset, motion.Turn, motion.Seconds, motion.Enabled) = (offset, turn, 1f, false);
    }
}
