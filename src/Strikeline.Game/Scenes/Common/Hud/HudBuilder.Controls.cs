using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>The HUD's controls that a level can take away: on the desktop they are the keys themselves, so they draw nothing.</summary>
public static partial class HudBuilder
{
    /// <summary>
    /// The movement and sprint controls of the play HUD, under <paramref name="controls"/>, and its
    /// gun control (<paramref name="gunButton"/>, the gun browser's, where the HUD has one), which
    /// the rig follows: hidden, the wheel and the slot keys change no gun either.
    /// </summary>
    public static ControlGates Controls(Transform controls, FpsRig rig, GameObject? gunButton)
    {
        var gates = rig.Player.AddComponent<ControlGates>();
        (gates.Walker, gates.Weapons) = (rig.Walker, rig.Weapons);
        (gates.JoystickBtn, gates.Sprint, gates.GunBtn) = (Control(controls, "JoystickBtn"), Control(controls, "Sprint"), gunButton ?? Control(controls, "GunBtn"));
        return gates;
    }

    private static GameObject Control(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
