using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>One engine with the whole map built and a physics step taken, shared by the map tests of a class.</summary>
public sealed class MapScene : IDisposable
{
    public MapScene()
    {
        Engine = new Engine();
        Root = IndustrialMap.Build();
        Engine.Step(1f / 60);
    }

    public Engine Engine { get; }
    public GameObject Root { get; }

    /// <summary>Call at the start of each test: the engine is per thread, and tests may run on another one.</summary>
    public void MakeCurrent() => Engine.MakeCurrent();

    public void Dispose() => Engine.Dispose();
}
