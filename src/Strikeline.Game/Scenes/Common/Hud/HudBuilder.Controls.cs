using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>The HUD's controls that a level can take away: on the desktop they are the keys themselves, so they draw nothing.</summary>
public static partial class HudBuilder
{
    /// <summary>The movement, sprint and gun-change controls of the play HUD, under <paramref name="controls"/>, which the rig follows.</summary>
    public static ControlGates Controls(Transform controls, FpsRig rig)
    {
        var gates = rig.Player.AddComponent<ControlGates>();
        (gates.Walker, gates.Weapons) = (rig.Walker, rig.Weapons);
        (gates.JoystickBtn, gates.Sprint, gates.GunBtn) = (Control(controls, "JoystickBtn"), Control(controls, "Sprint"), Control(controls, "GunBtn"));
        return gates;
    }

    private static GameObject Control(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
