/*
 * Applies the match's sound, sensitivity and auto-fire choices and stores them through
 * SettingsRules. The preference store holds the current values: music steps start from it, and
 * sensitivity is read back from it before being applied. Auto-fire can be set from the settings
 * panel's choice or from the toggle, and only the toggle changes the fire buttons at once.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>The match's settings panel, by the rules the menu's and the mission's panels share.</summary>
public partial class TDMGameManager
{
    private const float VolumeStep = SettingsRules.VolumeStep, SensitivityStep = SettingsRules.SensitivityStep;

    public void MusicLow() => SetMusic(PrefsStore.GetFloat(PrefKeys.Music) - VolumeStep);

    public void MusicHigh() => SetMusic(PrefsStore.GetFloat(PrefKeys.Music) + VolumeStep);

    /// <summary>
    /// Without a slider the stored setting is applied again, so the volume does not jump to zero.
    /// </summary>
    public void MusicSlider() => SetMusic(Music?.Value ?? PrefsStore.GetFloat(PrefKeys.Music));

    private void SetMusic(float setting)
    {
        // The music source gets the value StoreVolume returns, not the one requested, so playback
        // follows the shared rule's result.
        setting = SettingsRules.StoreVolume(PrefKeys.Music, Music, setting);
        if (background is not null) background.Volume = setting;
    }

    public void SoundLow() => SettingsRules.StepSounds(AllSounds, SoundFX, -VolumeStep);

    public void SoundHigh() => SettingsRules.StepSounds(AllSounds, SoundFX, VolumeStep);

    public void SoundSlider() => SettingsRules.ApplySoundSlider(SoundFX, AllSounds, background);

    public void SensLow() => StepSensitivity(-SensitivityStep);

    public void SensHigh() => StepSensitivity(SensitivityStep);

    private void StepSensitivity(float delta)
    {
        // The step must come first, because the next line reads the preference again.
        SettingsRules.StepSensitivity(SensitivitySlider, delta);
        ApplySensitivity(PrefsStore.GetFloat(PrefKeys.Sensitivity));
    }

    public void ControlSens()
    {
        SettingsRules.StoreSensitivity(SensitivitySlider);
        ApplySensitivity(PrefsStore.GetFloat(PrefKeys.Sensitivity));
    }

    /// <summary>"Auto" 0 fires by aiming and hides the fire buttons (a fresh install), 1 shows them; other values change nothing.</summary>
    public void AutoToggleCheck()
    {
        if (SettingsRules.StoredAutoFire() is not { } on) return;
        ShowFireButtons(!on);
        if (autofiref is not null) autofiref.IsOn = on;
    }

    public void AutoFireCheck()
    {
        // A missing toggle counts as off: the fire buttons show and off is stored.
        bool on = autofiref is { IsOn: true };
        ShowFireButtons(!on);
        SettingsRules.StoreAutoFire(on);
    }

    public void AutoFireSelect() => ChooseAutoFire(true);

    public void AutoFireUnSelect() => ChooseAutoFire(false);

    /// <summary>
    /// Updates only the panel's marks and the stored choice; the fire buttons follow when cross()
    /// closes the panel and runs AutoToggleCheck.
    /// </summary>
    private void ChooseAutoFire(bool on)
    {
        SettingsRules.ShowAutoFire(on, AutoFireYes, AutoFireYes1, AutoFireNo, AutoFireNo1);
        SettingsRules.StoreAutoFire(on);
    }

    private void ShowFireButtons(bool shown)
    {
        firebuttonRight?.SetActive(shown);
        firebuttonLeft?.SetActive(shown);
    }
}
