using System.Collections;

namespace Strikeline.Kits.FirstPerson;

/// <summary>The level-load fade: a full-screen colour that fades the level in, or fades it out and loads it again.</summary>
public sealed class LevelLoadFade : Behaviour
{
    public Image? Overlay { get; set; }

    /// <summary>The scene loaded after a fade out; the active scene when empty.</summary>
    public string LevelName { get; set; } = "";

    public bool Fading { get; private set; }

    /// <summary>
    /// With <paramref name="fadeIn"/>, fades from <paramref name="color"/> to the scene over
    /// <paramref name="seconds"/>; otherwise fades to the colour and then loads the level. Unscaled
    /// time, so a paused or slowed game still fades.
    /// </summary>
    public void FadeAndLoadLevel(Color color, float seconds, bool fadeIn)
    {
        StopAllCoroutines();
        if (Overlay is null) { if (!fadeIn) Load(); return; }
        StartCoroutine(Fade(color, seconds, fadeIn));
    }

    private IEnumerator Fade(Color color, float seconds, bool fadeIn)
    {
        Fading = true;
        var image = Overlay!;
        image.GameObject.SetActive(true);
        float start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < seconds)
        {
            float t = (Time.UnscaledTime - start) / seconds;
            image.Color = color with { A = color.A * (fadeIn ? 1f - t : t) };
            yield return null;
        }
        image.Color = color with { A = fadeIn ? 0f : color.A };
        if (fadeIn) image.GameObject.SetActive(false);
        Fading = false;
        if (!fadeIn) Load();
    }

    private void Load()
    {
        var scenes = Engine.Current.Scenes;
        if (LevelName.Length > 0) scenes.LoadScene(LevelName);
        else scenes.ReloadActive();
    }
}
