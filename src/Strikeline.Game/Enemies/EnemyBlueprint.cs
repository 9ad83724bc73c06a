using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>
/// An enemy template: an inactive object that says what soldier to build. A spawner "copies" it by
/// building a fresh soldier from the stats, because a soldier's body is wired to itself in ways a
/// plain object copy would not follow.
/// </summary>
public sealed class EnemyBlueprint : Behaviour
{
    public TacticalSoldierProfile Stats { get; set; } = new();

    /// <summary>An inactive template object for <paramref name="stats"/>.</summary>
    public static GameObject Template(TacticalSoldierProfile stats, Transform? parent = null)
    {
        var go = new GameObject("Template " + stats.Name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<EnemyBlueprint>().Stats = stats;
        go.SetActive(false);
        return go;
    }

    /// <summary>A living enemy from a template: built from its blueprint, or copied when it has none.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (template.GetComponent<EnemyBlueprint>() is { } blueprint)
            return MissionEnemies.Create(blueprint.Stats, position, rotation).GameObject;
        var copy = GameObject.Instantiate(template, position, rotation);
        copy.SetActive(true);
        return copy;
    }
}
