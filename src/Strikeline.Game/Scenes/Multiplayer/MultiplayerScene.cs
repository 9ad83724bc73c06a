using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Scenes.Industry;
using Strikeline.Game.Scenes.Industry.Enemies;
using Strikeline.Game.Scenes.Industry.Ui;
using Strikeline.Game.Scenes.Multiplayer;
using Strikeline.Game.Shell;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.FirstPerson.Npc;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes;

/// <summary>
/// The team-match scene: the chosen map with its spawn points, cover nodes and walkable grid, the
/// player's rig, the match controller with its clock and squads, the intro, the HUD and the panels.
/// </summary>
public static class MultiplayerScene
{
    public const int CanvasOrder = MissionWiring.MissionCanvasOrder;

    public static void Build(SceneBuilder scene)
    {
        SharedObjects.AdManagers();
        if (MainScript.MapSelect is < 0 or >= TeamMaps.Count)
        {
            Log.Warning($"team match: map {MainScript.MapSelect} does not exist; playing map 0");
            MainScript.MapSelect = 0;
        }
        int number = MainScript.MapSelect;
        var map = TeamMaps.For(number);
        var match = new GameObject("TDMGameManager").AddComponent<TDMGameManager>();
        TeamMapObjects.Build(map, number, match);
        var start = map.TeamSpawns[TDMGameManager.PlayerStartIndex(number)];
        var rig = PlayerRigBuilder.Build(start, map.TeamYaw);
        var player = rig.Player.AddComponent<FPSPlayer>();
        rig.Player.AddComponent<KitPlayerAdapter>().Rig = rig;
        // The scene's "PlayerObj" holds the player's own body; it rides with the player.
        new GameObject(Player.PlayerBodyMount.TeamMatchMount).Transform.SetParent(rig.Player.Transform, false);
        Player.PlayerBodyMount.Add(rig);
        MatchSquads.Equip(match, match.Transform);
        var clock = match.GameObject.AddComponent<TimerTDM>();
        clock.timerBeep = MissionSounds.TimerBeep;
        match.GameObject.AddComponent<SquadOrders>().Nodes = match.CoverNodes[number]?.Transform;
        match.GameObject.AddComponent<PlayerHitRulesInstaller>();
        if (map.KillHeight is { } drop) match.GameObject.AddComponent<FallWatch>().KillHeight = drop;
        NpcRegistry.FindOrCreate();
        MatchWorld.Build(match, rig, map);
        MatchWiring.Wire(match, clock, player, rig, map);
        ControlSettings.Apply(rig, player.crosshair?.GetComponent<Common.Hud.Crosshair>());
    }
}
