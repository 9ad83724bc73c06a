using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

// Field names are the scene's: the menu scene sets them and scripts find the controls by them.

/// <summary>The scene-set references of the menu controller; the menu scene fills them in.</summary>
public partial class MainScript
{
    // Screens
    public GameObject? StartPanel, MainPanel, ExitPanel, LevelPanel, LoadingPanel, RateUsPanel, SettingsPanel, ProfilePanel;
    public GameObject? ModeSelectionPanel, MapPanel;

    /// <summary>The panels of the promoted games and the addresses the link buttons open.</summary>
    public readonly CrossPromotion CrossPromotion = new();

    /// <summary>One panel per promoted game.</summary>
    public List<GameObject> CrossPromotionPanels => CrossPromotion.Panels;

    // Sound
    public AudioSource? background, AllSounds;

    // Settings
    public Slider? Music, SoundFX, SenSlider;
    public GameObject? AutoFireYes, AutoFireYes1, AutoFireNo, AutoFireNo1;

    // Profile
    public GameObject? PlayerModel, PlayerMesh, BGImg, BGProfile;
    public List<Picture> Uniform = new();
    public InputField? field;
    public List<Picture> AvatarsImgs = new(), FlagsImgs = new();
    public List<Button> Avatars = new(), Flags = new(), UniformsBtn = new();
    public Image? AvatarMain, FlagMain;
    public Label? PlayerNameMain;
    public GameObject? Errormsg;

    // Mode, map and level choice
    public GameObject[] ModeSelectBtns = [];
    public GameObject[] MapSelectBtns = [];
    public GameObject? ModeStartBtn;
    public Button? Ruins, Skyline;
    public GameObject? RuinsLock, SkyLineLock;
    public Button? UnlockLevelBtn, UnlockModeBtn, UnlockMapBtn;
    public Label? watch_videos_For_Mode1, watch_videos_For_Mode2, watch_videos_For_Mode3;
    public GameObject? multi_player_warning, map_warning, level_warning;

    /// <summary>Addresses and cross-promotion keys the link buttons open.</summary>
    public MenuLinks Links { get => CrossPromotion.Links; set => CrossPromotion.Links = value; }
}
