using Strikeline.Game.Shell;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Mission;

/// <summary>
/// The player's own state on the first-person rig: health and its feedback, bullet time, death and
/// the two outcomes of a mission. This part holds the fields; values in brackets are the design defaults.
/// </summary>
public partial class FPSPlayer : Behaviour
{
    public static FPSPlayer? instance { get => GameSession.Current.Instances.Get<FPSPlayer>(); set => GameSession.Current.Instances.Set(value); }

    /// <summary>The lose interstitial was requested since this scene started.</summary>
    public static bool loseboolf { get => GameSession.Current.Mission.LoseAdRequested; set => GameSession.Current.Mission.LoseAdRequested = value; }

    public const string FleshTag = "Flesh";
    public const string AllyTag = "Ally";

    // Health and its feedback.
    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;
    public bool invulnerable;
    public bool showHealth = true;
    public bool showHpUnderZero = true;
    public bool regenerateHealth;
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    public float healthRegenRate = 25f;
    public float timeLastDamaged;
    public float gotHitTimer = -1f;
    public Color PainColor = Color.White;
    public Color painFadeColor;
    public float painScreenKickAmt = 0.016f;
    public bool blockState;
    public float blockAngle;

    /// <summary>The mission health bar; its fill image turns white at 100 or more, below that it pulses.</summary>
    public Slider? health;
    public Image? healthFill;
    public Behaviour? healthPulse;

    // Hunger and thirst, off unless the scene switches them on.
    public bool usePlayerHunger, usePlayerThirst;
    public float maxHungerPoints = 100f, maxThirstPoints = 100f;
    public float hungerInterval = 7f, thirstInterval = 7f;
    public float hungerPoints, thirstPoints;
    public float starveInterval = 3f, thirstDmgInterval = 3f;
    public float starveDmgAmt = -5f, thirstDmgAmt = -5f;
    public float lastHungerTime, lastStarveTime, lastThirstTime, lastThirstDmgTime;

    // Bullet time.
    public bool allowBulletTime = true;
    public bool bulletTimeActive;
    public float bulletTimeSpeed = 0.35f;
    public float sloMoMoveSpeed = 2f;
    public float initialFixedTime;
    public bool bullettimefxstate;
    public AudioClip? enterBulletTimeFx, exitBulletTimeFx;

    // Outcome and mode.
    public bool isPlayerDied, isWin, IswinWithoutGivingWeapon, restarting;
    public bool grenadeBlast = true;
    public bool dissolveParent = true;
    public int coinsCount;
    public UiText? TotalCoins, coinsText, EnemyText;
    public GameObject? WinPanel, LosePanel, LosePanelTimer, LosePanel7Timer;

    /// <summary>The caption shown for 1 s before the lose panel.</summary>
    public GameObject? Label;
    public bool Respawning;
    public int RespawnPosition;

    // Audio.
    public AudioSource? otherfx, hitmarkfx, AudioHostages;
    public AudioClip? painLittle, painBig, painDrown, sectorClear, timerWin;

    // Interface objects.
    public UiText? healthUiObj, healthUiObjShadow, hungerUiObj, hungerUiObjShadow, thirstUiObj, thirstUiObjShadow;
    public GameObject? waveUiObj, waveUiObjShadow, warmupUiObj, warmupUiObjShadow, helpGuiObj, helpGuiObjShadow;
    public GameObject? ammoUiObj, canvasObj, painFadeObj, levelLoadFadeObj, crosshair, hitmarker;

    /// <summary>The kit's components on the rig, looked up at start-up.</summary>
    public IPlayerKit? kit;

    /// <summary>The text colours the scene gave the health, hunger and thirst texts.</summary>
    private Color healthOwnColor = Color.White, hungerOwnColor = Color.White, thirstOwnColor = Color.White;

    private bool loseStarted;
    private bool payoutDone;
}
