using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>
/// Watches the panels that cover play: the mouse looks around during play and points at buttons
/// while a panel is up, Esc pauses and resumes, and a pain flash caught by a pause is cleared
/// rather than left frozen over the panel.
/// </summary>
internal sealed class PanelWatch : Behaviour
{
    public Mission.GameManager? Manager { get; set; }
    public GameObject?[] Panels { get; set; } = [];
    public Kits.FirstPerson.PainFade? Pain { get; set; }

    private Shell.ControlsPanel? controls;
    private Shell.DisplayPanel? display;

    public override void Start()
    {
        controls = GameObject.FindFirstObjectOfType<Shell.ControlsPanel>(true);
        display = GameObject.FindFirstObjectOfType<Shell.DisplayPanel>(true);
    }

    public override void Update()
    {
        // The controls and display panels take Esc themselves (cancelling a key awaited, or going back).
        if (controls?.Root is { ActiveInHierarchy: true } || display?.Root is { ActiveInHierarchy: true }) return;
        // Esc always pauses and resumes; a pause key of the player's own choice does too.
        bool pause = Input.GetKeyDown(Key.Escape) || Mission.FPSPlayer.instance?.kit?.Rig?.Input.PausePress == true;
        if (Manager is null || !pause) return;
        if (Manager.PausePanel is { ActiveSelf: true }) Manager.resume();
        else if (!AnyPanelShown()) Manager.Pause();
    }

    public override void LateUpdate()
    {
        bool covered = AnyPanelShown();
        Engine.Current.Input.CursorLocked = Time.TimeScale > 0f && !covered;
        if (!covered || Pain?.Overlay is not { } overlay || !overlay.GameObject.ActiveSelf) return;
        Pain.StopAllCoroutines();
        overlay.GameObject.SetActive(false);
    }

    private bool AnyPanelShown()
    {
        foreach (var panel in Panels)
            if (panel is { ActiveInHierarchy: true }) return true;
        return false;
    }
}
