using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Game.TeamMatch;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Every screen of the menu, the shop, the mission and the team match that shows banners, opened as the game opens it with
/// all three banners loaded: no banner may cover a control or a title of that screen, at either
/// window size.
/// </summary>
public class BannerLayoutTests
{
    private const float Frame = 1f / 60;
    private static readonly Vector2[] WindowSizes = [new(1280, 720), new(1920, 1080)];

    public static TheoryData<string> MenuScreens => new(MenuOpeners.Keys);
    public static TheoryData<string> MissionScreens => new(MissionOpeners.Keys);

    // Each opens its screen as the player does, from the main screen of a menu whose banners have all loaded.
    private static readonly Dictionary<string, Action<Engine>> MenuOpeners = new()
    {
        ["main"] = _ => { Click("Settings"); Click("SettingsBack"); },
        ["settings"] = _ => Click("Settings"),
        ["menu controls"] = _ => { Click("Settings"); Click("OpenControls"); },
        ["profile"] = _ => Click("MaintoProfile"),
        ["exit"] = _ => Click("Exit"),
        ["rate us"] = _ => Click("OpenRateUs"),
        ["promotion"] = _ => Click("OpenPromotion1"),
        ["modes"] = _ => Click("MainStart"),
        ["levels"] = _ => { Click("MainStart"); Click("SingleMode"); },
        ["maps"] = _ => { PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1); Click("MainStart"); Click("Multiplayer"); },
        ["loading"] = _ => { Click("MainStart"); Click("SingleMode"); Click("levelselection0"); },
        ["shop"] = _ => { Click("Play"); Expect("GunsStorePanel"); },
        // A rifle the player cannot afford: the refusal is the shop's gun popup.
        ["gun popup"] = _ => { Click("Play"); Click("GunSelected2"); Click("BuyGun"); Expect("ErrorText"); },
        ["skins"] = _ => { Click("Play"); Click("SkinBtn"); Expect("SkinPanel"); },
        ["skin on show"] = _ => { Click("Play"); Click("SkinBtn"); Click("GunsSkin3"); Expect("SkinBuy"); },
    };

    public static TheoryData<string> MatchScreens => new(MatchOpeners.Keys);

    // Each opens its panel over a team match past its intro, as the game opens it.
    private static readonly Dictionary<string, Action<Engine>> MatchOpeners = new()
    {
        ["match pause"] = _ => { Click("PauseFunction"); Expect("PausePanel"); },
        ["match promotion"] = _ => { Click("PauseFunction"); Click("OpenPromotion1"); Expect("CrossPromotionPanel1"); },
        ["match result"] = e => { TDMGameManager.instance!.TeamKills = TDMGameManager.KillLimit; Step(e, 0.5f); CloseFullScreenAd(e); Expect("ResultPanel"); },
        ["match statistics"] = e => { TDMGameManager.instance!.TeamKills = TDMGameManager.KillLimit; Step(e, 0.5f); CloseFullScreenAd(e); Click("NextResult"); Expect("StatsPanel"); },
    };

    // Each opens its screen in the first level, entered from the menu, as the game opens it.
    private static readonly Dictionary<string, Action<Engine>> MissionOpeners = new()
    {
        ["objective"] = _ => { },
        ["play"] = _ => GameManager.instance!.Objectives(),
        ["pause"] = _ => { GameManager.instance!.Objectives(); GameManager.instance.Pause(); },
        ["mission settings"] = _ => { GameManager.instance!.Objectives(); GameManager.instance.Settings(); },
        ["mission controls"] = _ => { GameManager.instance!.Objectives(); GameManager.instance.Settings(); Click("OpenControls"); },
        ["health offer"] = _ => { GameManager.instance!.Objectives(); PrefsStore.SetInt(PrefKeys.HealthKit, 0); FPSPlayer.instance!.hitPoints = 40; Click("UseHealth"); },
        ["grenade offer"] = _ => { GameManager.instance!.Objectives(); GameObject.FindFirstObjectOfType<GrenadeOffer>(true)!.Open(); },
        ["weapon reward"] = Win,
        ["win"] = e => { Win(e); Click("okbutton"); },
        ["lose"] = e => { GameManager.instance!.Objectives(); FPSPlayer.instance!.ApplyDamage(10_000f); Step(e, 6f); CloseFullScreenAd(e); },
        ["mission loading"] = _ => { GameManager.instance!.Objectives(); GameManager.instance.RestartLevel(); },
    };

    [Fact]
    public void No_banner_covers_a_control_or_title_of_a_team_match_in_play()
    {
        using var engine = MenuWithBanners();
        IntoMatch(engine);
        CheckScreen(engine, "team match", _ => { });
    }

    [Theory]
    [MemberData(nameof(MatchScreens))]
    public void No_banner_covers_a_control_or_title_of_a_team_match_panel(string screen)
    {
        using var engine = MenuWithBanners();
        IntoMatch(engine);
        // Past the intro: the squads are out and the pause button is shown.
        for (int i = 0; i < 40 && TDMGameManager.instance!.TOtalEnemy == 0; i++) { CloseFullScreenAd(engine); Step(engine, 0.5f); }
        CheckScreen(engine, screen, MatchOpeners[screen]);
    }

    /// <summary>From the menu to the first map's match, as the player goes there, a few seconds into its intro.</summary>
    private static void IntoMatch(Engine engine)
    {
        PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1);
        Click("MainStart");
        Click("Multiplayer");
        CloseFullScreenAd(engine);
        Click("MapSelection0");
        for (int i = 0; i < 40 && engine.Scenes.ActiveName != SceneNames.Multiplayer; i++) { CloseFullScreenAd(engine); Step(engine, 0.5f); }
        Assert.Equal(SceneNames.Multiplayer, engine.Scenes.ActiveName);
        Step(engine, 3f);
        CloseFullScreenAd(engine);
    }

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void No_banner_covers_a_control_or_title_of_a_menu_screen(string screen)
    {
        using var engine = MenuWithBanners();
        CheckScreen(engine, screen, MenuOpeners[screen]);
    }

    [Theory]
    [MemberData(nameof(MissionScreens))]
    public void No_banner_covers_a_control_or_title_of_a_mission_screen(string screen)
    {
        using var engine = MenuWithBanners();
        Click("MainStart");
        Click("SingleMode");
        Click("levelselection0");
        for (int i = 0; i < 30 && engine.Scenes.ActiveName != SceneNames.Industry; i++)
        {
            CloseFullScreenAd(engine);
            Step(engine, 0.5f);
        }
        Step(engine, 0.5f);
        CheckScreen(engine, screen, MissionOpeners[screen]);
    }

    /// <summary>
    /// The menu as it is when a run comes back to it: every banner manager holds a loaded banner
    /// (the splash's polls and the loading panel load them), so each screen's layout shows what it asks for.
    /// </summary>
    private static Engine MenuWithBanners()
    {
        var settings = new AdNetworkSettings { FillRate = 1, Seed = 11 };
        settings.SetLatency(0.2);
        var engine = new Engine(new EngineServices { App = new TestApp(), AdSettings = settings, RandomSeed = 11 });
        StrikelineGame.Register(engine);
        engine.Scenes.LoadScene(SceneNames.Main);
        Step(engine, 0.5f);
        Banner_AdManager.Instance!.RequestBannerAd();
        RectBanner_AdManager.Instance!.RequestRectBannerAd();
        AdaptiveBanner_AdManager.Instance!.RequestAdaptiveBannerAd();
        Step(engine, 1f);
        Assert.True(Banner_AdManager.Instance.isBannerAdLoaded && RectBanner_AdManager.Instance.isRectBannerAdLoaded
            && AdaptiveBanner_AdManager.Instance.isAdaptiveBannerAdLoaded, "the banners did not load");
        engine.Scenes.LoadScene(SceneNames.Main);
        Step(engine, 1f);
        CloseFullScreenAd(engine);
        return engine;
    }

    private static void CheckScreen(Engine engine, string screen, Action<Engine> open)
    {
        open(engine);
        Step(engine, 1.5f);
        CloseFullScreenAd(engine);
        var banners = new List<RectF>();
        foreach (var size in WindowSizes)
        {
            engine.Input.ScreenSize = size;
            Step(engine, 0.1f);
            engine.Ads.GetBannerRects(banners);
            Assert.True(banners.Count > 0, $"{screen}: no banner is shown");
            var covered = Covered(engine, banners);
            Assert.True(covered.Count == 0, $"{screen} at {size.X}x{size.Y}: banners cover {string.Join(", ", covered)}");
        }
        Assert.Equal(0, engine.FailureCount);
    }

    /// <summary>
    /// The controls and titles of the game's own canvases that a banner rectangle meets, among what
    /// the player can see and reach: what a full-screen panel drawn later covers does not count.
    /// </summary>
    private static List<string> Covered(Engine engine, List<RectF> banners)
    {
        var drawn = new List<(GameObject go, RectF rect, bool blocks)>();
        foreach (var canvas in engine.Ui.Canvases.Where(c => c.SortOrder < 30_000 && c.GameObject.ActiveInHierarchy).OrderBy(c => c.SortOrder))
            foreach (var child in canvas.Transform.Children) Walk(child, canvas.Rect, drawn);
        int top = drawn.FindLastIndex(d => d.blocks);
        var found = new List<string>();
        for (int i = top + 1; i < drawn.Count; i++)
            if (IsControlOrTitle(drawn[i].go) && banners.Any(b => b.Overlaps(drawn[i].rect))) found.Add(drawn[i].go.Name);
        return found;
    }

    private static void Walk(Transform t, RectF screen, List<(GameObject, RectF, bool)> drawn)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.GetComponent<CanvasGroup>() is { Alpha: < 0.05f }) return;
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            bool blocks = go.GetComponent<Image>() is { Enabled: true, RaycastTarget: true } image && image.Color.A > 0.3f
                && rect.Rect.X <= screen.X && rect.Rect.Y <= screen.Y && rect.Rect.XMax >= screen.XMax && rect.Rect.YMax >= screen.YMax;
            drawn.Add((go, rect.Rect, blocks));
        }
        foreach (var child in t.Children) Walk(child, screen, drawn);
    }

    private static bool IsControlOrTitle(GameObject go) =>
        go.GetComponent<Selectable>() is { Enabled: true } || go.GetComponent<Label>() is { Enabled: true, Bold: true, FontSize: >= 28 } label && label.Text.Length > 0;

    // The last enemy falls: the weapon reward dialog comes first, the win panel after it.
    private static void Win(Engine engine)
    {
        GameManager.instance!.Objectives();
        Step(engine, 0.2f);
        FleshTags.DestroyAll();
        GameManager.win = true;
        FPSPlayer.instance!.CallLevelComplete();
        Step(engine, 6f);
        CloseFullScreenAd(engine);
        Assert.True(Object(engine, "weaponDialog").ActiveInHierarchy, "the weapon reward dialog did not open");
    }

    private static GameObject Object(Engine engine, string name) =>
        engine.World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object named {name}");

    private static void Expect(string shown) => Assert.True(Object(Engine.Current, shown).ActiveInHierarchy, $"{shown} is not shown");

    private static void Click(string name)
    {
        var engine = Engine.Current;
        Object(engine, name).GetComponent<Selectable>()!.SimulateClick();
        Step(engine, 0.1f);
    }

    private static void CloseFullScreenAd(Engine engine)
    {
        for (int i = 0; i < 5 && engine.Ads.FullScreenShowing > 0; i++)
        {
            Step(engine, 3f);
            engine.World.FindByNameActive("AdClose")?.GetComponent<Selectable>()!.SimulateClick();
            Step(engine, 0.2f);
        }
    }

    private static void Step(Engine engine, float seconds)
    {
        for (int n = (int)MathF.Round(seconds / Frame); n > 0; n--) engine.Step(Frame);
    }
}
