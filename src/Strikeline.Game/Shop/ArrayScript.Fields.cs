using Strikeline.Platform;

namespace Strikeline.Game.Shop;

// Field names are the scene's: the menu scene sets them and scripts find the controls by them.

/// <summary>The scene-set references of the weapon shop; the menu scene fills them in.</summary>
public partial class ArrayScript
{
    // Screens the shop shows and hides; the menu controller knows them as MainPanel, ModeSelectionPanel and LevelPanel.
    public GameObject? MainPanel, ModePanel, LevelPanel;

    /// <summary>The shop's overlay: categories, gun buttons, name, stats, price, start and buy.</summary>
    public GameObject? GunsStorePanel;

    // The showroom.
    /// <summary>The gun models by shop gun index; child 0 of each is the model's mesh.</summary>
    public GameObject?[] AllGuns = [];
    public GameObject? ActiveWeapon;
    public GameObject? storeCam;

    /// <summary>The screen area a drag on the model starts in; shown with the showroom.</summary>
    public GameObject? DragArea;

    /// <summary>The category on show ("Rifle", "SMG", "Pistol", "ShotGun", "Sniper").</summary>
    public string Category = "Rifle";

    // Buttons and their looks.
    public GameObject? ARGunsBtn, SMGGunsBtn, PistolGunsBtn, ShotGunsBtn, SniperGunsBtn;
    public Image?[] CategoryBtns = [];
    public Image?[] GunsBtns = [];
    public Picture? SelectedBtn, UnSelectedBtn, UnSelectedBtnGun;

    // Name, stats and price.
    public string[] GunName = [];
    public Label? GunNameText;
    public GameObject?[] GunsSpecsArray = [];
    public int[] GunsPriceArray = [];
    public Label? GunPriceText;
    public GameObject? StartBtn, BuyGunBtn, LockImage;

    // The menu's coin labels, one per panel.
    public Label? TotalCoinsMain, TotalCoinsLevel, TotalCoinsMode, TotalCoinsMap, TotalCoinsStore, TotalCoinsGuns, TotalCoinsGold;
    public Label? watch_videos_For_this_gun;

    /// <summary>The gun video button, shown with the locked look: an owned gun needs no videos.</summary>
    public Button? GunVideoBtn;

    // The drag zoom: fields of view in degrees, and the progress 0 to 1.
    public float ZoomedOut = 30f, ZoomedIn = 20f;
    public float LerpTime;
    public bool IsZoomed, isZoomedOut;

    // Skins.
    public bool ViewSkins;
    public int CurrentTexture;
    public GameObject? SkinPanel, HelpMsg, ErrorText;
    public GameObject?[] SkinsArray = [];
    public GameObject?[] SkinsSelectBtn = [];
    public Button?[] SkinBuyBtn = [];
    public GameObject?[] SkinStartBtn = [], SkinLockImg = [];
    public Label?[] SkinGunPrice = [];
    public Label? ErrorTextSkin;

    /// <summary>The last weapon index written to "CurrentWeapon".</summary>
    public int CWcount;

    // The deathmatch button and its lock cover on the mode panel.
    public GameObject? ModeLock;
    public Button? MultiplayerMode;
}
