namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The fire interval: a shot is allowed once the interval since the last one has passed. Game time,
/// so bullet time slows the rate and a pause stops it.
/// </summary>
public struct FireTimer
{
    /// <summary>Game time of the last shot; far in the past before the first.</summary>
    public double LastShot { get; private set; }

    public FireTimer() => LastShot = double.NegativeInfinity;

    public readonly bool Ready(double now, float interval) => now - LastShot >= interval - 1e-6;

    /// <summary>
    /// Records a shot at <paramref name="now"/>. When held fire keeps the weapon busy, the next shot is
    /// timed from when this one was due, so a 600 rpm gun fires 10 rounds a second at any frame rate.
    /// </summary>
    public void Shoot(double now, float interval, bool continuous)
    {
        double due = LastShot + interval;
        LastShot = continuous && now >= due && now - due < interval ? due : now;
    }
}
