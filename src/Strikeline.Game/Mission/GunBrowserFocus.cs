using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// On the desktop the mouse looks around during play, so the HUD's gun browser takes the pointer
/// only while the player browses: the gun browser key (Tab unless rebound) starts and ends it,
/// Esc ends it too. While browsing, <see cref="Marker"/> is shown, which the mission counts as a
/// panel over play (the cursor comes free; play goes on).
/// </summary>
public sealed class GunBrowserFocus : Behaviour
{
    public InputControl? Controls;
    public GameObject? Marker;

    public bool Browsing => Marker is { ActiveSelf: true };

    public override void Update()
    {
        if (Time.TimeScale <= 0f || Controls is null) return;
        if (Controls.Keys.Pressed(Engine.Current.Input, BindAction.Guns)) Marker?.SetActive(!Browsing);
    }

    // After the mission's Esc watch, which leaves play alone while this counts as a panel.
    public override void LateUpdate()
    {
        if (Browsing && (Input.GetKeyDown(Key.Escape) || Time.TimeScale <= 0f && GameManager.instance?.GunPanel is not { ActiveSelf: true })) Marker?.SetActive(false);
    }
}
