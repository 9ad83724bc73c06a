/*
 * Drives a label and a beep from one coroutine, which Start launches after zeroing the count; a
 * missing label or audio source is skipped.
 */
using System.Collections;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Mission;

/// <summary>A count-up from 1 to 11, one a second, with a beep at each.</summary>
public sealed class CountUpTimer : Behaviour
{
    public const int Ticks = 11;
    public const float TickSeconds = 1f;

    public int num;
    public UiText? CountUpText;
    public AudioClip? TimerBeep;
    public AudioSource? countdownAudio;

    private static readonly WaitForSeconds Tick = new(TickSeconds);

    public override void Start()
    {
        num = 0;
        StartCoroutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        for (int i = 0; i < Ticks; i++)
        {
            // Raised before display, so the text starts at 1 and reaches 11 ten waits later; i,
            // not this public field, bounds the loop.
            num++;
            if (CountUpText is not null) CountUpText.Text = MissionText.Number(num);
            countdownAudio?.PlayOneShot(TimerBeep, 1f);
            yield return Tick;
        }
    }
}
