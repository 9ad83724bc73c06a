using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// One entry of the inventory as the rig builder makes it: the handling, a model builder that puts
/// the model's parts under the given parent and returns the muzzle's local position, and the sounds.
/// </summary>
public sealed record WeaponLoadout(WeaponStats Stats, Func<Transform, Vector3>? BuildModel, AudioClip? Fire = null, AudioClip? Reload = null, bool Owned = true);
