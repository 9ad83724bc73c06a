using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

/// <summary>A look that leaves the pivot as it is, so tests aim with the rig's yaw alone.</summary>
public sealed class StillLook : RigLook;
