using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>One step of the reward track: a bar that fills when its level is won.</summary>
public class TrackStepFill : Behaviour
{
    /// <summary>The fill rises by this much per second while playing.</summary>
    public const float PlaySpeed = 1.5f;

    public Image? Fill { get; set; }
    public bool Playing { get; private set; }

    public float Amount => Fill?.FillAmount ?? 0f;

    /// <summary>A step filled on an earlier level: full at once, without the animation.</summary>
    public void ShowFilled()
    {
        Playing = false;
        if (Fill is not null) Fill.FillAmount = 1f;
    }

    /// <summary>Plays the fill from where it stands to full.</summary>
    public void Play() => Playing = true;

    public override void Update()
    {
        if (!Playing || Fill is null) return;
        Fill.FillAmount = MathF.Min(1f, Fill.FillAmount + PlaySpeed * Time.UnscaledDeltaTime);
        if (Fill.FillAmount >= 1f) Playing = false;
    }
}
