using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>Game seconds between leaving a level and the scene load, while the loading panel shows its banners.</summary>
    public const float LoadDelay = 8.3f;

    private bool leaving;

    /// <summary>
    /// To the next level, or to the menu after the last. Like every way out of a level it runs once:
    /// a second press while the loading panel is up does not skip a further level.
    /// </summary>
    public void NextLevel()
    {
        if (!BeginLeaving()) return;
        int i = Level;
        LoadingPanel?.SetActive(true);
        DestroyLevelContent(i);
        DestroyPlayers();
        if (i < SavedState.LastLevelIndex) MainScript.levelCount = i + 1;
        Session.Kills.Reset();
        Next_mainmenu_Replayads();
        Invoke(i < SavedState.LastLevelIndex ? nameof(replaynext) : nameof(loading_home), LoadDelay);
        SavedState.RestoreRandomGun(savecurrentweaponf);
    }

    public void RestartLevel()
    {
        if (!BeginLeaving()) return;
        DestroyLevelContent(Level);
        FPSPlayer.instance?.kit?.SwitchAllWeaponsOff();
        LoadingPanel?.SetActive(true);
        Session.Kills.Reset();
        Next_mainmenu_Replayads();
        Invoke(nameof(replaynext), LoadDelay);
        SavedState.RestoreRandomGun(savecurrentweaponf);
    }

    public void MainMenu()
    {
        if (!BeginLeaving()) return;
        DestroyLevelContent(Level);
        DestroyPlayers();
        LoadingPanel?.SetActive(true);
        Next_mainmenu_Replayads();
        Invoke(nameof(loading_home), LoadDelay);
        SavedState.RestoreRandomGun(savecurrentweaponf);
    }

    /// <summary>Runs <see cref="NextLevel"/> 4 s from now.</summary>
    public void invokenextlevel() => Invoke(nameof(NextLevel), 4f);

    public void replaynext() => SceneLoads.Mission(Engine.Current, Level);

    public void loading_home() => Engine.Current.Scenes.LoadScene(SceneNames.Main);

    private bool BeginLeaving()
    {
        if (leaving) return false;
        leaving = true;
        Time.TimeScale = 1f;
        return true;
    }

    private void DestroyLevelContent(int i)
    {
        GameObject.Destroy(environmentGPf);
        GameObject.Destroy(At(Levels, i));
    }

    private void DestroyPlayers()
    {
        foreach (var go in players) GameObject.Destroy(go);
    }
}
