using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>
/// Watches the panels that cover play: the mouse looks around during play and points at buttons
/// while a panel is up, Esc pauses and resumes, Esc or a gamepad's B backs out of the topmost
/// panel that has a way back, and a pain flash caught by a pause is cleared rather than left
/// frozen over the panel.
/// </summary>
internal sealed class PanelWatch : Behaviour
{
    /// <summary>The scene's pause panel, and its controller's pause and resume handlers.</summary>
    public GameObject? PausePanel { get; set; }
    public Action? Pause { get; set; }
    public Action? Resume { get; set; }
    public GameObject?[] Panels { get; set; } = [];
    public Kits.FirstPerson.PainFade? Pain { get; set; }

    /// <summary>The panels Esc backs out of, topmost first, each with the handler of its own way back (close, cancel).</summary>
    public (GameObject? Panel, Action Back)[] Backs { get; set; } = [];

    public override void Update()
    {
        // Esc always pauses and resumes; a pause key of the player's own choice (or Start) does too.
        bool pause = Input.GetKeyDown(Key.Escape) || Mission.FPSPlayer.instance?.kit?.Rig?.Input.PausePress == true;
        bool back = Input.BackPressed;
        if (!(pause || back)) return;
        // Over a panel with its own way back only Esc or B act: a key being bound there may be the pause key.
        if (TopBack() is { } leave) { if (back) leave(); }
        else if (PausePanel is { ActiveSelf: true }) Resume?.Invoke();
        else if (pause && !AnyPanelShown()) Pause?.Invoke();
    }

    private Action? TopBack()
    {
        foreach (var (panel, leave) in Backs)
            if (panel is { ActiveInHierarchy: true }) return leave;
        return null;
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
