/*
 * Assembles the whole menu scene. Build first creates what the panels depend on: the controller,
 * the stage, the soldier, the canvas, the keyboard handler and the shop. It then passes them in
 * one MenuContext to the panel builders, which fill fields on the shared controller and shop. The
 * home panel's keys and the stage are connected last, because they read fields set by those
 * builders.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Main;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes;

/// <summary>
/// The menu scene: the menu controller with its sound, pictures and links, the 3D stage with its soldiers,
/// and every panel, each builder filling the controller's fields for its panel.
/// </summary>
public static class MainScene
{
    public static void Build(SceneBuilder scene)
    {
        SharedObjects.AdManagers();
        var menu = Controller();
        menu.BGImg = MenuStage.Build();
        var mainSoldier = SoldierModel.Build(menu);
        var canvas = UiFactory.Canvas("MenuCanvas").Transform;
        ProfileBackground(menu, canvas);
        var keys = canvas.GameObject.AddComponent<MenuKeyboard>();
        var shop = new GameObject("ArrayScript").AddComponent<ArrayScript>();
        ShowroomBuilder.Build(shop);
        var context = new MenuContext(menu, shop, canvas, keys);
        MainPanelBuilder.Build(context);
        ProfilePanelBuilder.Build(context);
        SettingsPanelBuilder.Build(context);
        ModePanelBuilder.Build(context);
        MapPanelBuilder.Build(context);
        LevelPanelBuilder.Build(context);
        DialogsBuilder.Build(context);
        LobbyPanelsBuilder.Build(context);
        ShopPanelBuilder.Build(context);
        SkinPanelBuilder.Build(context);
        // MainPanel is read here and on the next line, so both must stay after
        // MainPanelBuilder.Build.
        keys.Add(menu.MainPanel, menu.Exit, menu.MainStart);
        MenuStage.ShowWith(menu.MainPanel!, mainSoldier);
    }

    private static MainScript Controller()
    {
        var menu = new GameObject("MainScript").AddComponent<MainScript>();
        menu.Links = MenuSettings.Links;
        // The spreads build new collections, so replacing an entry in the controller's set leaves
        // the source set unchanged.
        menu.AvatarsImgs = [.. AvatarPictures.All];
        menu.FlagsImgs = [.. FlagPictures.All];
        menu.Uniform = [.. UniformPictures.All];
        // The music object is created with the volume stored in the preferences, and the
        // controller keeps its AudioSource.
        menu.background = SharedObjects.Music(PrefsStore.GetFloat(Shell.PrefKeys.Music)).GetComponent<AudioSource>();
        menu.AllSounds = new GameObject("MenuSounds").AddComponent<AudioSource>();
        return menu;
    }

    private static void ProfileBackground(MainScript menu, Transform canvas)
    {
        var profile = UiFactory.Fill(canvas, "BGProfile", Color.White);
        profile.Picture = MenuArt.ProfileVignette();
        // The picture spans the canvas, so it must not catch clicks meant for the controls.
        profile.RaycastTarget = false;
        profile.GameObject.SetActive(false);
        menu.BGProfile = profile.GameObject;
    }
}
