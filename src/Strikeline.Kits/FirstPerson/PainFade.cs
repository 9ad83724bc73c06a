using System.Collections;

namespace Strikeline.Kits.FirstPerson;

/// <summary>The pain overlay: a full-screen colour that flashes up and fades away when the player is hurt.</summary>
public sealed class PainFade : Behaviour
{
    public Image? Overlay { get; set; }

    /// <summary>Shows <paramref name="color"/> at once and fades it out over <paramref name="seconds"/> of game time.</summary>
    public void FadeIn(Color color, float seconds)
    {
        StopAllCoroutines();
        if (Overlay is null) return;
        StartCoroutine(Fade(color, seconds));
    }

    private IEnumerator Fade(Color color, float seconds)
    {
        var image = Overlay!;
        image.GameObject.SetActive(true);
        float start = Time.GameTime;
        while (Time.GameTime - start < seconds)
        {
            float t = seconds <= 0f ? 1f : (Time.GameTime - start) / seconds;
            image.Color = color with { A = color.A * (1f - t) };
            yield return null;
        }
        image.Color = color with { A = 0f };
        image.GameObject.SetActive(false);
    }
}
