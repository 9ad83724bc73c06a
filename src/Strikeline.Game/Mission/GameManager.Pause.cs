/*
 * Stops and resumes play around the pause, settings and instruction panels. Pause and Settings
 * freeze game time, hide the environment and pause the sounds; resume undoes this, and cross
 * reaches it after closing the settings panel. The instruction panel leaves the environment and
 * sounds alone, so it has its own exit that restores only the time scale and its own objects.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    public void Pause()
    {
        PausePanel?.SetActive(true);
        environmentGPf?.SetActive(false);
        Time.TimeScale = 0f;
        PauseSounds(true);
        FPSPlayer.instance?.hideControl();
        MenuAdLayout();
        All_AdsManager.Instance?.Show_InterstitialAds();
    }

    public void resume()
    {
        TeamMatch.Turngreen.instance?.AlternativeOfUpdate();
        // A second InvokeRepeating would add another 0.1 s cycle, so the HUD update is started
        // only when none is pending.
        if (!IsInvoking(nameof(AlternativeofUpdate))) InvokeRepeating(nameof(AlternativeofUpdate), 0.1f, 0.1f);
        PausePanel?.SetActive(false);
        justGAmepley = false;
        environmentGPf?.SetActive(true);
        Time.TimeScale = 1f;
        PauseSounds(false);
        FPSPlayer.instance?.showControl();
        PlayAdLayout();
    }

    public void Settings()
    {
        environmentGPf?.SetActive(false);
        SettingsPanel?.SetActive(true);
        // Set without notifying, so that showing the stored volumes does not run the sliders'
        // change handlers.
        Music?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Music));
        SoundFX?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.SoundFX));
        if (SettingsRules.StoredAutoFire() is { } on) ShowAutoFire(on);
        Time.TimeScale = 0f;
        PauseSounds(true);
        FPSPlayer.instance?.hideControl();
        MenuAdLayout();
    }

    /// <summary>Closes the settings panel and returns to play.</summary>
    public void cross()
    {
        SettingsPanel?.SetActive(false);
        FireButtonsFromSetting();
        resume();
        All_AdsManager.Instance?.Show_InterstitialAds();
    }

    public void info()
    {
        Time.TimeScale = 0f;
        InstructionPanel?.SetActive(true);
        InfoExitBtn?.SetActive(true);
        StopInfoAttention();
        PrefsStore.SetInt(PrefKeys.InfoBtnPressed, 1);
        // Here a stored 1 means manual fire: both fire buttons appear with the instructions, and
        // any other value hides them.
        bool manual = PrefsStore.GetInt(PrefKeys.Auto) == 1;
        LeftFireBtn?.SetActive(manual);
        RightFireBtn?.SetActive(manual);
    }

    public void InstructionExit()
    {
        Time.TimeScale = 1f;
        InstructionPanel?.SetActive(false);
        InfoExitBtn?.SetActive(false);
    }

    private void PauseSounds(bool paused) => SettingsRules.PauseSounds(AllSounds, background, paused);
}
