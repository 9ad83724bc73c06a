using Strikeline.Platform;

namespace Strikeline.Game.Scenes;

/// <summary>The team-match scene. Until team matches are built it only leads back to the menu.</summary>
public static class MultiplayerScene
{
    public static void Build(SceneBuilder scene) => PlaceholderScreen.Build("TEAM DEATHMATCH");
}
