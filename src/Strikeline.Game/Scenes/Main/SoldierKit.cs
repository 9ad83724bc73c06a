using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The materials every soldier of the menu shares, so one uniform change dresses them all.</summary>
internal sealed record SoldierKit(Material Uniform, Material Gear, Material Skin)
{
    public static SoldierKit Make(Picture? uniform) => new(
        new Material(Color.White, name: "Uniform") { MainTexture = uniform },
        new Material(Color.FromHex("#4B5144"), name: "Gear"),
        new Material(Color.FromHex("#C48E69"), name: "Skin"));
}
