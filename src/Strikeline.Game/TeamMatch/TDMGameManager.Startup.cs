/*
 * Prepares a team match scene in two stages. Awake registers this manager in MissionLinks,
 * switches on the selected map's objects and puts the player on its start point. Start then holds
 * the player there, applies the stored uniform, volume and sensitivity settings, picks sky and
 * rain, and begins the repeating calls and the ads. Sliders are filled without notifying, so
 * loading a setting does not run their change handlers. OnDestroy takes the registration back.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

public partial class TDMGameManager
{
    /// <summary>The screen sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Where the player starts on each map: an entry of the map's companion spawn list.</summary>
    public static int PlayerStartIndex(int map) => map switch { 0 => 2, 1 => 3, 2 => 0, _ => -1 };

    public override void Awake()
    {
        // The scene is the team match whichever way it was opened.
        MainScript.ModeSelect = 0;
        MissionLinks.Current.TeamMatch = this;
        int map = Map;
        At(CoverNodes, map)?.SetActive(true);
        At(Maps, map)?.SetActive(true);
        PlacePlayer(map);
    }

    private void PlacePlayer(int map)
    {
        var points = CompanionPositions(map);
        int start = PlayerStartIndex(map);
        // The cast turns a negative start into a huge number, so one comparison rejects both ends:
        // an unknown map gives -1, which becomes 4294967295, and the player stays where the scene
        // has it.
        if (Player is null || (uint)start >= (uint)points.Count) return;
        Player.Transform.SetPositionAndRotation(points[start].Position, points[start].Rotation);
    }

    public override void Start()
    {
        justGAmepley = false;
        Engine.Current.App.SleepTimeout = NeverSleep;
        StartScene?.SetActive(true);
        AutoToggleCheck();
        instance = this;
        // As in a countdown, the player stands where it was placed until the squads are out.
        FPSPlayer.instance?.HoldInPlace(true);
        DressPlayer();
        Time.TimeScale = 1f;
        // This sky lasts only if ChooseSky, called below, finds no material at its random index.
        if (At(SkyBoxes, Map) is { } sky) RenderSettings.ApplySky(sky);
        SetUpAudio();
        ChooseSky();
        ChooseRain();
        InvokeRepeating(nameof(AlternativeofUpdate), 0.1f, 0.1f);
        SetUpEffects();
        StartAds();
    }

    private void DressPlayer()
    {
        // The uniform goes on the second material, so a mesh with fewer than two is left as it is.
        if (PlayerMesh?.GetComponentInChildren<MeshRenderer>() is not { } body || body.Materials.Length < 2) return;
        if (At(Uniform, PrefsStore.GetInt(PrefKeys.PlayerUniform)) is { } uniform) body.Materials[1].MainTexture = uniform;
    }

    private void SetUpAudio()
    {
        float music = PrefsStore.GetFloat(PrefKeys.Music);
        if (background is not null)
        {
            // The match music starts low whatever the setting holds; the settings panel moves it.
            background.Volume = 0.2f;
            // Keeps the effects level, set below as the listener volume, from scaling the match
            // music too.
            background.IgnoreListenerVolume = true;
            background.Play();
        }
        if (sound is not null) sound.Volume = music;
        Music?.SetValueWithoutNotify(music);
        SensitivitySlider?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Sensitivity));
        AudioListener.Volume = PrefsStore.GetFloat(PrefKeys.SoundFX);
    }

    private void ChooseSky()
    {
        SkyIndex = Rng.Range(0, SkyboxMaterials.Length);
        if (At(SkyboxMaterials, SkyIndex) is { } sky) RenderSettings.ApplySky(sky);
        // Night is decided by index, not by the material, so reordering SkyboxMaterials changes
        // which skies darken the scene.
        if (GameManager.IsNightSky(SkyIndex))
        {
            directionalLight?.SetActive(false);
            Weapon_FlashLight?.SetActive(true);
            RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.5f);
        }
        else Weapon_FlashLight?.SetActive(false);
    }

    private void ChooseRain()
    {
        // The flag ends up telling whether the scene has rain: a stored 0 becomes 1 with
        // RainParticles present, and any value becomes 0 without them.
        if (PrefsStore.GetInt(PrefKeys.IsRainMode2) == 0) PrefsStore.SetInt(PrefKeys.IsRainMode2, 1);
        if (RainParticles is not null) RainParticles.SetActive(true);
        else PrefsStore.SetInt(PrefKeys.IsRainMode2, 0);
    }

    private void SetUpEffects()
    {
        float effects = PrefsStore.GetFloat(PrefKeys.SoundFX);
        foreach (var source in AllSounds) if (source is not null) source.Volume = effects;
        SoundFX?.SetValueWithoutNotify(effects);
        // The stored sensitivity reaches the look at once, not only after the settings panel moves it.
        ApplySensitivity(PrefsStore.GetFloat(PrefKeys.Sensitivity));
    }

    private void ApplySensitivity(float value)
    {
        if (CameraSen?.GetComponentInChildren<RigLook>(true) is not { } look) return;
        look.sensitivity = look.sensitivityAmt = value;
    }

    private void StartAds()
    {
        Banner_AdManager.Instance?.RequestBannerAd();
        RectBanner_AdManager.Instance?.HideRectBannerAd();
        AdaptiveBanner_AdManager.Instance?.ShowAdaptiveBannerAd();
        InvokeRepeating(nameof(showbannergameplay), 1f, 0.25f);
        Invoke(nameof(banner_impression_work), 15.2f);
    }

    public override void OnDestroy()
    {
        // Another manager may have registered before this one is destroyed; clearing only its own
        // entry keeps that one's link.
        if (ReferenceEquals(MissionLinks.Current.TeamMatch, this)) MissionLinks.Current.TeamMatch = null;
    }
}
