using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The intro cut-scene: half a second in, the HUD goes and one of the two cut-scenes plays, the
/// other one than last time ("CutsceneValue" remembers which); 15 s later the HUD and the banners
/// come back.
/// </summary>
public sealed class Cutscenemanager : Behaviour
{
    public const float StartsAfter = 0.5f, LastsSeconds = 15f;

    public GameObject?[] cutsceneArr = new GameObject?[2];

    /// <summary>The HUD canvas; on this engine its canvas takes the pointer too, so switching it off covers its input.</summary>
    public Canvas? gameplayCanvas;

    public override void Start() => Invoke(nameof(PlayCutscene), StartsAfter);

    public void PlayCutscene()
    {
        if (gameplayCanvas is not null) gameplayCanvas.Enabled = false;
        int shown = PrefsStore.GetInt(PrefKeys.CutsceneValue) == 1 ? 0 : 1;
        PrefsStore.SetInt(PrefKeys.CutsceneValue, shown);
        if (shown < cutsceneArr.Length) cutsceneArr[shown]?.SetActive(true);
        Invoke(nameof(EnableGP), LastsSeconds);
    }

    public void EnableGP()
    {
        RectBanner_AdManager.Instance?.ShowRectBannerAd();
        AdaptiveBanner_AdManager.Instance?.ShowAdaptiveBannerAd();
        if (gameplayCanvas is not null) gameplayCanvas.Enabled = true;
        foreach (var cutscene in cutsceneArr) cutscene?.SetActive(false);
    }
}
