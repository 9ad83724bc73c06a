using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>
/// The settings rules the menu's and the mission's settings panels share: the steps of the minus
/// and plus buttons, how a volume is stored and shown, the sensitivity slider, and the stored
/// auto-fire choice with its two highlighted buttons.
/// </summary>
public static class SettingsRules
{
    public const float VolumeStep = 0.1f, SensitivityStep = 0.5f;

    /// <summary>"Auto" values: 0 fires by aiming, 1 shows the fire buttons.</summary>
    public const int AutoFireOn = 0, AutoFireOff = 1;

    /// <summary>Stores a volume setting (kept within 0 to 1) under <paramref name="key"/> and moves its slider; returns the stored value.</summary>
    public static float StoreVolume(string key, Slider? slider, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        PrefsStore.SetFloat(key, volume);
        slider?.SetValueWithoutNotify(volume);
        return volume;
    }

    /// <summary>The effect sources step by <paramref name="delta"/> together; the first one's volume (or, without sources, the stored one stepped) is stored.</summary>
    public static void StepSounds(ReadOnlySpan<AudioSource?> sources, Slider? slider, float delta)
    {
        foreach (var source in sources) if (source is not null) source.Volume += delta;
        var first = sources.Length > 0 ? sources[0] : null;
        StoreVolume(PrefKeys.SoundFX, slider, first?.Volume ?? PrefsStore.GetFloat(PrefKeys.SoundFX) + delta);
    }

    /// <summary>Moves the sensitivity slider by <paramref name="delta"/> (the slider keeps to its range) and stores where it ends.</summary>
    public static void StepSensitivity(Slider? slider, float delta)
    {
        slider?.SetValueWithoutNotify(slider.Value + delta);
        StoreSensitivity(slider);
    }

    public static void StoreSensitivity(Slider? slider)
    {
        if (slider is not null) PrefsStore.SetFloat(PrefKeys.Sensitivity, slider.Value);
    }

    /// <summary>The stored auto-fire choice: on, off, or null for any other value, which leaves the screens as they are.</summary>
    public static bool? StoredAutoFire() => PrefsStore.GetInt(PrefKeys.Auto) switch
    {
        AutoFireOn => true,
        AutoFireOff => false,
        _ => null,
    };

    public static void StoreAutoFire(bool on) => PrefsStore.SetInt(PrefKeys.Auto, on ? AutoFireOn : AutoFireOff);

    /// <summary>Each auto-fire button has a highlighted and a plain look; the chosen one shows highlighted.</summary>
    public static void ShowAutoFire(bool on, GameObject? yes, GameObject? yes1, GameObject? no, GameObject? no1)
    {
        yes?.SetActive(on);
        no1?.SetActive(on);
        yes1?.SetActive(!on);
        no?.SetActive(!on);
    }

    /// <summary>The effects slider moved: stored, and every effect source and the listener take it; the music keeps its own volume.</summary>
    public static void ApplySoundSlider(Slider? slider, ReadOnlySpan<AudioSource?> sources, AudioSource? music)
    {
        float volume = slider?.Value ?? PrefsStore.GetFloat(PrefKeys.SoundFX);
        PrefsStore.SetFloat(PrefKeys.SoundFX, volume);
        foreach (var source in sources) if (source is not null) source.Volume = volume;
        AudioListener.Volume = volume;
        if (music is not null) music.IgnoreListenerVolume = true;
    }

    /// <summary>Pauses or resumes a play scene's effect sources and its music together.</summary>
    public static void PauseSounds(ReadOnlySpan<AudioSource?> sources, AudioSource? music, bool paused)
    {
        foreach (var source in sources) SetPaused(source, paused);
        SetPaused(music, paused);
    }

    private static void SetPaused(AudioSource? source, bool paused)
    {
        if (source is null) return;
        if (paused) source.Pause();
        else source.UnPause();
    }

    /// <summary>Puts the stored settings on the running scene again, as the panels do after a change (a script's set-pref writes the store directly).</summary>
    public static void ReapplyToRunningScene()
    {
        ControlSettings.ApplyToPlayer();
        Mission.GameManager.instance?.ApplyStoredSettings();
    }
}
