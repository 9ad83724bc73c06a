using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>
/// The shape of one gun's model in metres: body and barrel lengths, the finish, and which parts it
/// has. The family decides the silhouette; these values tell the guns of a family apart.
/// </summary>
public sealed record GunLook(
    float Body, float Barrel, Color Finish, Color Trim,
    float MagLength = 0.14f, bool Curved = false, bool Stock = true, bool Scope = false,
    bool Rail = false, bool Drum = false, float Height = 0.07f);
