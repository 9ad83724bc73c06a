using Strikeline.Game.Scenes.Dev;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>The DevMap scene loaded into <paramref name="engine"/>, one frame stepped, and the static batches its renderers merge into.</summary>
internal static class DevMapBatches
{
    public static StaticBatchSet Load(Engine engine)
    {
        DevMap.Register(engine.Scenes);
        engine.Scenes.LoadScene(DevMap.SceneName);
        engine.Step(1f / 60);
        var batches = new StaticBatchSet();
        batches.Refresh(RenderWorld.Current);
        return batches;
    }
}
