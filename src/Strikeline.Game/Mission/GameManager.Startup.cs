/*
 * Sets the mission up when its scene loads. Awake clears the win flag and the mission links, which
 * are shared state, before Start dresses the scene, starts the HUD cycle, sets volumes, resets
 * supplies and places the player. Start ends with the objective panel up and the controls hidden;
 * play proper begins when Objectives runs from that panel.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>The screen sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Night skies: the sun goes out and the weapon's flashlight comes on.</summary>
    public static bool IsNightSky(int skyIndex) => skyIndex is 1 or 3;

    public override void Awake()
    {
        MainScript.ModeSelect = 1;
        // The win flag is shared state; a win left unpaid by a restart must not win the next load.
        win = false;
        MissionLinks.Current.Clear();
        // The level's enemies stay off until Objectives switches them on.
        At(AllEnemies, Level)?.SetActive(false);
    }

    public override void Start()
    {
        int i = Level;
        justGAmepley = false;
        Engine.Current.App.SleepTimeout = NeverSleep;
        // The game session keeps these flags across scene loads, so a video purpose left from the
        // last load is cleared here.
        showhealthrewardedbool = skip_level = double_reward = false;
        ChooseSky();
        ChooseRain();
        if (Facts.IsSurvival) level10WeaponImg?.SetActive(true);
        InvokeRepeating(nameof(AlternativeofUpdate), 0.1f, 0.1f);
        SetUpAudio();
        AdaptiveBanner_AdManager.Instance?.ShowAdaptiveBannerAd();
        RectBanner_AdManager.Instance?.HideRectBannerAd();
        FireButtonsFromSetting();
        instance = this;
        Time.TimeScale = 1f;
        ShowObjective(i);
        PlaceLevel(i);
        PreviousBtn?.SetActive(false);
        PrefsStore.SetInt(PrefKeys.Grenade, Facts.Grenades);
        // Kits do not carry over: one bought in the previous level is lost at this load.
        PrefsStore.SetInt(PrefKeys.HealthKit, 0);
        ApplySensitivity();
        if (PrefsStore.GetInt(PrefKeys.InfoBtnPressed) == 1) StopInfoAttention();
    }

    private void ChooseSky()
    {
        SkyIndex = Rng.Range(0, SkyboxMaterials.Length);
        // The unsigned cast tests both bounds at once: -1 becomes 4294967295 and fails, so an
        // index outside the array applies no sky.
        if ((uint)SkyIndex < (uint)SkyboxMaterials.Length) RenderSettings.ApplySky(SkyboxMaterials[SkyIndex]);
        bool night = IsNightSky(SkyIndex);
        if (night) directionalLight?.SetActive(false);
        Weapon_FlashLight?.SetActive(night);
    }

    /// <summary>
    /// Without a rain object the stored flag ends at 0; with one, a stored 0 becomes 1 and any
    /// other value stays.
    /// </summary>
    private void ChooseRain()
    {
        if (PrefsStore.GetInt(PrefKeys.IsRain) == 0) PrefsStore.SetInt(PrefKeys.IsRain, 1);
        if (RainParticles is not null) RainParticles.SetActive(true);
        else PrefsStore.SetInt(PrefKeys.IsRain, 0);
    }

    private void SetUpAudio()
    {
        float effects = PrefsStore.GetFloat(PrefKeys.SoundFX);
        foreach (var source in AllSounds) if (source is not null) source.Volume = effects;
        SoundFX?.SetValueWithoutNotify(effects);
        SenSlider?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Sensitivity));
        float music = PrefsStore.GetFloat(PrefKeys.Music);
        if (background is not null)
        {
            background.Volume = MissionMusic.PlaybackVolume(music);
            background.Play();
        }
        // Comes after the loop, so this source plays at the music level even if AllSounds also
        // holds it.
        if (sound is not null) sound.Volume = music;
        Music?.SetValueWithoutNotify(music);
    }

    private void ShowObjective(int i)
    {
        if (LevelNoText is not null) LevelNoText.Text = "Level No. " + MissionText.Number(i + 1);
        ObjectivePanel?.SetActive(true);
        if (ObjectiveTextHolder is not null && (uint)i < (uint)ObjectiveTextArray.Length) ObjectiveTextHolder.Text = ObjectiveTextArray[i];
        ControlPanel?.SetActive(false);
        FPSPlayer.instance?.hideControl();
    }

    /// <summary>Keeps only this level's content and puts the player on its start point.</summary>
    private void PlaceLevel(int i)
    {
        At(Levels, i)?.SetActive(true);
        var start = At(PlayerPosition, i);
        start?.SetActive(true);
        if (start is not null && Player is not null)
            Player.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        // Only index i survives; the other levels' objects are gone until the scene is loaded
        // again.
        for (int k = 0; k < Levels.Length; k++)
            if (k != i) GameObject.Destroy(Levels[k]);
    }

    private void ApplySensitivity()
    {
        // Passing true includes inactive children, so the look component is found even while its
        // object is switched off.
        if (CameraSens?.GetComponentInChildren<RigLook>(true) is not { } look) return;
        look.sensitivity = PrefsStore.GetFloat(PrefKeys.Sensitivity);
        look.sensitivityAmt = look.sensitivity;
    }

    private void StopInfoAttention()
    {
        if (InfoBtn?.GetComponent<UiPulse>() is { } pulse) pulse.Enabled = false;
    }
}
