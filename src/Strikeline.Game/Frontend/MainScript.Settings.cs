using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The settings panel: music and effect volume, look sensitivity and auto fire, by the rules the mission's panel shares.</summary>
public partial class MainScript
{
    private const float VolumeStep = SettingsRules.VolumeStep, SensitivityStep = SettingsRules.SensitivityStep;

    public void Settings()
    {
        SetShown(MainPanel, false);
        SetShown(SettingsPanel, true);
        Music?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Music));
        SoundFX?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.SoundFX));
        SenSlider?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Sensitivity));
        if (SettingsRules.StoredAutoFire() is { } on) ShowAutoFire(on);
        DialogAdLayout();
    }

    public void SettingsBack()
    {
        SetShown(MainPanel, true);
        SetShown(SettingsPanel, false);
        MainAdLayout();
        ShowInterstitialAds();
        impressions_work();
    }

    public void MusicLow() => StepMusic(-VolumeStep);
    public void MusicHigh() => StepMusic(VolumeStep);

    public void MusicSlider()
    {
        if (Music is null) return;
        PrefsStore.SetFloat(PrefKeys.Music, Music.Value);
        SetMusicVolume(PrefsStore.GetFloat(PrefKeys.Music));
    }

    public void SoundLow() => StepSound(-VolumeStep);
    public void SoundHigh() => StepSound(VolumeStep);

    public void SoundSlider()
    {
        if (SoundFX is null) return;
        PrefsStore.SetFloat(PrefKeys.SoundFX, SoundFX.Value);
        if (AllSounds is not null) AllSounds.Volume = PrefsStore.GetFloat(PrefKeys.SoundFX);
    }

    public void SensLow() => StepSensitivity(-SensitivityStep);
    public void SensHigh() => StepSensitivity(SensitivityStep);

    public void ControlSens() => SettingsRules.StoreSensitivity(SenSlider);

    public void AutoFireSelect() => ChooseAutoFire(true);
    public void AutoFireUnSelect() => ChooseAutoFire(false);

    private void ChooseAutoFire(bool on)
    {
        ShowAutoFire(on);
        SettingsRules.StoreAutoFire(on);
    }

    // The music player starts the next loop whenever the source falls silent, so it is paused
    // with the music: otherwise a stop would last one frame.
    public void PlayMusic()
    {
        if (background is null) return;
        SetMusicPlayerRunning(true);
        if (!background.IsPlaying) background.Play();
    }

    public void StopMusic()
    {
        if (background is null) return;
        SetMusicPlayerRunning(false);
        background.Stop();
    }

    private void SetMusicPlayerRunning(bool running)
    {
        var player = background?.GetComponent<musicPlayer>();
        if (player is not null) player.Enabled = running;
    }

    // The menu's music steps from what the source plays (the mission's from the stored setting).
    private void StepMusic(float delta)
    {
        if (background is null) return;
        SetMusicVolume(SettingsRules.StoreVolume(PrefKeys.Music, Music, background.Volume + delta));
    }

    private void StepSound(float delta)
    {
        if (AllSounds is not null) SettingsRules.StepSounds([AllSounds], SoundFX, delta);
    }

    private void StepSensitivity(float delta)
    {
        if (SenSlider is not null) SettingsRules.StepSensitivity(SenSlider, delta);
    }

    /// <summary>
    /// The music source takes the volume, and so does the music player that owns it: it sets the
    /// volume again at every change of loop, which would otherwise undo the player's choice.
    /// </summary>
    private void SetMusicVolume(float volume)
    {
        if (background is null) return;
        background.Volume = volume;
        var player = background.GetComponent<musicPlayer>();
        if (player is not null) player.musicvolume = background.Volume;
    }

    private void ShowAutoFire(bool on) => SettingsRules.ShowAutoFire(on, AutoFireYes, AutoFireYes1, AutoFireNo, AutoFireNo1);
}
