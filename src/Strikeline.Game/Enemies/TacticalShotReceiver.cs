using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Enemies;

/// <summary>
/// Lets what the player's kit deals besides gunshots (a grenade's blast) reach a tactical soldier
/// through the same hit rules as the player's shots: no damage to companions, none between waves.
/// Gunshots never get here, the hit rules take them first.
/// </summary>
public sealed class TacticalShotReceiver : Behaviour, IShotReceiver
{
    public bool ReceiveShot(in ShotInfo shot) => PlayerHitRules.Handle(in shot);
}
