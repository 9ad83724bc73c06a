using System.Collections;
using Strikeline.Game.Ads;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Game.TeamMatch;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The team match's intro: the chosen map's camera flies over it while the controls are hidden,
/// then play begins, the squads spawn a second later and the minimap starts. It logs which map
/// was chosen.
/// </summary>
public sealed class StartSceneScript : Behaviour
{
    /// <summary>Seconds before the intro camera comes on and how long it flies, by map number.</summary>
    public static readonly (float First, float Second)[] Waits = [(0.2f, 6f), (0.5f, 9f), (0.5f, 7f)];

    /// <summary>Seconds from the intro's end to the squads' spawn.</summary>
    public const float SpawnDelay = 1f;

    public GameObject? Cam1, CamRuins, CamSky;
    public Camera?[] gameplayCamera = [];
    public GameObject? ControlPanel, Minimap;
    public Image? gunImg, AvatarMain;
    public UiText? PlayerNameMain;
    public Picture?[] GunSprite = [];
    public List<Picture> AvatarsImgs = new();

    /// <summary>The intro has handed over to play.</summary>
    public bool Finished { get; private set; }

    public override void Start()
    {
        ControlPanel?.SetActive(false);
        FPSPlayer.instance?.hideControl();
        Minimap?.SetActive(false);
        if (PlayerNameMain is not null) PlayerNameMain.Text = SavedState.PlayerName;
        if (AvatarMain is not null && Pick(AvatarsImgs, PrefsStore.GetInt(PrefKeys.PlayerAvatar)) is { } avatar) AvatarMain.Picture = avatar;
        int map = MainScript.MapSelect;
        if (MatchEvents.MapSelected(map) is { } name)
        {
            StartCoroutine(Intro(map));
            All_AdsManager.Instance?.LogEvent(name);
        }
        Log.Info("map selected check : " + MissionText.Number(map));
    }

    private GameObject? IntroCamera(int map) => map switch { 0 => Cam1, 1 => CamRuins, 2 => CamSky, _ => null };

    private IEnumerator Intro(int map)
    {
        var (first, second) = Waits[map];
        var cam = IntroCamera(map);
        SetPlayCameras(false);
        // The gun pictures are by shop index: "CurrentWeapon" less the kit's four own weapons.
        if (gunImg is not null && (uint)(PrefsStore.GetInt(PrefKeys.CurrentWeapon) - SavedState.FirstGunWeaponIndex) < (uint)GunSprite.Length)
            gunImg.Picture = GunSprite[PrefsStore.GetInt(PrefKeys.CurrentWeapon) - SavedState.FirstGunWeaponIndex];
        yield return new WaitForSeconds(first);
        cam?.SetActive(true);
        yield return new WaitForSeconds(second);
        SetPlayCameras(true);
        cam?.SetActive(false);
        ControlPanel?.SetActive(true);
        FPSPlayer.instance?.showControl();
        if (TDMGameManager.instance is { } match)
        {
            match.Invoke(nameof(TDMGameManager.StartSpawn), SpawnDelay);
            match.Show_hideAds();
        }
        Minimap?.SetActive(true);
        Finished = true;
        GameObject.SetActive(false);
    }

    private void SetPlayCameras(bool on)
    {
        foreach (var c in gameplayCamera) if (c is not null) c.Enabled = on;
    }

    private static Picture? Pick(List<Picture> list, int index) => (uint)index < (uint)list.Count ? list[index] : null;
}
