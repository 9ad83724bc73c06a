using System.Numerics;
using Strikeline.Kits.Navigation;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tactical;

/// <summary>Leads a squad: its members keep formation around it while nobody is fighting.</summary>
public sealed class SquadCaptain : Behaviour
{
    public List<FormationFollower> Members { get; } = new();

    public void Enlist(FormationFollower member)
    {
        if (Members.Contains(member)) return;
        Members.Add(member);
        member.Captain = this;
        member.Slot = Members.Count;
    }
}

/// <summary>Follows its captain at a slot of a wedge when its own mind has nothing to fight.</summary>
public sealed class FormationFollower : Behaviour
{
    public SquadCaptain? Captain { get; set; }
    public int Slot { get; set; }
    public float Spacing { get; set; } = 2.2f;

    public override void Start() => InvokeRepeating(nameof(Follow), Rng.Range(0.1f, 0.5f), 0.5f);

    public void Follow()
    {
        var brain = GetComponent<SoldierBrain>();
        if (!IsAlive(Captain) || brain is null || brain.State is not (SoldierState.Idle or SoldierState.Patrol)) return;
        var c = Captain!.Transform;
        int row = (Slot + 1) / 2;
        float side = Slot % 2 == 0 ? 1 : -1;
        var slot = c.Position - c.Forward * (row * Spacing) + c.Right * (side * row * Spacing);
        if (Vector3.Distance(Transform.Position, slot) > 1.5f) GetComponent<NavAgent>()?.SetDestination(slot);
    }
}
