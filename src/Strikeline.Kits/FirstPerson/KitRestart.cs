namespace Strikeline.Kits.FirstPerson;

/// <summary>The kit's restart: the game runs at normal speed again, the player stops, and a short fade to black reloads the level.</summary>
public static class KitRestart
{
    public const float FadeSeconds = 0.2f;

    public static void Restart(FPSRigidBodyWalker? walker, PlayerWeapons? weapons, LevelLoadFade? fade)
    {
        Time.TimeScale = 1f;
        walker?.StopMoving();
        weapons?.StopShooting();
        if (fade is null) { Engine.Current.Scenes.ReloadActive(); return; }
        fade.FadeAndLoadLevel(Color.Black, FadeSeconds, fadeIn: false);
    }
}
