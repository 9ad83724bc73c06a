using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

/// <summary>A target that records what reached it.</summary>
public sealed class RecordingTarget : Behaviour, IShotReceiver
{
    public readonly List<ShotInfo> Shots = new();
    public bool ReceiveShot(in ShotInfo shot) { Shots.Add(shot); return true; }
}
