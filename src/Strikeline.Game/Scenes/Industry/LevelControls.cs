using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry;

/// <summary>Hands the HUD's movement, sprint and gun-change controls to the level scripts that take them away (the unlimited-ammunition level and the survival level).</summary>
public static class LevelControls
{
    public static void Hand(ControlGates controls)
    {
        foreach (var prefab in GameObject.FindObjectsOfType<EnemyPrefabScript>(includeInactive: true))
            (prefab.JoystickBtn, prefab.Sprint) = (controls.JoystickBtn, controls.Sprint);
        foreach (var survival in GameObject.FindObjectsOfType<Level10Script>(includeInactive: true))
        {
            (survival.JoystickBtn, survival.Sprint) = (controls.JoystickBtn, controls.Sprint);
            survival.GunBtn ??= controls.GunBtn;
        }
    }
}
