using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    public const float VolumeStep = 0.1f, SensitivityStep = 0.5f;

    public void MusicLow() => SetMusic(PrefsStore.GetFloat(PrefKeys.Music) - VolumeStep);

    public void MusicHigh() => SetMusic(PrefsStore.GetFloat(PrefKeys.Music) + VolumeStep);

    public void MusicSlider() => SetMusic(Music?.Value ?? PrefsStore.GetFloat(PrefKeys.Music));

    private void SetMusic(float setting)
    {
        setting = Math.Clamp(setting, 0f, 1f);
        PrefsStore.SetFloat(PrefKeys.Music, setting);
        Music?.SetValueWithoutNotify(setting);
        if (background is not null) background.Volume = MissionMusic.PlaybackVolume(setting);
    }

    public void SoundLow() => StepSounds(-VolumeStep);

    public void SoundHigh() => StepSounds(VolumeStep);

    private void StepSounds(float delta)
    {
        foreach (var source in AllSounds) if (source is not null) source.Volume += delta;
        var first = AllSounds.Length > 0 ? AllSounds[0] : null;
        float volume = first?.Volume ?? Math.Clamp(PrefsStore.GetFloat(PrefKeys.SoundFX) + delta, 0f, 1f);
        SoundFX?.SetValueWithoutNotify(volume);
        PrefsStore.SetFloat(PrefKeys.SoundFX, volume);
    }

    public void SoundSlider()
    {
        float volume = SoundFX?.Value ?? PrefsStore.GetFloat(PrefKeys.SoundFX);
        PrefsStore.SetFloat(PrefKeys.SoundFX, volume);
        foreach (var source in AllSounds) if (source is not null) source.Volume = volume;
        AudioListener.Volume = volume;
        if (background is not null) background.IgnoreListenerVolume = true;
    }

    public void SensLow() => StepSensitivity(-SensitivityStep);

    public void SensHigh() => StepSensitivity(SensitivityStep);

    private void StepSensitivity(float delta)
    {
        if (SenSlider is not null) SenSlider.SetValueWithoutNotify(SenSlider.Value + delta);
        ControlSens();
    }

    public void ControlSens()
    {
        if (SenSlider is not null) PrefsStore.SetFloat(PrefKeys.Sensitivity, SenSlider.Value);
        ApplySensitivity();
    }

    public void AutoFireCheck()
    {
        int manual = autofiref is { IsOn: true } ? 0 : 1;
        ShowFireButtons(manual == 1);
        PrefsStore.SetInt(PrefKeys.Auto, manual);
    }

    public void AutoFireSelect()
    {
        ShowAutoFireIndicators(0);
        PrefsStore.SetInt(PrefKeys.Auto, 0);
    }

    public void AutoFireUnSelect()
    {
        ShowAutoFireIndicators(1);
        PrefsStore.SetInt(PrefKeys.Auto, 1);
    }

    public void AutoRunCheck()
    {
        bool on = AutoRun is { IsOn: true };
        FPSPlayer.instance?.kit?.SetSprint(on, on);
    }

    /// <summary>"Auto" 0 hides the fire buttons (the gun fires by itself), 1 shows them; any other value changes nothing.</summary>
    private void FireButtonsFromSetting()
    {
        int auto = PrefsStore.GetInt(PrefKeys.Auto);
        if (auto is not (0 or 1)) return;
        ShowFireButtons(auto == 1);
        if (autofiref is not null) autofiref.IsOn = auto == 0;
    }

    private void ShowFireButtons(bool shown)
    {
        firebuttonRight?.SetActive(shown);
        firebuttonLeft?.SetActive(shown);
    }

    private void ShowAutoFireIndicators(int auto)
    {
        if (auto is not (0 or 1)) return;
        bool on = auto == 0;
        AutoFireYes?.SetActive(on);
        AutoFireYes1?.SetActive(!on);
        AutoFireNo?.SetActive(!on);
        AutoFireNo1?.SetActive(on);
    }
}
