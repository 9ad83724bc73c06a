using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>Opening the shop, the five categories and the fifteen gun buttons, and how a gun on show looks.</summary>
public partial class ArrayScript
{
    /// <summary>Opens the shop on the first rifle (from the main panel, and back from the mode panel).</summary>
    public void Play()
    {
        OpenShowroom(true);
        ResetToFirstRifle();
        SetShown(GunsStorePanel, true);
        SetShown(MainPanel, false);
        ShopAds.BottomAndAdaptive();
    }

    public void AssualtRifles() => OpenCategory(0);
    public void SMGuns() => OpenCategory(1);
    public void PistolGuns() => OpenCategory(2);
    public void ShotGuns() => OpenCategory(3);
    public void Snipers() => OpenCategory(4);

    public void GunSelected(int n)
    {
        HideAllSpecs();
        GunIndex = n;
        Present();
        ShowOwnership(n);
        GunsButtonSpriteChange();
    }

    public void CategoryButtonSpriteChange()
    {
        foreach (var button in CategoryBtns) SetLook(button, UnSelectedBtn);
        int category = ShopCategory.IndexOf(Category);
        if (category < 0) return;
        SetLook(At(CategoryBtns, category), SelectedBtn);
        // The first gun of a category is the one on show when it opens; the rifles mark theirs through the gun buttons.
        if (category > 0) SetLook(At(GunsBtns, ShopCategory.All[category].FirstGun), SelectedBtn);
    }

    public void GunsButtonSpriteChange()
    {
        foreach (var button in GunsBtns) SetLook(button, UnSelectedBtnGun);
        SetLook(At(GunsBtns, GunIndex), SelectedBtn);
    }

    private void OpenCategory(int category)
    {
        var c = ShopCategory.All[category];
        Category = c.Name;
        HideAllSpecs();
        GunIndex = c.FirstGun;
        Present();
        ShowGroupOnly(category);
        ShowOwnership(GunIndex);
        CategoryButtonSpriteChange();
        GunsButtonSpriteChange();
    }

    /// <summary>The shop as it opens: rifle 0 on show, every group of gun buttons shown, the owned look.</summary>
    private void ResetToFirstRifle()
    {
        GunIndex = 0;
        Category = ShopCategory.All[0].Name;
        foreach (var gun in AllGuns) SetShown(gun, false);
        HideAllSpecs();
        Present();
        foreach (var group in Groups) SetShown(group, true);
        OwnedLook();
        CategoryButtonSpriteChange();
        GunsButtonSpriteChange();
    }

    /// <summary>The gun at <see cref="GunIndex"/> becomes the model on show with its name and stats.</summary>
    private void Present()
    {
        SetShown(ActiveWeapon, false);
        ActiveWeapon = At(AllGuns, GunIndex);
        SetShown(ActiveWeapon, true);
        if (GunNameText is not null && (uint)GunIndex < (uint)GunName.Length) GunNameText.Text = GunName[GunIndex];
        SetShown(At(GunsSpecsArray, GunIndex), true);
    }

    /// <summary>Owned or locked look by the gun's key; a value other than 0 and 1 changes neither.</summary>
    private void ShowOwnership(int shopGunIndex)
    {
        switch (GunOwnership.Of(shopGunIndex))
        {
            case GunState.Owned: OwnedLook(); break;
            case GunState.Locked: LockedLook(); break;
        }
    }

    private void OwnedLook()
    {
        SetShown(StartBtn, true);
        SetShown(BuyGunBtn, false);
        SetShown(GunVideoBtn?.GameObject, false);
        SetShown(LockImage, false);
        SetShown(GunPriceText?.GameObject, false);
    }

    private void LockedLook()
    {
        SetShown(StartBtn, false);
        SetShown(BuyGunBtn, true);
        SetShown(GunVideoBtn?.GameObject, true);
        SetShown(LockImage, true);
        if (GunPriceText is not null && (uint)GunIndex < (uint)GunsPriceArray.Length)
        {
            GunPriceText.Text = GunsPriceArray[GunIndex].ToString(System.Globalization.CultureInfo.InvariantCulture);
            GunPriceText.GameObject.SetActive(true);
        }
    }

    private GameObject?[] Groups => [ARGunsBtn, SMGGunsBtn, PistolGunsBtn, ShotGunsBtn, SniperGunsBtn];

    private void ShowGroupOnly(int category)
    {
        var groups = Groups;
        for (int i = 0; i < groups.Length; i++) SetShown(groups[i], i == category);
    }

    private void HideAllSpecs()
    {
        foreach (var panel in GunsSpecsArray) SetShown(panel, false);
    }

    private static void SetLook(Image? button, Picture? look)
    {
        if (button is null || look is null) return;
        button.Picture = look;
        button.Color = Color.White;
    }
}
