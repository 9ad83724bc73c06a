namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Something that takes damage from the player's weapons and explosions: found on the hit
/// collider's object or its nearest ancestor that has one.
/// </summary>
public interface IShotReceiver
{
    /// <summary>Applies the shot; returns true when it counted as a hit on a target (the hit marker shows).</summary>
    bool ReceiveShot(in ShotInfo shot);
}
