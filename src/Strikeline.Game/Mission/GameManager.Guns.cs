using System.Collections;
using Strikeline.Game.Shell;
using Strikeline.Game.Shop;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Mission;

/// <summary>
/// The HUD's gun browser: two arrows step through the fifteen guns, the picture shows the one
/// browsed with a lock while it is not owned, and select either switches to it at once or opens
/// the buy panel, which pauses play. A gun bought here is owned everywhere, held and selected.
/// </summary>
public partial class GameManager
{
    /// <summary>Seconds the "selected" label stays.</summary>
    public const float SelectedSeconds = 2f;

    /// <summary>The browser position whose selection shows no label (as the shipped browser did).</summary>
    public const int SilentPosition = 12;

    public int GunNo;
    public Button? WeaponBtn;
    public GameObject? NextBtn, LockImg, GunPanel, buynowbuttononcashPanel;

    /// <summary>Says why the buy button went: the coins are short.</summary>
    public GameObject? GunCoinsShort;
    public Picture?[] WeaponSprite = [];
    public Image? GunImage;
    public UiText? Gunprice, Selected;

    /// <summary>Coin prices by browser position (scene-set); position 0 is never sold.</summary>
    public int[] GunPrices = [];

    private static readonly WaitForSeconds SelectedWait = new(SelectedSeconds);

    public void Next() => Browse(+1);

    public void Previous() => Browse(-1);

    public void WeaponSelection()
    {
        int p = GunNo;
        int weapon = p + SavedState.FirstGunWeaponIndex;
        switch (GunOwnership.Of(p))
        {
            case GunState.Owned:
                PrefsStore.SetInts((PrefKeys.CurrentWeapon, weapon), (PrefKeys.CurrentTexture, 0));
                FPSPlayer.instance?.kit?.TakeWeapon(weapon);
                if (p != SilentPosition) StartCoroutine(ShowSelected());
                break;
            case GunState.Locked:
                Time.TimeScale = 0f;
                GunPanel?.SetActive(true);
                if (Gunprice is not null) Gunprice.Text = MissionText.Number(PriceOf(p));
                buynowbuttononcashPanel?.SetActive(true);
                GunCoinsShort?.SetActive(false);
                if (GunImage is not null) GunImage.Picture = Sprite(p);
                break;
        }
    }

    /// <summary>
    /// Buys the browsed gun (positions 1 to 14) with coins. A gun already owned is not bought again,
    /// so a double click costs once; without the coins the buy button goes and the panel stays.
    /// </summary>
    public void BuyWeapon()
    {
        int p = GunNo;
        if (p is < 1 or > 14 || GunOwnership.Of(p) == GunState.Owned) return;
        int weapon = p + SavedState.FirstGunWeaponIndex;
        if (!Purchases.TryBuy(PriceOf(p), (PrefKeys.CurrentWeapon, weapon), (PrefKeys.CurrentTexture, 0), (PrefKeys.Gun(p + 1), 1)))
        {
            buynowbuttononcashPanel?.SetActive(false);
            GunCoinsShort?.SetActive(true);
            return;
        }
        Time.TimeScale = 1f;
        FPSPlayer.instance?.kit?.TakeWeapon(weapon);
        GunPanel?.SetActive(false);
        LockImg?.SetActive(false);
        StartCoroutine(ShowSelected());
    }

    public void CancelWeapon()
    {
        GunPanel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    private void Browse(int step)
    {
        (step > 0 ? PreviousBtn : NextBtn)?.SetActive(true);
        GunNo = Math.Clamp(GunNo + step, 0, SavedState.ShopGunCount - 1);
        LockImg?.SetActive(false);
        if (WeaponBtn?.GetComponent<Image>() is { } image) image.Picture = Sprite(GunNo);
        if (GunNo == (step > 0 ? SavedState.ShopGunCount - 1 : 0)) (step > 0 ? NextBtn : PreviousBtn)?.SetActive(false);
        if (GunOwnership.Of(GunNo) == GunState.Locked) LockImg?.SetActive(true);
    }

    private int PriceOf(int p) => (uint)p < (uint)GunPrices.Length ? GunPrices[p] : 0;

    private Picture? Sprite(int p) => (uint)p < (uint)WeaponSprite.Length ? WeaponSprite[p] : null;

    private IEnumerator ShowSelected()
    {
        Selected?.GameObject.SetActive(true);
        yield return SelectedWait;
        Selected?.GameObject.SetActive(false);
    }
}
