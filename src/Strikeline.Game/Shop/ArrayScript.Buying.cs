using Strikeline.Game.Shell;

namespace Strikeline.Game.Shop;

/// <summary>Buying the gun on show with coins, and the refusal when the balance is short.</summary>
public partial class ArrayScript
{
    /// <summary>
    /// Buys the gun on show (shop gun index 1 to 14) at its price. A gun already owned is not
    /// bought again, so a second click on the same button costs nothing.
    /// </summary>
    public void BuyGun()
    {
        int i = GunIndex;
        if (i is < 1 or > 14 || (uint)i >= (uint)GunsPriceArray.Length) return;
        if (GunOwnership.Of(i) == GunState.Owned) return;
        if (!Purchases.TryBuy(GunsPriceArray[i], (PrefKeys.Gun(i + 1), 1)))
        {
            ShopAds.GunPopup();
            SetShown(ErrorText, true);
            return;
        }
        OwnedLook();
    }

    /// <summary>Closes the refusal and puts the shop back on the first rifle.</summary>
    public void HideErrorText()
    {
        SetShown(ErrorText, false);
        ShopAds.PopupClosed();
        ResetToFirstRifle();
    }
}
