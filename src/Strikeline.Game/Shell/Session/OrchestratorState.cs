using Strikeline.Game.Ads;

namespace Strikeline.Game.Shell;

/// <summary>The shared fields of the self-contained ad orchestrator for the run.</summary>
public sealed class OrchestratorState
{
    public bool MainMenuInit { get; set; }
    public bool GamePlayInit { get; set; }

    /// <summary>A full-screen ad of the orchestrator opened; no app-open ad on return meanwhile.</summary>
    public bool FullScreenAdOpened { get; set; }

    /// <summary>The orchestrator's app-open companion, made on first use.</summary>
    public AppOpenAppAdCode? AppOpen { get; set; }
}
