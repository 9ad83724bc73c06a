using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game;

/// <summary>What a host calls to put the game into an engine.</summary>
public static class StrikelineGame
{
    /// <summary>Development scenes are registered from this build index up.</summary>
    public const int FirstDevBuildIndex = 90;

    /// <summary>Registers every scene and puts up what outlives them all (the notice that progress cannot be saved).</summary>
    public static void Register(Engine engine)
    {
        SceneTable.RegisterAll(engine.Scenes);
        DevScenes.RegisterAll(engine.Scenes);
        engine.Ads.Network.HouseAds.Use(Scenes.Common.HouseAds.All);
        SaveNotice.Create();
        Scenes.Common.RewardNoticePanel.Create();
    }

    /// <summary>Starts making, off the main thread, what the scenes' first visits would make inside one frame (see <see cref="WarmUp"/>).</summary>
    public static Task WarmUp(Engine engine) => Shell.WarmUp.Start(engine);

    public static IEnumerable<string> AllSceneNames(Engine engine) =>
        engine.Scenes.Registered.OrderBy(s => s.BuildIndex).Select(s => s.Name);

    public static IEnumerable<string> DevSceneNames(Engine engine) =>
        engine.Scenes.Registered.Where(s => s.BuildIndex >= FirstDevBuildIndex).OrderBy(s => s.BuildIndex).Select(s => s.Name);
}
