using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>
/// Watches the panels that cover play: the mouse looks around during play and points at buttons
/// while a panel is up, Esc pauses and resumes, and a pain flash caught by a pause is cleared
/// rather than left frozen over the panel.
/// </summary>
internal sealed class PanelWatch : Behaviour
{
    /// <summary>The scene's pause panel, and its controller's pause and resume handlers.</summary>
    public GameObject? PausePanel { get; set; }
    public Action? Pause { get; set; }
    public Action? Resume { get; set; }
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
        if (!pause) return;
        if (PausePanel is { ActiveSelf: true }) Resume?.Invoke();
        else if (!AnyPanelShown()) Pause?.Invoke();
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
