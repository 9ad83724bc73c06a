using Strikeline.Game.Shell;
using Strikeline.Kits.Touch;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>Tints the movement joystick green while its swipe lock is on, white otherwise.</summary>
public sealed class Turngreen : Behaviour
{
    public static Turngreen? instance { get => GameSession.Current.Instances.Get<Turngreen>(); set => GameSession.Current.Instances.Set(value); }

    public static readonly Color Locked = new(0f, 1f, 0f, 1f), Free = new(1f, 1f, 1f, 1f);

    /// <summary>The object that carries the touch joystick.</summary>
    public GameObject? joystick;

    public override void Start()
    {
        instance = this;
        InvokeRepeating(nameof(AlternativeOfUpdate), 0.1f, 0.1f);
    }

    public void AlternativeOfUpdate()
    {
        if (joystick?.GetComponentInChildren<TouchJoystick>() is not { } stick || GetComponent<JoystickSpriteAnimator>() is not { } sprite) return;
        sprite.NeutralColor = stick.SwipeLock ? Locked : Free;
    }
}
