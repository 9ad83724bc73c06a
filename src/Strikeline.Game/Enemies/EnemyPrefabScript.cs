using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Enemies;

/// <summary>
/// The spawner of the unlimited-ammunition level: five at random points among the first five,
/// then one per death; the current gun is kept at 1000 rounds and the movement controls are hidden.
/// </summary>
public class EnemyPrefabScript : EnemySpawner
{
    public const int UnlimitedRounds = 1000;
    public const int RandomPoints = 5;

    public static EnemyPrefabScript? instance { get => Shell.GameSession.Current.Instances.Get<EnemyPrefabScript>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public GameObject? JoystickBtn, Sprint;
    public int NoOfEnemy;
    public float SpawnerDelay;

    public override int FirstWaveSize => 5;

    public override void Start()
    {
        instance = this;
        MissionLinks.Current.Prefab = this;
        FillAmmo();
        JoystickBtn?.SetActive(false);
        Sprint?.SetActive(false);
    }

    public override void FixedUpdate() => FillAmmo();

    protected override Transform NextPoint() => EnemiesPosition[Rng.Range(0, RandomPoints)];

    private static void FillAmmo()
    {
        var inventory = GameObject.FindFirstObjectOfType<PlayerWeapons>();
        if (inventory?.Weapon(PrefsStore.GetInt(PrefKeys.CurrentWeapon)) is { } weapon) weapon.ammo = UnlimitedRounds;
    }
}
