using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The weapon reward track of the mission scene: every won level fills one of three steps towards
/// the lowest gun not owned yet; the dialog after a win shows the progress, and after the third win
/// it offers the gun for free with a treasure-box reveal. The win is paid out only once the dialog
/// is dismissed or the reveal is over; with every gun owned the track stays silent.
/// </summary>
public class weapondialog : Behaviour, IRewardTrack
{
    public const float DialogDelay = 1f, BoxOpensAfter = 3f, WinAfterOpening = 6f;

    public int levelCount { get; private set; }
    public int TempWeaponIndex { get; private set; }
    public bool weaponUnlocked { get; private set; }
    public bool Isonce { get; private set; }

    public Label? dialogText, counterText;
    public GameObject? claimButton, okbutton;
    public TrackStepFill?[] WeaponUnlockProgress = new TrackStepFill?[RewardTrackState.Steps];
    public GameObject? weaponDialog, Main, WeaponuiCanvas;
    /// <summary>One display per gun, entry n − 1 for gun number n.</summary>
    public GameObject?[] GunsToShow = [];
    public GameObject? TreasureBox, weaponObject, gunParticlesAfterTreasureOpen;
    /// <summary>The box's closed look (its shaking lid and glow); hidden when it opens.</summary>
    public GameObject? TreasureBoxClosed;

    public override void Start()
    {
        PrefsStore.SetInt(PrefKeys.AllWeaponsUnlocked, 0);
        foreach (var gun in GunsToShow) gun?.SetActive(false);
        if (RewardTrackState.LowestUnownedGun() is int offered)
        {
            TempWeaponIndex = offered;
            Isonce = true;
            Display(offered)?.SetActive(true);
        }
        levelCount = RewardTrackState.Count;
        weaponUnlocked = false;
        claimButton?.SetActive(false);
        for (int step = 0; step < RewardTrackState.Steps; step++)
            if (RewardTrackState.StepFilled(step) && WeaponUnlockProgress[step] is { } fill) fill.ShowFilled();
    }

    public void LevelCompleted()
    {
        levelCount = RewardTrackState.CountWin();
        if (counterText is not null) counterText.Text = RewardTrackState.Counter(levelCount);
        for (int step = 0; step < RewardTrackState.Steps; step++)
            if (RewardTrackState.StepFilled(step) && WeaponUnlockProgress[step] is { } fill) fill.Play();
        if (CanClaim)
        {
            claimButton?.SetActive(true);
            okbutton?.SetActive(false);
        }
        if (!Isonce || RewardTrackState.AllGunsOwned())
        {
            // Nothing to offer: the player sees the mark and pays the win out a second later.
            PrefsStore.SetInt(PrefKeys.AllWeaponsUnlocked, 1);
            return;
        }
        Invoke(nameof(ShowDialog), DialogDelay);
    }

    private bool CanClaim => levelCount >= RewardTrackState.Steps && !weaponUnlocked;

    public void ShowDialog()
    {
        weaponObject?.SetActive(true);
        Main?.SetActive(false);
        weaponDialog?.SetActive(true);
        if (dialogText is not null) dialogText.Text = RewardTrackState.Message(levelCount, weaponUnlocked);
    }

    public void OkDialog()
    {
        Main?.SetActive(true);
        weaponDialog?.SetActive(false);
        weaponUnlocked = false;
        weaponObject?.SetActive(false);
        PayWin();
    }

    public void ClaimWeapon()
    {
        if (!CanClaim || !Isonce) return;
        RewardTrackState.Claim(TempWeaponIndex);
        weaponUnlocked = true;
        Display(TempWeaponIndex)?.SetActive(false);
        WeaponuiCanvas?.SetActive(false);
        TreasureBox?.SetActive(true);
        weaponDialog?.SetActive(false);
        Invoke(nameof(showGunAgain), BoxOpensAfter);
        if (dialogText is not null) dialogText.Text = RewardTrackState.UnlockedMessage;
    }

    public void showGunAgain()
    {
        TreasureBoxClosed?.SetActive(false);
        Display(TempWeaponIndex)?.SetActive(true);
        gunParticlesAfterTreasureOpen?.SetActive(true);
        Invoke(nameof(showWin), WinAfterOpening);
    }

    public void showWin()
    {
        Main?.SetActive(true);
        weaponObject?.SetActive(false);
        PayWin();
    }

    // Both ways out re-tag the living enemies, so a payout that waits for the last of them always comes.
    private static void PayWin()
    {
        FleshTags.Untag();
        FPSPlayer.instance?.WinGame();
    }

    private GameObject? Display(int gunNumber) => gunNumber - 1 < GunsToShow.Length ? GunsToShow[gunNumber - 1] : null;
}
