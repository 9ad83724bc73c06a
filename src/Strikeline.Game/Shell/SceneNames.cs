namespace Strikeline.Game.Shell;

/// <summary>Names of the scenes the game loads; the splash is build index 0 and is never loaded by name.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Main = "Main";
    public const string Industry = "Industry";
    public const string Multiplayer = "Multiplayer";
}
