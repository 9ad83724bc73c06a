/*
 * Builds a fixed test yard and lets a key change its sky while it runs. Build calls one Add method
 * per subject, and most solid objects go through Shape, which places them and returns their
 * renderer so that the caller can mark it static or turn it. The main camera carries the weapon
 * camera, the gun, the flashlight and the rain as children, so these follow its view. SkyCycler
 * then waits for key N and switches sky, ambient light, sun, flashlight and rain together.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// A yard for looking at the renderer: the industrial palette on boxes, tanks and pipes, two
/// figures, a sun, a lamp and a spot, day sky and fog, smoke, sparks and a fire, and a field of
/// 1,600 crates to load the static merging, and a stand-in gun drawn by a second, depth-only
/// camera. A red box stands to the camera's right (+X) and a blue one to its left, so a mirrored
/// picture shows at once.
/// </summary>
public static class DevRenderingScene
{
    public const string SceneName = "DevRendering";

    /// <summary>The layer only the weapon camera draws.</summary>
    private const int WeaponLayer = 8;

    private static readonly Color Concrete = Color.FromHex("#7D807B");
    private static readonly Color ConcreteDark = Color.FromHex("#6F726E");
    private static readonly Color Rust = Color.FromHex("#B5562A");
    private static readonly Color Oxide = Color.FromHex("#8C2F1E");
    private static readonly Color SafetyYellow = Color.FromHex("#F2B705");
    private static readonly Color SteelBlue = Color.FromHex("#4A6F8F");
    private static readonly Color FenceGreen = Color.FromHex("#2F4A34");
    /// <summary>
    /// The first two entries also colour the right and left markers, so red must stay first and
    /// blue second. AddYard reads four entries.
    /// </summary>
    private static readonly Color[] Containers = [Color.FromHex("#A8322B"), Color.FromHex("#2C5C8F"), Color.FromHex("#3E7A45"), Color.FromHex("#D9792B")];
    private static readonly Color EnemyOlive = Color.FromHex("#4B5233");
    private static readonly Color Armband = Color.FromHex("#C8281E");
    private static readonly Color Sand = Color.FromHex("#C9B38A");

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, 91, Build);

    /// <summary>
    /// The camera and the lights must come before AddSkyCycler, which looks both up by name. The
    /// sky and ambient light set here equal the first entry of SkyCycler.Looks, because the cycler
    /// starts at that entry without applying it.
    /// </summary>
    private static void Build(SceneBuilder scene)
    {
        RenderSettings.ApplySky(SkyGradient.Day);
        RenderSettings.AmbientLight = new Color(0.4f, 0.43f, 0.5f);
        (RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (true, FogMode.Linear, 35f, 190f);
        AddCamera(scene);
        AddLights(scene);
        AddGround(scene);
        AddYard(scene);
        AddFigure(scene, "Enemy", new Vector3(-1.5f, 0, 2), EnemyOlive, Armband);
        AddFigure(scene, "Friend", new Vector3(1.8f, 0, 3), Sand, SteelBlue);
        AddEffects(scene);
        AddCrateField(scene, 40, 40);
        AddSkyCycler(scene);
    }

    /// <summary>The looks key N steps through: the two days and two nights of the missions.</summary>
    private static void AddSkyCycler(SceneBuilder scene)
    {
        // Found by the name that AddCamera gives; renaming the camera there would make this lookup
        // fail. The same holds for the sun below.
        var head = GameObject.Find("Main Camera")!.Transform;
        var flashlight = scene.Create("Flashlight", head).AddComponent<Light>();
        (flashlight.Type, flashlight.Range, flashlight.SpotAngle, flashlight.Intensity, flashlight.Enabled) = (LightType.Spot, 30f, 38f, 2.4f, false);
        var rain = scene.Create("Rain", head).AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Rain);
        // Eight units above the camera and ten ahead, so the rain falls in front of the view.
        rain.Transform.LocalPosition = new Vector3(0, 8, 10);
        // Off at first, like the flashlight, to match the day look the yard opens with.
        rain.GameObject.SetActive(false);
        var cycler = scene.Create("Sky Cycler").AddComponent<SkyCycler>();
        (cycler.Sun, cycler.Flashlight, cycler.Rain) = (GameObject.Find("Sun")!.GetComponent<Light>(), flashlight, rain.GameObject);
    }

    private static void AddCamera(SceneBuilder scene)
    {
        var go = scene.Create("Main Camera");
        go.Tag = Camera.MainCameraTag;
        // The mask is every layer but the weapon layer: 1 << 8 is 256, and its complement clears
        // that one bit. Without this the main camera would draw the gun as well.
        var main = go.AddComponent<Camera>();
        (main.FieldOfView, main.CullingMask) = (60f, ~(1 << WeaponLayer));
        go.Transform.Position = new Vector3(0, 2.6f, -8f);
        go.Transform.LookAt(new Vector3(0, 1.2f, 5f));
        AddWeaponView(scene, go.Transform);
    }

    /// <summary>A depth-only camera that draws a stand-in gun over the world, as the player's weapon camera does.</summary>
    private static void AddWeaponView(SceneBuilder scene, Transform head)
    {
        // It clears depth but not colour, so the main camera's picture stays and the gun is drawn
        // over it even where a wall is nearer. Its higher Depth makes it draw after the main
        // camera, and its mask holds only the weapon layer.
        var cam = scene.Create("Weapon Camera", head).AddComponent<Camera>();
        (cam.ClearFlags, cam.Depth, cam.CullingMask, cam.FieldOfView) = (CameraClearFlags.Depth, 1f, 1 << WeaponLayer, 55f);
        // A sibling of the weapon camera under the head, so the gun keeps its place in the view
        // when the head moves.
        var gun = scene.Create("Gun", head);
        gun.Layer = WeaponLayer;
        gun.Transform.LocalPosition = new Vector3(0.28f, -0.24f, 0.75f);
        gun.Transform.LocalScale = new Vector3(0.07f, 0.09f, 0.55f);
        Primitives.AddTo(gun, PrimitiveType.Box, new Material(Color.FromHex("#2E3338"), name: "Gun metal"));
    }

    private static void AddLights(SceneBuilder scene)
    {
        var sun = scene.Create("Sun").AddComponent<Light>();
        (sun.Type, sun.Color, sun.Intensity) = (LightType.Directional, new Color(1f, 0.96f, 0.88f), 0.85f);
        sun.Transform.EulerAngles = new Vector3(38f, 30f, 0f);
        var lamp = scene.Create("Lamp").AddComponent<Light>();
        (lamp.Type, lamp.Color, lamp.Intensity, lamp.Range) = (LightType.Point, new Color(1f, 0.6f, 0.25f), 2.2f, 9f);
        // Just above the place where AddEffects puts the sparks, so the warm light seems to come
        // from them.
        lamp.Transform.Position = new Vector3(5.5f, 1.5f, 1f);
        var spot = scene.Create("Spot").AddComponent<Light>();
        (spot.Type, spot.Color, spot.Intensity, spot.Range, spot.SpotAngle) = (LightType.Spot, new Color(0.8f, 0.9f, 1f), 3f, 16f, 40f);
        spot.Transform.Position = new Vector3(-6f, 6f, 4f);
        // Aims at the ground two units ahead of the point below the lamp, about 6.3 units away and
        // well within the range of 16.
        spot.Transform.LookAt(new Vector3(-6f, 0f, 6f));
    }

    private static void AddGround(SceneBuilder scene)
    {
        var floor = Shape(scene, "Ground", PrimitiveType.Plane, new Material(Concrete, name: "Concrete"), Vector3.Zero, new Vector3(30, 1, 30));
        floor.IsStatic = true;
        // White leaves the stripe colours untinted, and the scale repeats the picture eight times
        // along one texture axis.
        var marking = new Material(Color.White, name: "Floor marking") { MainTexture = Stripes(), MainTextureScale = new Vector2(8, 1) };
        // The box is 0.02 thick and centred at 0.01, so its top lies just above the ground and
        // does not flicker against it.
        Shape(scene, "Marking", PrimitiveType.Box, marking, new Vector3(0, 0.01f, 6.5f), new Vector3(16, 0.02f, 0.5f)).IsStatic = true;
    }

    /// <summary>
    /// The large fixed pieces are marked static, while the markers, pipe, drum, ball and glass are
    /// not, so the yard shows both kinds side by side.
    /// </summary>
    private static void AddYard(SceneBuilder scene)
    {
        Shape(scene, "Right marker", PrimitiveType.Box, new Material(Containers[0]), new Vector3(4.5f, 0.5f, 0), Vector3.One);
        Shape(scene, "Left marker", PrimitiveType.Box, new Material(Containers[1]), new Vector3(-4.5f, 0.5f, 0), Vector3.One);
        // Centres are 6.2 apart and each box is 6 long, which leaves gaps of 0.2: x = -9, -2.8,
        // 3.4 and 9.6.
        for (int i = 0; i < 4; i++)
            Shape(scene, $"Container {i}", PrimitiveType.Box, new Material(Containers[i]), new Vector3(-9f + i * 6.2f, 1.3f, 14f), new Vector3(6f, 2.6f, 2.4f)).IsStatic = true;
        Shape(scene, "Wall", PrimitiveType.Box, new Material(ConcreteDark), new Vector3(0, 2f, 22f), new Vector3(40f, 4f, 0.5f)).IsStatic = true;
        // A cylinder is twice its Y scale high, so a scale of 2.5 at height 2.5 stands on the
        // ground and ends at 5, where the flattened sphere caps it.
        Shape(scene, "Tank", PrimitiveType.Cylinder, new Material(SteelBlue), new Vector3(8f, 2.5f, 9f), new Vector3(4f, 2.5f, 4f)).IsStatic = true;
        Shape(scene, "Tank top", PrimitiveType.Sphere, new Material(SteelBlue), new Vector3(8f, 5f, 9f), new Vector3(4f, 1.6f, 4f)).IsStatic = true;
        var pipe = Shape(scene, "Pipe", PrimitiveType.Cylinder, new Material(Rust), new Vector3(-7f, 0.6f, 7f), new Vector3(0.8f, 4f, 0.8f));
        // The 90 degrees about Z lay the upright cylinder on its side, and the 30 about Y turn it
        // across the yard.
        pipe.Transform.EulerAngles = new Vector3(0, 30, 90);
        Shape(scene, "Drum", PrimitiveType.Cylinder, new Material(Oxide), new Vector3(-3.5f, 0.45f, 5f), new Vector3(0.9f, 0.45f, 0.9f));
        Shape(scene, "Ball", PrimitiveType.Sphere, new Material(SafetyYellow), new Vector3(3f, 0.5f, 6f), Vector3.One);
        Shape(scene, "Fence", PrimitiveType.Box, new Material(FenceGreen), new Vector3(-12f, 1f, 6f), new Vector3(0.15f, 2f, 10f)).IsStatic = true;
        // An alpha of 0.5 needs the transparent shader to let the yard behind show through.
        var glass = new Material(new Color(0.55f, 0.85f, 1f, 0.5f), ShaderNames.Transparent, "Glass");
        Shape(scene, "Glass", PrimitiveType.Quad, glass, new Vector3(0.3f, 0.9f, 1.5f), new Vector3(1.4f, 1.2f, 1f));
    }

    /// <summary>
    /// The parts are children placed relative to the root, so moving the root moves the whole
    /// figure. The head is a lighter shade of the body colour, which keeps the two apart in flat
    /// light.
    /// </summary>
    private static void AddFigure(SceneBuilder scene, string name, Vector3 at, Color body, Color band)
    {
        var root = scene.Create(name);
        root.Transform.Position = at;
        Shape(scene, "Body", PrimitiveType.Capsule, new Material(body), new Vector3(0, 0.85f, 0), new Vector3(0.7f, 0.6f, 0.5f), root.Transform);
        Shape(scene, "Head", PrimitiveType.Sphere, new Material(body.Lighten(0.15f)), new Vector3(0, 1.8f, 0), new Vector3(0.38f, 0.4f, 0.38f), root.Transform);
        Shape(scene, "Armband", PrimitiveType.Cylinder, new Material(band), new Vector3(0.3f, 1.2f, 0), new Vector3(0.16f, 0.06f, 0.16f), root.Transform);
    }

    private static void AddEffects(SceneBuilder scene)
    {
        Effect(scene, "Smoke", ParticlePreset.Smoke, new Vector3(-5f, 0.5f, 9f), looping: true);
        // Turning by -60 about X points the emitter's forward axis steeply upwards.
        Effect(scene, "Sparks", ParticlePreset.Sparks, new Vector3(5.5f, 1.2f, 1f), looping: true).Transform.EulerAngles = new Vector3(-60, 0, 0);
        Effect(scene, "Fire", ParticlePreset.ExplosionFireball, new Vector3(6f, 0.6f, 4f), looping: true);
    }

    private static ParticleSystem Effect(SceneBuilder scene, string name, ParticlePreset preset, Vector3 at, bool looping)
    {
        var ps = scene.Create(name).AddComponent<ParticleSystem>().ApplyPreset(preset);
        // Set after the preset, so the caller's choice wins over whatever the preset holds.
        ps.Looping = looping;
        ps.Transform.Position = at;
        return ps;
    }

    private static void AddCrateField(SceneBuilder scene, int columns, int rows)
    {
        // One material for the whole field, together with the static flag, is what lets the crates
        // merge.
        var crate = new Material(Color.FromHex("#9C7A4E"), name: "Crate");
        var parent = scene.Create("Crates").Transform;
        for (int x = 0; x < columns; x++)
            for (int z = 0; z < rows; z++)
            {
                // The remainder runs from 0 to 4, so heights go from 0.6 to 1.8 in steps of 0.3,
                // the same on each run. For x = 1 and z = 2, 33 % 5 is 3, which gives a height of
                // 1.5 and a centre at 0.75.
                float h = 0.6f + ((x * 7 + z * 13) % 5) * 0.3f;
                Shape(scene, "Crate", PrimitiveType.Box, crate, new Vector3(-60f + x * 3f, h / 2f, 30f + z * 3f), new Vector3(1.2f, h, 1.2f), parent).IsStatic = true;
            }
    }

    /// <summary>Key N: day, dusk, night with rain, hazy night. At night the sun goes out and the flashlight comes on.</summary>
    private sealed class SkyCycler : Behaviour
    {
        /// <summary>
        /// Each sky is a function, so its gradient is fetched when the look is applied. The order
        /// matters: Build matches entry 0, and Apply ties the rain to entry 2.
        /// </summary>
        private static readonly (Func<SkyGradient> sky, Color ambient, bool night)[] Looks =
        [
            (() => SkyGradient.Day, new Color(0.4f, 0.43f, 0.5f), false),
            (() => SkyGradient.Dusk, new Color(0.42f, 0.34f, 0.4f), false),
            (() => SkyGradient.Night, new Color(0.14f, 0.16f, 0.22f), true),
            (() => SkyGradient.NightHaze, new Color(0.16f, 0.18f, 0.18f), true),
        ];

        private int look;

        public Light? Sun, Flashlight;
        public GameObject? Rain;

        public override void Update()
        {
            if (!Input.GetKeyDown(Key.N)) return;
            // Wraps after the last look, so 3 goes back to 0. The index must change before Apply,
            // which reads it for the rain.
            look = (look + 1) % Looks.Length;
            Apply(Looks[look]);
        }

        private void Apply((Func<SkyGradient> sky, Color ambient, bool night) l)
        {
            RenderSettings.ApplySky(l.sky());
            RenderSettings.AmbientLight = l.ambient;
            if (Sun is not null) Sun.Enabled = !l.night;
            if (Flashlight is not null) Flashlight.Enabled = l.night;
            // Rain belongs to the clear night at index 2 alone; the hazy night is dark but dry.
            Rain?.SetActive(l.night && look == 2);
        }
    }

    /// <summary>
    /// Position and scale are local: without a parent they are world values, and with one they are
    /// relative to it, as for the parts of a figure.
    /// </summary>
    private static MeshRenderer Shape(SceneBuilder scene, string name, PrimitiveType type, Material material, Vector3 at, Vector3 scale, Transform? parent = null)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        return Primitives.AddTo(go, type, material);
    }

    /// <summary>Safety-yellow and black diagonal stripes, as on hazard edges.</summary>
    private static Picture Stripes()
    {
        var p = new Picture("Hazard stripes", 32, 32).Fill(SafetyYellow);
        // Pixels with the same x + y share a diagonal, and each 8 diagonals form a band; odd bands
        // turn black. At x = 5, y = 6 the band is 11 / 8 = 1, so black; at x = 3, y = 4 it is 0,
        // so yellow. The pattern repeats every 16 pixels, which divides 32, so the tiles join
        // without a seam.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                if (((x + y) / 8) % 2 == 1) p.Pixels[y * 32 + x] = Color.FromHex("#1A1A1A").ToRgba32();
        // The loop writes to the pixel array directly, so the picture has to be told once that its
        // contents changed.
        p.MarkChanged();
        return p;
    }
}
