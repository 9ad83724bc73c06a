using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.TeamMatch;

/// <summary>
/// The team match's controller: the player and companions against an enemy squad on one of three
/// maps, first side to <see cref="KillLimit"/> kills wins, the match clock the other way to end.
/// This part holds the scene's references and the match's counters.
/// </summary>
public partial class TDMGameManager : Behaviour, ITeamMatchHost, ITeamMatchScore
{
    /// <summary>Kills that win a match.</summary>
    public const int KillLimit = 30;

    /// <summary>Coins for each of the player's own kills, whatever the result.</summary>
    public const int CoinsPerKill = 100;

    public static TDMGameManager? instance { get => GameSession.Current.Instances.Get<TDMGameManager>(); set => GameSession.Current.Instances.Set(value); }

    /// <summary>A panel covers play; the play-time banner rotation leaves the banner alone meanwhile.</summary>
    public static bool justGAmepley { get => GameSession.Current.Mission.PanelCoversPlay; set => GameSession.Current.Mission.PanelCoversPlay = value; }

    // Maps, by map number: the geometry, the first sky, the cover points.
    public GameObject?[] Maps = [];
    public SkyGradient?[] SkyBoxes = [];
    public GameObject?[] CoverNodes = [];

    // Squad templates and spawn points.
    public GameObject?[] EnemiesPrefTDM = [], CompanionPrefTDM = [], EnemiesSkyScraperPrefab = [], AlliesSkyScraperPrefab = [];
    public Transform?[] EnemiesPositionTDM = [], CompanionPositionTDM = [];
    public Transform?[] EnemiesPositionRuins = [], CompanionPositionRuins = [];
    public Transform?[] EnemiesPositionSkyScraper = [], CompanionPositionSkyScraper = [];

    /// <summary>How many of each side fight at once, by map number; the player is one of the companions' side on top.</summary>
    public int[] EnemySquad = [5, 5, 5], CompanionSquad = [4, 4, 4];

    // Result banners on the result panel and on the statistics page.
    public GameObject? Defeat, Victroy, Tie, DefeatStats, VictroyStats, TieStats;

    // Score.
    public int TeamKills { get; set; }
    public int EnemiesKills { get; set; }
    public int KillCount { get; set; }
    public int TOtalCompan { get; set; }
    public int TOtalEnemy { get; set; }
    public bool isDied { get; set; }
    public UiText? EnemiesKillsText, TeamKillsText, KillCountText, TotalEnemyKill, TotalTeamKill;
    public UiText? TeamKillStats, YourKills, CoinsWin, TotalCoins;

    // Audio.
    public AudioSource? sound { get; set; }
    public AudioSource? SFX { get; set; }
    public AudioSource? background;
    public AudioSource?[] AllSounds = [];
    public AudioClip? VisualOnTarget;
    public AudioClip?[] EnemiesCall = [];
    public AudioClip? PlayerDeadSnd { get; set; }
    public AudioClip? StreakAudioTwo { get; set; }
    public AudioClip? StreakAudioThree { get; set; }

    // Settings.
    public Slider? Music, SoundFX, SensitivitySlider;
    public GameObject? AutoFireYes, AutoFireYes1, AutoFireNo, AutoFireNo1, firebuttonRight, firebuttonLeft;
    public Toggle? autofiref;

    // Panels and play objects.
    public GameObject? SettingsPanel, PausePanel, ResultPanel, StatsPanel, LoadingPanel;

    /// <summary>The two cross-promotion panels the pause panel opens, and the addresses their buttons and the link handler open.</summary>
    public readonly Frontend.CrossPromotion CrossPromotion = new();
    public GameObject? ControlPanel { get; set; }
    public GameObject? BlackImg { get; set; }
    public GameObject? deathEffect { get; set; }
    public Slider? HealthBar { get; set; }
    public GameObject? Player, StartScene, PlayerMesh, CameraSen, Joystick_lockimg, joystick;
    public Picture?[] Uniform = [];
    public GameObject?[] KillBadge = [];

    // Sky and light; the three objects may be missing.
    public SkyGradient?[] SkyboxMaterials = [];
    public GameObject? directionalLight, Weapon_FlashLight, RainParticles;

    /// <summary>The result, at most one set.</summary>
    public bool WinTDM, LoseTDM, TieTDM;

    /// <summary>The kill-limit result has been shown.</summary>
    public bool ResultShown;

    /// <summary>The match's coins have gone to the player's balance (once per match).</summary>
    public bool CoinsPaid { get; private set; }

    /// <summary>The sky index drawn at start-up; 1 and 3 are the night skies.</summary>
    public int SkyIndex { get; private set; } = -1;

    /// <summary>The map being played.</summary>
    public static int Map => Frontend.MainScript.MapSelect;

    GameObject? ITeamMatchScore.KillBadge(int index) => (uint)index < (uint)KillBadge.Length ? KillBadge[index] : null;

    public void AddEnemiesKill() => EnemiesKills++;

    public IReadOnlyList<Transform> CompanionPositions(int map) => Present(map switch
    {
        0 => CompanionPositionTDM,
        1 => CompanionPositionRuins,
        2 => CompanionPositionSkyScraper,
        _ => [],
    });

    public IReadOnlyList<Transform> EnemyPositions(int map) => Present(map switch
    {
        0 => EnemiesPositionTDM,
        1 => EnemiesPositionRuins,
        2 => EnemiesPositionSkyScraper,
        _ => [],
    });

    private static List<Transform> Present(Transform?[] points)
    {
        var list = new List<Transform>(points.Length);
        foreach (var t in points) if (t is not null) list.Add(t);
        return list;
    }

    private static T? At<T>(T?[] table, int index) where T : class => (uint)index < (uint)table.Length ? table[index] : null;
}
