using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>The mission's settings panel, by the rules the menu's panel shares; the music plays at its share of the setting.</summary>
public partial class GameManager
{
    private const float VolumeStep = SettingsRules.VolumeStep, SensitivityStep = SettingsRules.SensitivityStep;

    public void MusicLow() => SetMusic(PrefsStore.GetFloat(PrefKeys.Music) - VolumeStep);

    public void MusicHigh() => SetMusic(PrefsStore.GetFloat(PrefKeys.Music) + VolumeStep);

    public void MusicSlider() => SetMusic(Music?.Value ?? PrefsStore.GetFloat(PrefKeys.Music));

    private void SetMusic(float setting)
    {
        setting = SettingsRules.StoreVolume(PrefKeys.Music, Music, setting);
        if (background is not null) background.Volume = MissionMusic.PlaybackVolume(setting);
    }

    public void SoundLow() => SettingsRules.StepSounds(AllSounds, SoundFX, -VolumeStep);

    public void SoundHigh() => SettingsRules.StepSounds(AllSounds, SoundFX, VolumeStep);

    public void SoundSlider() => SettingsRules.ApplySoundSlider(SoundFX, AllSounds, background);

    public void SensLow() => StepSensitivity(-SensitivityStep);

    public void SensHigh() => StepSensitivity(SensitivityStep);

    private void StepSensitivity(float delta)
    {
        SettingsRules.StepSensitivity(SenSlider, delta);
        ApplySensitivity();
    }

    public void ControlSens()
    {
        SettingsRules.StoreSensitivity(SenSlider);
        ApplySensitivity();
    }

    public void AutoFireCheck()
    {
        bool on = autofiref is { IsOn: true };
        ShowFireButtons(!on);
        SettingsRules.StoreAutoFire(on);
    }

    public void AutoFireSelect() => ChooseAutoFire(true);

    public void AutoFireUnSelect() => ChooseAutoFire(false);

    private void ChooseAutoFire(bool on)
    {
        ShowAutoFire(on);
        SettingsRules.StoreAutoFire(on);
    }

    private void ShowAutoFire(bool on) => SettingsRules.ShowAutoFire(on, AutoFireYes, AutoFireYes1, AutoFireNo, AutoFireNo1);

    public void AutoRunCheck()
    {
        bool on = AutoRun is { IsOn: true };
        FPSPlayer.instance?.kit?.SetSprint(on, on);
    }

    /// <summary>Auto fire on hides the fire buttons (the gun fires by itself), off shows them; any other stored value changes nothing.</summary>
    /// <summary>Shows the stored settings again after the store was written from outside the panels (a script's set-pref).</summary>
    public void ApplyStoredSettings() => FireButtonsFromSetting();

    private void FireButtonsFromSetting()
    {
        if (SettingsRules.StoredAutoFire() is not { } on) return;
        ShowFireButtons(!on);
        if (autofiref is not null) autofiref.IsOn = on;
    }

    private void ShowFireButtons(bool shown)
    {
        firebuttonRight?.SetActive(shown);
        firebuttonLeft?.SetActive(shown);
    }
}
