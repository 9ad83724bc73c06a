using System.Numerics;
using Strikeline.Platform;
using Strikeline.Platform.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>
/// An enemy template: an inactive object that says what soldier to build. A spawner "copies" it by
/// building a fresh soldier from the spec, because a soldier's body is wired to itself in ways a
/// plain object copy would not follow.
/// </summary>
public sealed class EnemyBlueprint : Behaviour
{
    public TacticalSoldierSpec Spec { get; set; } = new();

    /// <summary>An inactive template object for <paramref name="spec"/>.</summary>
    public static GameObject Template(TacticalSoldierSpec spec, Transform? parent = null)
    {
        var go = new GameObject("Template " + spec.Name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<EnemyBlueprint>().Spec = spec;
        go.SetActive(false);
        return go;
    }

    /// <summary>A living enemy from a template: built from its blueprint, or copied when it has none.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (template.GetComponent<EnemyBlueprint>() is { } blueprint)
            return MissionEnemies.Create(blueprint.Spec, position, rotation).GameObject;
        var copy = GameObject.Instantiate(template, position, rotation);
        copy.SetActive(true);
        return copy;
    }
}
