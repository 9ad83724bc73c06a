using Strikeline.Game.Player;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>The skin panel: previewing the four purchasable skins of the gun on show, buying one for 500 coins, and back.</summary>
public partial class ArrayScript
{
    public const int SkinPrice = 500;

    /// <summary>Seconds the not-enough-coins message of a skin stays.</summary>
    public const float SkinErrorSeconds = 0.5f;

    public void SkinBtn()
    {
        ViewSkins = true;
        SetShown(GunsStorePanel, false);
        SetShown(SkinPanel, true);
        SetShown(At(SkinsArray, GunIndex), true);
        SetFieldOfView(SkinViewFov);
    }

    public void SkinBack()
    {
        foreach (var mark in SkinsSelectBtn) SetShown(mark, false);
        ViewSkins = false;
        ResetRifle();
        SetFieldOfView(SkinViewFov);
        SetShown(SkinPanel, false);
        SetShown(GunsStorePanel, true);
        int i = GunIndex;
        SetShown(At(SkinBuyBtn, i)?.GameObject, false);
        SetShown(At(SkinStartBtn, i), false);
        SetShown(At(SkinLockImg, i), false);
        SetShown(At(SkinGunPrice, i)?.GameObject, false);
        SetShown(HelpMsg, false);
        SetShown(At(SkinsArray, i), false);
    }

    public void GunsSkin2() => PreviewSkin(2);
    public void GunsSkin3() => PreviewSkin(3);
    public void GunsSkin4() => PreviewSkin(4);
    public void GunsSkin5() => PreviewSkin(5);

    /// <summary>The standard look on the model and skin index 0.</summary>
    public void ResetRifle()
    {
        CurrentTexture = 0;
        Paint(GunIndex, 0);
    }

    /// <summary>
    /// Buys the previewed skin of the gun on show. A skin already owned is not bought again, so a
    /// second click costs nothing; the standard look (skin index 0) is never sold.
    /// </summary>
    public void SkinBuy()
    {
        int i = GunIndex, k = CurrentTexture;
        if (k is < 1 or > 4 || (uint)i >= SavedState.ShopGunCount) return;
        var key = PrefKeys.GunSkin(i + 1, k + 1);
        if (PrefsStore.GetInt(key) == 1) return;
        if (!Purchases.TryBuy(SkinPrice, (key, 1)))
        {
            SetShown(ErrorTextSkin?.GameObject, true);
            Invoke(nameof(HideSkinErrorText), SkinErrorSeconds);
            return;
        }
        OwnedSkinLook(i);
    }

    public void HideSkinErrorText() => SetShown(ErrorTextSkin?.GameObject, false);

    private void PreviewSkin(int skinNumber)
    {
        foreach (var mark in SkinsSelectBtn) SetShown(mark, false);
        SetShown(At(SkinsSelectBtn, skinNumber - 2), true);
        CurrentTexture = skinNumber - 1;
        int i = GunIndex;
        Paint(i, CurrentTexture);
        if ((uint)i >= SavedState.ShopGunCount) return;
        // Gun number 1 is always owned and has no key.
        if (i > 0 && PrefsStore.GetInt(PrefKeys.Gun(i + 1)) == 0)
        {
            SetClickable(At(SkinBuyBtn, i), false);
            SetShown(HelpMsg, true);
            LockedSkinLook(i);
            return;
        }
        SetShown(HelpMsg, false);
        SetClickable(At(SkinBuyBtn, i), true);
        switch (PrefsStore.GetInt(PrefKeys.GunSkin(i + 1, skinNumber)))
        {
            case 0: LockedSkinLook(i); break;
            case 1: OwnedSkinLook(i); break;
        }
    }

    private void LockedSkinLook(int i) => SkinLook(i, owned: false);

    private void OwnedSkinLook(int i) => SkinLook(i, owned: true);

    private void SkinLook(int i, bool owned)
    {
        SetShown(At(SkinBuyBtn, i)?.GameObject, !owned);
        SetShown(At(SkinStartBtn, i), owned);
        SetShown(At(SkinLockImg, i), !owned);
        SetShown(At(SkinGunPrice, i)?.GameObject, !owned);
    }

    /// <summary>The showroom model of a gun wears one of its looks.</summary>
    private void Paint(int shopGunIndex, int skinIndex)
    {
        if (At(AllGuns, shopGunIndex) is not { } gun || gun.Transform.ChildCount == 0) return;
        gun.Transform.GetChild(0).GameObject.GetComponent<GunPaint>()?.Show(Texture(shopGunIndex + 1, skinIndex));
    }

    private static void SetClickable(Button? button, bool clickable)
    {
        if (button is not null) button.Interactable = clickable;
    }
}
