using Strikeline.Game.Ads;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>Pause and the settings panel: time stops and the ads switch to the menu layout until they close.</summary>
public partial class TDMGameManager
{
    public void PauseFunction()
    {
        PausePanel?.SetActive(true);
        At(Maps, Map)?.SetActive(false);
        Time.TimeScale = 0f;
        PauseSounds(true);
        FPSPlayer.instance?.hideControl();
        MenuAdLayout();
        All_AdsManager.Instance?.Show_InterstitialAds();
    }

    public void resume()
    {
        TimerTDM.instance?.AlternativeOfUpdate();
        Turngreen.instance?.AlternativeOfUpdate();
        if (!IsInvoking(nameof(AlternativeofUpdate)) && !MatchOver) InvokeRepeating(nameof(AlternativeofUpdate), 0.1f, 0.1f);
        PausePanel?.SetActive(false);
        At(Maps, Map)?.SetActive(true);
        Time.TimeScale = 1f;
        PauseSounds(false);
        // The intro hands the controls over when it ends; a pause during its flight must not show them early.
        if (!IntroRunning) FPSPlayer.instance?.showControl();
        PlayAdLayout();
    }

    private bool IntroRunning => StartScene is { ActiveSelf: true };

    /// <summary>A result has been declared, by the kill limit or by the clock.</summary>
    public bool MatchOver => WinTDM || LoseTDM || TieTDM;

    public void Settings()
    {
        SettingsPanel?.SetActive(true);
        Time.TimeScale = 0f;
        Music?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Music));
        SoundFX?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.SoundFX));
        SensitivitySlider?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Sensitivity));
        if (SettingsRules.StoredAutoFire() is { } on) SettingsRules.ShowAutoFire(on, AutoFireYes, AutoFireYes1, AutoFireNo, AutoFireNo1);
        MenuAdLayout();
    }

    /// <summary>Closes the settings panel.</summary>
    public void cross()
    {
        SettingsPanel?.SetActive(false);
        AutoToggleCheck();
        Time.TimeScale = PausePanel is { ActiveSelf: true } ? 0f : 1f;
        PlayAdLayout();
        All_AdsManager.Instance?.Show_InterstitialAds();
    }

    private static void MenuAdLayout()
    {
        justGAmepley = true;
        BannerLayouts.Dialog();
    }

    private static void PlayAdLayout()
    {
        justGAmepley = false;
        BannerLayouts.GamePlay();
    }

    private void PauseSounds(bool paused) => SettingsRules.PauseSounds(AllSounds, background, paused);
}
