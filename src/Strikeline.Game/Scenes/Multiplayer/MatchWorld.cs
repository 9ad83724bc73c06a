using Strikeline.Game.TeamMatch;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>The match's light and skies: the map's own sky first, then one of the four drawn; fog that hides the map's edge.</summary>
internal static class MatchWorld
{
    public static void Build(TDMGameManager match, FpsRig rig, TeamMap map)
    {
        match.Player = rig.Player;
        match.CameraSen = rig.CameraPivot.GameObject;
        match.SkyBoxes = [map.Sky, map.Sky, map.Sky];
        match.SkyboxMaterials = [map.Sky, SkyGradient.Night, SkyGradient.Dusk, SkyGradient.NightHaze];
        var sun = new GameObject("directionalLight");
        sun.Transform.Rotation = EulerMath.FromEuler(map.SunEuler);
        var light = sun.AddComponent<Light>();
        (light.Type, light.Intensity, light.Color) = (LightType.Directional, 1.1f, map.SunColour);
        match.directionalLight = sun;
        match.Weapon_FlashLight = rig.FlashLight.GameObject;
        RenderSettings.Fog = true;
        if (Rng.Value < Common.RainBuilder.Chance) match.RainParticles = Common.RainBuilder.Over(rig.Player.Transform);
    }
}
