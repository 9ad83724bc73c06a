using Strikeline.Kits.Tactical;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>Hands a squad's member list to its leader when its object wakes.</summary>
public sealed class SquadMemberSetter : Behaviour
{
    public SquadCaptain? captain;
    public List<FormationFollower> squadMembers = new();

    public override void Awake()
    {
        if (captain is null) return;
        captain.Members.Clear();
        foreach (var member in squadMembers) captain.Enlist(member);
    }

    /// <summary>Puts a setter for <paramref name="members"/> on the leader's object: they follow it from now on.</summary>
    public static void Hand(SquadCaptain leader, List<FormationFollower> members)
    {
        var holder = new GameObject("SquadMembers");
        holder.SetActive(false);
        holder.Transform.SetParent(leader.Transform, false);
        var setter = holder.AddComponent<SquadMemberSetter>();
        (setter.captain, setter.squadMembers) = (leader, members);
        holder.SetActive(true);
    }
}
