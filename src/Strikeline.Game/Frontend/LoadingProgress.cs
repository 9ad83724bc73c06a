using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>Fills the loading panel's bar over the wait before the next scene loads, on game time, from the moment the panel shows.</summary>
public sealed class LoadingProgress : Behaviour
{
    public Image? Bar;
    public float Seconds = MainScript.LevelLoadDelaySeconds;
    private float shownAt;

    public override void OnEnable()
    {
        shownAt = Time.GameTime;
        if (Bar is not null) Bar.FillAmount = 0;
    }

    public override void Update()
    {
        if (Bar is not null && Seconds > 0) Bar.FillAmount = (Time.GameTime - shownAt) / Seconds;
    }
}
