/*
 * Builds the shared setting for enemy tests: a mission with a flat floor and a navigation grid,
 * plus soldiers and kit NPCs to place on it. A test calls Mission first, because the objects made
 * afterwards belong to that running engine, then creates its enemies and calls Step to advance by
 * sixtieths of a second.
 */
using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Tests.Missions;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson.Npc;
using Strikeline.Kits.Navigation;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Tests.Enemies;

/// <summary>A flat yard with a walkable grid inside a mission of one level, and helpers that build its enemies.</summary>
public static class EnemyArena
{
    public static MissionFixture Mission(int level, int enemies, int seed = 7)
    {
        var mission = new MissionFixture(level, enemies, seed: seed);
        var floor = new GameObject("floor");
        // The box is 1 m thick and centred half a metre down, so its top lies at y = 0; its 60 m
        // sides match the grid's span from -30 to 30.
        floor.Transform.Position = new(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new(60, 1, 60);
        new GameObject("Navigation").AddComponent<NavigationSurface>().Settings =
            new NavGridSettings { Min = new(-30, -1, -30), Max = new(30, 4, 30), CellSize = 1f };
        mission.Engine.Step(1f / 60);
        return mission;
    }

    /// <summary>
    /// The tag also picks the side: "Ally" joins the team, and any other tag makes an enemy. The
    /// soldier holds its position.
    /// </summary>
    public static TacticalHealth Soldier(Vector3 at, string tag = "Flesh", float health = 100f) =>
        MissionEnemies.Create(new TacticalSoldierProfile
        {
            Tag = tag, Health = health, HoldPosition = true,
            Faction = tag == "Ally" ? Faction.Team : Faction.Enemy,
        }, at, Quaternion.Identity);

    /// <summary>A kit NPC 30 m away from the player's rig, with a damage component on its root and body parts (the head scores head shots).</summary>
    public static CharacterDamage KitNpc(Vector3 at, float hitPoints = 100f, string tag = "Flesh")
    {
        var npc = NpcFactory.Create(new SoldierBodyProfile { Tag = tag, HoldPosition = true }, at, Quaternion.Identity, (go, part) =>
        {
            var location = go.AddComponent<LocationDamage>();
            // A 10-point player hit thus becomes 40 on the head, 5 on a leg and 10 elsewhere.
            location.damageMultiplier = part switch { BodyPart.Head => 4f, BodyPart.Leg => 0.5f, _ => 1f };
            if (part == BodyPart.Head) location.headShot = MissionFixture.Clip("headShot");
        });
        // Done after Create returns, because the NPC does not exist yet for the callback that fits
        // the parts.
        foreach (var part in npc.GetComponentsInChildren<LocationDamage>()) part.AIComponent = npc;
        var damage = npc.GameObject.AddComponent<CharacterDamage>();
        damage.hitPoints = hitPoints;
        damage.headshot = MissionFixture.Panel("headshot");
        return damage;
    }

    /// <summary>
    /// Single throws when no part or more than one carries the name, so a misspelt bone fails at
    /// once.
    /// </summary>
    public static LocationDamage Part(CharacterDamage npc, string bone) =>
        npc.GetComponentsInChildren<LocationDamage>().Single(p => p.GameObject.Name == bone);

    public static void Step(this MissionFixture mission, int frames = 1)
    {
        for (int i = 0; i < frames; i++) mission.Engine.Step(1f / 60);
    }
}
