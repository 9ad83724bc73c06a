using System.Collections;
using Strikeline.Kits.Minimap;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// A bomb site of the final level. Walked into with the area clear, it stops the wave clock and
/// plants its charge in a cut-in; the fifth charge planted reveals the detonator. A planted site
/// switches its trigger off, so it counts once.
/// </summary>
public sealed class Lvl30BtnScript : ObjectiveTrigger
{
    public const int SitesToPlant = 5;

    public static Lvl30BtnScript? instance { get => Shell.GameSession.Current.Instances.Get<Lvl30BtnScript>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>Charges planted in this level load.</summary>
    public static int NoOfBtnPressed { get => MissionLinks.Current.Progress.NoOfBtnPressed; set => MissionLinks.Current.Progress.NoOfBtnPressed = value; }

    public GameObject? Cam, BtnPressed, FlashLght;

    private bool planting;

    public override bool Open => !planting && GetComponent<BoxCollider>() is { Enabled: true };

    public override void Start() => instance = this;

    public override void OnTriggerEnter(Collider other)
    {
        // A second entry while the charge goes down, or after, would count the site twice.
        if (!IsPlayer(other) || !NoEnemyAlive || !Open) return;
        if (MissionLinks.Current.Waves is { } waves) waves.timerIsRunning = false;
        planting = true;
        StartCoroutine(BombPlanted());
    }

    public IEnumerator BombPlanted() => CutIn.Play(Cam, BtnPressed, () => FlashLght?.SetActive(false), Planted);

    private void Planted()
    {
        NoOfBtnPressed++;
        if (GetComponent<MinimapMarker>() is { } marker) marker.isActive = false;
        Cam?.SetActive(false);
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        planting = false;
        if (NoOfBtnPressed == SitesToPlant) GameManager.instance?.LVL30Det?.SetActive(true);
    }
}
