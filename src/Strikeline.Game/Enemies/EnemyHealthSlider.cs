using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>Shows a tactical NPC's health on a bar, every frame.</summary>
public class EnemyHealthSlider : Behaviour
{
    public Slider? healthBarEnemy;

    private TacticalHealth? health;

    public override void Awake() => health = GetComponent<TacticalHealth>();

    public override void Update()
    {
        if (healthBarEnemy is null || health is null) return;
        healthBarEnemy.SetValueWithoutNotify(health.Health);
    }
}
