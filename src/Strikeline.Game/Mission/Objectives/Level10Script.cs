using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Mission;

/// <summary>
/// The survival level: the player is handed a fixed gun with endless rounds, a warning counts down
/// to the first wave, and then the survival countdown runs while enemies keep coming from four
/// points, topped up to four alive. Outlasting the countdown wins; every way out of the level puts
/// the player's own gun back.
/// </summary>
public sealed partial class Level10Script : Behaviour, ISurvivalLevel, IDeathCounter
{
    /// <summary>The fixed gun's place in the weapon order.</summary>
    public const int FixedGun = 15;

    public const int LoadedRounds = 300, ReserveRounds = 1000;
    public const float GunDamage = 150f, GunForce = 150f;
    public const float FirstSpawnSeconds = 10f, SpawnEverySeconds = 2f;

    public static Level10Script? instance { get => Shell.GameSession.Current.Instances.Get<Level10Script>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public List<Transform> EnemiesPosition = new();
    public List<GameObject> EnemiesPrefab = new();
    public GameObject? JoystickBtn, Sprint, NextBtn, PreviousBtn, GunBtn;
    public float timeRemaining, WaveTime;
    public bool timerIsRunning { get; set; }
    public UiText? timeText, EnemyText;
    public int WeaponNo { get; set; }
    public bool FirstWave;
    /// <summary>The wave enemies alive; the HUD's enemy count shows it on this level.</summary>
    public int NoOfEnemies
    {
        get => noOfEnemies;
        set
        {
            noOfEnemies = value;
            if (GameManager.instance?.TotalEnemies is { } text) text.Text = "TOTAL ENEMIES: " + MissionText.Number(value);
        }
    }

    private int noOfEnemies;
    public bool isDied { get; set; }

    private bool gunPutBack;

    public override void Start()
    {
        instance = this;
        MissionLinks.Current.Survival = this;
        FPSPlayer.instance?.ammoUiObj?.SetActive(false);
        WeaponNo = PrefsStore.GetInt(PrefKeys.CurrentWeapon);
        HandOverFixedGun();
        foreach (var control in (ReadOnlySpan<GameObject?>)[JoystickBtn, Sprint, NextBtn, PreviousBtn, GunBtn]) control?.SetActive(false);
        timerIsRunning = false;
        timeText?.GameObject.SetActive(true);
        EnemyText?.GameObject.SetActive(false);
        PrefsStore.SetInt(PrefKeys.CurrentWeapon, FixedGun);
    }

    /// <summary>The gun the player held gets endless strong rounds; the fixed gun, given for the level, is raised.</summary>
    private void HandOverFixedGun()
    {
        if (Inventory is not { } weapons) return;
        if (weapons.Weapon(WeaponNo) is { } own) Arm(own);
        if (weapons.Weapon(FixedGun) is not { } gun) return;
        gun.HaveWeapon = true;
        Arm(gun);
        weapons.Select(FixedGun);
    }

    private static void Arm(WeaponBehavior gun)
    {
        (gun.BulletsLeft, gun.ammo) = (LoadedRounds, ReserveRounds);
        (gun.Damage, gun.Force) = (GunDamage, GunForce);
    }

    private static PlayerWeapons? Inventory => GameObject.FindFirstObjectOfType<PlayerWeapons>();

    public override void FixedUpdate()
    {
        if (Inventory?.Weapon(PrefsStore.GetInt(PrefKeys.CurrentWeapon)) is { } gun) (gun.BulletsLeft, gun.ammo) = (LoadedRounds, ReserveRounds);
    }

    public void EnemyStart()
    {
        InvokeRepeating(nameof(EnemySpawn), FirstSpawnSeconds, SpawnEverySeconds);
        FirstWave = true;
    }

    public void TimerStart() => timerIsRunning = true;

    public override void Update()
    {
        if (!timerIsRunning) return;
        if (WaveTime > 0f)
        {
            WaveTime -= Time.DeltaTime;
            if (timeText is not null) timeText.Text = CountdownText.WithPrefix("ENEMIES COMING IN:   ", MathF.Max(0f, WaveTime));
            return;
        }
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            if (timeText is not null) timeText.Text = TimerScript.Shown(CountdownText.Prefix, timeRemaining);
            return;
        }
        Survived();
    }

    private void Survived()
    {
        timeRemaining = 0f;
        timerIsRunning = false;
        GameManager.win = true;
        CancelInvoke();
        FleshTags.DestroyAll();
        PutBackGun();
    }

    /// <summary>The player's own gun is theirs again in the saved state; once, whichever way the level ends.</summary>
    public void PutBackGun()
    {
        if (gunPutBack) return;
        gunPutBack = true;
        PrefsStore.SetInt(PrefKeys.CurrentWeapon, WeaponNo);
    }

    // Leaving for the menu, restarting or the next level unloads the scene: the gun goes back then too.
    public override void OnDestroy() => PutBackGun();
}
