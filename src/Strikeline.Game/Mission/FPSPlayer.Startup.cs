/*
 * Prepares the player when a scene starts. Start publishes the instance, optionally detaches the
 * rig from its parent, finds the kit, and resets the time scale, collision rules, labels and audio
 * before aiming begins. The order matters in places: the kit must be found before the fade that
 * uses it, and the labels' own colours must be read before anything repaints them.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

// The player starts before the mission controller, whose start-up reads FPSPlayer.instance.
[ExecutionOrder(-100)]
public partial class FPSPlayer
{
    /// <summary>Layer pairs whose collisions the rig's physics ignores (NPC parts, the player and its weapons).</summary>
    private static readonly (int, int)[] IgnoredLayerPairs = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    public override void Start()
    {
        loseboolf = false;
        instance = this;
        if (dissolveParent) DissolveParent();
        PrefsStore.SetInt(PrefKeys.BulletFired, 0);
        if (MainScript.ModeSelect != 0) LosePanel?.SetActive(false);
        // A kit already assigned is kept; otherwise the player's own object is searched first,
        // then its children, inactive ones included.
        kit ??= GetComponent<IPlayerKit>() ?? GetComponentInChildren<IPlayerKit>(true);
        TakePainColor();
        canvasObj?.SetActive(true);
        TakeAudioSources();
        Time.TimeScale = 1f;
        initialFixedTime = Time.FixedDeltaTime;
        foreach (var (a, b) in IgnoredLayerPairs) Physics.IgnoreLayerCollision(a, b);
        kit?.FadeFromBlack(1.5f);
        helpGuiObj?.SetActive(false);
        helpGuiObjShadow?.SetActive(false);
        PrepareTexts();
        StartAiming();
    }

    /// <summary>
    /// Moves the children out before destroying the parent, because destroying it would take them,
    /// this player included, along. Each move shortens the list, so index 0 is always the next
    /// child: three children take three passes.
    /// </summary>
    private void DissolveParent()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        while (parent.ChildCount > 0) parent.GetChild(0).SetParent(null);
        GameObject.Destroy(parent.GameObject);
    }

    private void TakePainColor()
    {
        if (painFadeObj is null) return;
        // The object is switched on only while its colour is read and is left hidden; without an
        // Image, PainColor keeps its earlier value.
        painFadeObj.SetActive(true);
        if (painFadeObj.GetComponent<Image>() is { } image) PainColor = image.Color;
        painFadeObj.SetActive(false);
    }

    private void TakeAudioSources()
    {
        // The order of the AudioSource components on the object decides their roles: the first
        // becomes otherfx, the second hitmarkfx. With only one, hitmarkfx is left as it was.
        var sources = GameObject.GetComponents<AudioSource>();
        if (sources.Length > 0) otherfx = sources[0];
        if (sources.Length > 1) hitmarkfx = sources[1];
    }

    private void PrepareTexts()
    {
        // The authored colours are saved here because the health label is painted white below, and
        // NeedColor later returns the hunger and thirst colours for values up to 65.
        if (healthUiObj is not null) healthOwnColor = healthUiObj.Color;
        if (hungerUiObj is not null) hungerOwnColor = hungerUiObj.Color;
        if (thirstUiObj is not null) thirstOwnColor = thirstUiObj.Color;
        ShowHealthValue(hitPoints);
        if (healthUiObj is not null) healthUiObj.Color = Color.White;
        healthUiObj?.GameObject.SetActive(showHealth);
        healthUiObjShadow?.GameObject.SetActive(showHealth);
        ShowPoints(hungerUiObj, hungerUiObjShadow, hungerPoints, usePlayerHunger);
        ShowPoints(thirstUiObj, thirstUiObjShadow, thirstPoints, usePlayerThirst);
        // The wave and warm-up labels show only when the stored game type is 2; any other value
        // hides all four.
        bool waves = PrefsStore.GetInt(PrefKeys.GameType) == 2;
        foreach (var go in (ReadOnlySpan<GameObject?>)[waveUiObj, waveUiObjShadow, warmupUiObj, warmupUiObjShadow]) go?.SetActive(waves);
    }

    /// <summary>
    /// Sets text and visibility but no colour, so a label that starts above 65 changes colour only
    /// at its next hunger or thirst update.
    /// </summary>
    private static void ShowPoints(Platform.Label? text, Platform.Label? shadow, float points, bool shown)
    {
        string s = MissionText.Whole(points);
        if (text is not null) { text.Text = s; text.GameObject.SetActive(shown); }
        if (shadow is not null) { shadow.Text = s; shadow.GameObject.SetActive(shown); }
    }
}
