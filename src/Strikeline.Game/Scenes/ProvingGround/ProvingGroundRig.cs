using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>The player rig of the proving ground: capsule, body, mouse look, camera, sounds and a small HUD.</summary>
public static class ProvingGroundRig
{
    /// <summary>The layer of the player rig; the head-room ray and the camera leave it out.</summary>
    public const int PlayerLayer = 8;

    /// <summary>Builds the rig with its feet at <paramref name="feet"/>; <paramref name="entryCounter"/> is the HUD label "TriggerEntries".</summary>
    public static playercontroller Build(SceneBuilder scene, Vector3 feet, out Label entryCounter)
    {
        var rig = scene.Create("FPS Player");
        rig.Layer = PlayerLayer;
        rig.Transform.Position = feet;
        var capsule = rig.AddComponent<CharacterController>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        var camera = scene.Create("Main Camera", rig.Transform);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        var lens = camera.AddComponent<Camera>();
        (lens.FieldOfView, lens.NearClipPlane, lens.CullingMask) = (65f, 0.05f, ~(1 << PlayerLayer));
        rig.AddComponent<ProvingGroundLook>().Camera = camera.Transform;
        var body = rig.AddComponent<playercontroller>();
        Configure(body, camera.Transform);
        AddSounds(rig, body);
        entryCounter = AddHud(body);
        return body;
    }

    private static void Configure(playercontroller body, Transform camera)
    {
        body.mycamera = camera;
        body.mask = Physics.DefaultRaycastLayers & ~(1 << PlayerLayer);
        // Scene values for trying the body here: a jump that clears a small crate, and a fall from
        // the 10 m tower that visibly hurts (about half the health, which regenerates in seconds).
        // A body walking off an edge keeps the downward speed of its last landing, so that fall
        // lasts only about 0.7 s; the class defaults suit the play scenes.
        body.falldamage = 250f;
        body.jumpHeight = 6f;
        body.falltreshold = 0.6f;
    }

    private static void AddSounds(GameObject rig, playercontroller body)
    {
        body.myAudioSource = rig.AddComponent<AudioSource>();
        body.myAudioSource2 = rig.AddComponent<AudioSource>();
        body.walkloop = ProvingGroundSounds.Steps("walk", 2f, 1f);
        body.runloop = ProvingGroundSounds.Steps("run", 3.2f, 1.2f);
        body.crouchloop = ProvingGroundSounds.Steps("crouch", 1.2f, 0.7f);
        body.climbloop = ProvingGroundSounds.Steps("climb", 2.5f, 1.6f);
        body.jumpclip = ProvingGroundSounds.Burst("jump", 0.15f, 1.4f, 0.5f, 7);
        body.landclip = ProvingGroundSounds.Burst("land", 0.2f, 0.6f, 0.8f, 9);
        body.hurtsounds.Add(ProvingGroundSounds.Burst("hurt 1", 0.25f, 2f, 0.7f, 11));
        body.hurtsounds.Add(ProvingGroundSounds.Burst("hurt 2", 0.25f, 2.4f, 0.7f, 13));
        body.hurtsounds.Add(ProvingGroundSounds.Burst("hurt 3", 0.25f, 1.8f, 0.7f, 17));
    }

    private static Label AddHud(playercontroller body)
    {
        var canvas = UiFactory.Canvas("HUD");
        body.painflashtexture = UiFactory.Fill(canvas.Transform, "painflashtexture", new Color(0.8f, 0f, 0f, 0f));
        body.painflashtexture.RaycastTarget = false;
        body.healthtext = UiFactory.Text(canvas.Transform, "healthtext", "100", 56f, new Vector2(0f, 1f), new Vector2(120f, -80f), new Vector2(200f, 80f), bold: true);
        UiFactory.Text(canvas.Transform, "TriggerLabel", "checkpoint entries", 26f, new Vector2(1f, 1f), new Vector2(-260f, -70f), new Vector2(300f, 40f));
        var counter = UiFactory.Text(canvas.Transform, "TriggerEntries", "0", 40f, new Vector2(1f, 1f), new Vector2(-80f, -70f), new Vector2(80f, 50f), bold: true);
        UiFactory.Text(canvas.Transform, "Help", "WASD move · mouse look · Space jump · C crouch · Shift or right mouse run · jump at the ladder to climb",
            26f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1700f, 50f));
        return counter;
    }
}
