/*
 * Builds the 3D objects of the reward track under the camera and stores them on the weapondialog
 * it is given. Build makes the stage root and its lamp, lets one helper each create the guns, the
 * treasure box and the particles, then puts the whole tree on one layer. The guns, the box, the
 * particles and the stage itself are left inactive, so a piece shows only once both it and the
 * stage are activated.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>
/// The reward track's 3D stage in front of the player's view: one turning model per shop gun, the
/// treasure box of the reveal and its particles. It is drawn on the view-model layer, so no wall
/// of the map can cut into it, and it brings its own light.
/// </summary>
internal static class RewardStageBuilder
{
    /// <summary>
    /// An offset in the camera's local space, so the stage follows the view as the player looks
    /// around.
    /// </summary>
    private static readonly Vector3 StageAt = new(0, 0.1f, 0.85f);

    public static void Build(weapondialog track, Transform? camera)
    {
        var stage = new GameObject("weaponObject");
        stage.Transform.SetParent(camera, false);
        stage.Transform.LocalPosition = StageAt;
        var lamp = new GameObject("StageLight");
        lamp.Transform.SetParent(stage.Transform, false);
        lamp.Transform.LocalPosition = new Vector3(0.3f, 0.4f, -0.5f);
        var light = lamp.AddComponent<Light>();
        (light.Type, light.Intensity, light.Range, light.Color) = (LightType.Point, 1.6f, 3f, Color.FromHex("#FFF4E0"));
        track.GunsToShow = Guns(stage.Transform);
        (track.TreasureBox, track.TreasureBoxClosed) = Box(stage.Transform);
        track.gunParticlesAfterTreasureOpen = Particles(stage.Transform);
        track.weaponObject = stage;
        // Runs after the helpers because it reaches only objects already parented here; anything
        // added to the stage later needs its layer set separately.
        SetLayer(stage.Transform, FpsLayers.FirstPersonModels);
        stage.SetActive(false);
    }

    private static GameObject?[] Guns(Transform stage)
    {
        var guns = new GameObject?[SavedState.ShopGunCount];
        for (int i = 0; i < guns.Length; i++)
        {
            // Object names count from 1, while the array slot and the GunModels.Builder index
            // count from 0: slot 0 holds GunToShow1.
            var turn = new GameObject("GunToShow" + (i + 1));
            turn.Transform.SetParent(stage, false);
            turn.AddComponent<StageTurn>();
            // A separate child carries the centring offset, because moving the turning object
            // itself would shift the axis along with the gun.
            var model = new GameObject("Model");
            model.Transform.SetParent(turn.Transform, false);
            // The grip sits at the model's origin; centre the gun on the turning axis.
            model.Transform.LocalPosition = new Vector3(0, 0, -0.12f);
            GunModels.Builder(i)(model.Transform);
            // Scales the child's offset too: 0.12 becomes 0.156 in stage units.
            turn.Transform.LocalScale = new Vector3(1.3f);
            turn.SetActive(false);
            guns[i] = turn;
        }
        return guns;
    }

    private static (GameObject box, GameObject closed) Box(Transform stage)
    {
        var box = new GameObject("TreasureBox");
        box.Transform.SetParent(stage, false);
        box.Transform.LocalPosition = new Vector3(0, -0.12f, 0.1f);
        // The yaw is in radians; 0.5 is about 29 degrees.
        box.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        var wood = new Material(Color.FromHex("#7A4B2A"), name: "Box");
        var brass = new Material(Color.FromHex("#C8A040"), name: "Trim");
        var body = Primitives.Create(PrimitiveType.Box, "Body", wood, box.Transform);
        body.Transform.LocalScale = new Vector3(0.34f, 0.16f, 0.22f);
        var band = Primitives.Create(PrimitiveType.Box, "Band", brass, box.Transform);
        (band.Transform.LocalPosition, band.Transform.LocalScale) = (new Vector3(0, 0.02f, 0), new Vector3(0.35f, 0.03f, 0.225f));
        // Groups the lid and the glow, so switching off this one object removes both and leaves
        // the body and band standing.
        var closed = new GameObject("Closed");
        closed.Transform.SetParent(box.Transform, false);
        closed.AddComponent<StageTurn>().DegreesPerSecond = 20f;
        var lid = Primitives.Create(PrimitiveType.Box, "Lid", wood, closed.Transform);
        (lid.Transform.LocalPosition, lid.Transform.LocalScale) = (new Vector3(0, 0.11f, 0), new Vector3(0.35f, 0.06f, 0.23f));
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(closed.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        var sparks = glow.AddComponent<ParticleSystem>();
        sparks.ApplyPreset(ParticlePreset.Sparks);
        sparks.Looping = true;
        box.SetActive(false);
        return (box, closed);
    }

    private static GameObject Particles(Transform stage)
    {
        var go = new GameObject("gunParticlesAfterTreasureOpen");
        go.Transform.SetParent(stage, false);
        var burst = go.AddComponent<ParticleSystem>();
        burst.ApplyPreset(ParticlePreset.Sparks);
        (burst.Looping, burst.StartColor, burst.StartSize) = (true, Color.FromHex("#FFD24A"), new FloatRange(0.02f, 0.05f));
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Visits the object and then its descendants, since a layer belongs to each object and is not
    /// inherited from the parent.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }
}
