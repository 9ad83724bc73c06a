using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The settings panel: music and effect volume, look sensitivity and auto fire.</summary>
public partial class MainScript
{
    public const float VolumeStep = 0.1f;
    public const float SensitivityStep = 0.5f;

    /// <summary>"Auto" values: 0 fires by aiming, 1 shows the fire buttons.</summary>
    public const int AutoFireOn = 0, AutoFireOff = 1;

    public void Settings()
    {
        SetShown(MainPanel, false);
        SetShown(SettingsPanel, true);
        Music?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Music));
        SoundFX?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.SoundFX));
        SenSlider?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Sensitivity));
        int auto = PrefsStore.GetInt(PrefKeys.Auto);
        if (auto == AutoFireOn) ShowAutoFire(true);
        else if (auto == AutoFireOff) ShowAutoFire(false);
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

    public void ControlSens()
    {
        if (SenSlider is not null) PrefsStore.SetFloat(PrefKeys.Sensitivity, SenSlider.Value);
    }

    public void AutoFireSelect()
    {
        ShowAutoFire(true);
        PrefsStore.SetInt(PrefKeys.Auto, AutoFireOn);
    }

    public void AutoFireUnSelect()
    {
        ShowAutoFire(false);
        PrefsStore.SetInt(PrefKeys.Auto, AutoFireOff);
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

    private void StepMusic(float delta)
    {
        if (background is null) return;
        SetMusicVolume(background.Volume + delta);
        Music?.SetValueWithoutNotify(background.Volume);
        PrefsStore.SetFloat(PrefKeys.Music, background.Volume);
    }

    private void StepSound(float delta)
    {
        if (AllSounds is null) return;
        AllSounds.Volume += delta;
        SoundFX?.SetValueWithoutNotify(AllSounds.Volume);
        PrefsStore.SetFloat(PrefKeys.SoundFX, AllSounds.Volume);
    }

    private void StepSensitivity(float delta)
    {
        if (SenSlider is null) return;
        SenSlider.SetValueWithoutNotify(SenSlider.Value + delta);
        PrefsStore.SetFloat(PrefKeys.Sensitivity, SenSlider.Value);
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

    private void ShowAutoFire(bool on)
    {
        SetShown(AutoFireYes, on);
        SetShown(AutoFireNo1, on);
        SetShown(AutoFireYes1, !on);
        SetShown(AutoFireNo, !on);
    }
}
