using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Mission;

/// <summary>The mission controller. This part holds the scene's references and the per-level tables.</summary>
public partial class GameManager
{
    // Per-level tables, indexed by level index, 30 entries each.
    public GameObject?[] Levels = [];
    public GameObject?[] PlayerPosition = [];
    public GameObject?[] AllEnemies = [];
    public int[] NoOfEnemies = [];
    public string[] ObjectiveTextArray = [];

    // Player and scene.
    public GameObject? Player, environmentGPf;
    public GameObject?[] players = [];

    // Panels.
    public GameObject? ObjectivePanel, ControlPanel, PausePanel, SettingsPanel, OutOfHealthPanel, LoadingPanel;
    public GameObject? InstructionPanel, InfoExitBtn, afterwinpopup, BlackImg, PreviousBtn;
    public GameObject?[] BadgesCanvas = [];

    // Objective objects shown by the enemies and objectives; the bullet cam's object and hit point.
    public GameObject? Lvl22Lever, Lvl25Btn, LVL30Btns, LVL30Det, bullet;
    public Transform? savedHitPoint;

    // Texts.
    public UiText? LevelNoText, ObjectiveTextHolder, TotalEnemies, HealthKitText, GrenadeText, TotalCoinsText, TotalCoins, TotalCoinsGuns;
    public GameObject? LowHealth;

    /// <summary>The health offer's answer to "500 COINS" pressed without the coins.</summary>
    public UiText? CoinsShortText;

    // Win-panel badges.
    public GameObject? WPfirstKill, WPtwoStreak, WPthreeStreak, WPlastkill, WPStreakKill, WPheadshot;

    // Audio.
    public AudioSource? sound, background, Level8;
    public AudioSource?[] AllSounds = [];
    public AudioClip? start1, start2, Badges, bonus, biohazard, clearArea, TimerBeep;

    // Settings and controls.
    public Slider? Music, SoundFX, SenSlider;
    public Toggle? autofiref, AutoRun;
    public GameObject? firebuttonRight, firebuttonLeft, AutoFireYes, AutoFireYes1, AutoFireNo, AutoFireNo1;
    public GameObject? LeftFireBtn, RightFireBtn, InfoBtn, CameraSens, joystick, Joystick_lockimg;

    // Sky and light.
    public SkyGradient?[] SkyboxMaterials = [];
    public GameObject? directionalLight, Weapon_FlashLight, RainParticles, level10WeaponImg, levelObject;

    /// <summary>The addresses the link handler may open; the scene's wiring gives it the menu's.</summary>
    public readonly Frontend.CrossPromotion CrossPromotion = new();

    // Instance state.
    public bool showhealthpoponce;
    public int RandomNumber;
    public int LevelKillCount;

    /// <summary>The sky index drawn at start-up; 1 and 3 are the night skies.</summary>
    public int SkyIndex { get; private set; } = -1;

    /// <summary>The level index this controller plays.</summary>
    public static int Level => Frontend.MainScript.levelCount;

    /// <summary>The level table's row of the level this controller plays.</summary>
    public static LevelInfo Facts => LevelTable.Facts(Level);

    /// <summary>The running level's enemy total, or 0 without a controller.</summary>
    public static int NoOfEnemiesAt(int level) =>
        instance is { } gm && (uint)level < (uint)gm.NoOfEnemies.Length ? gm.NoOfEnemies[level] : 0;

    private static GameObject? At(GameObject?[] table, int level) => (uint)level < (uint)table.Length ? table[level] : null;
}
