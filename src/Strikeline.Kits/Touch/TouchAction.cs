namespace Strikeline.Kits.Touch;

/// <summary>What an on-screen button does while the finger holds it.</summary>
public enum TouchAction
{
    Fire,
    Aim,
    Jump,
    Crouch,
    Reload,
    Grenade,
    Sprint,
    Use,
    NextWeapon,
}
