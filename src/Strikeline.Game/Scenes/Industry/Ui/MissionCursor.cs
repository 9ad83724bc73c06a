using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The mouse looks around during play and points at buttons whenever a panel covers play; Esc pauses and resumes.</summary>
internal sealed class MissionCursor : Behaviour
{
    public Mission.GameManager? Manager { get; set; }
    public GameObject?[] Panels { get; set; } = [];

    public override void Update()
    {
        if (Manager is null || !Input.GetKeyDown(Key.Escape)) return;
        if (Manager.PausePanel is { ActiveSelf: true }) Manager.resume();
        else if (!AnyPanelShown()) Manager.Pause();
    }

    public override void LateUpdate() => Engine.Current.Input.CursorLocked = Time.TimeScale > 0f && !AnyPanelShown();

    private bool AnyPanelShown()
    {
        foreach (var panel in Panels)
            if (panel is { ActiveInHierarchy: true }) return true;
        return false;
    }
}
