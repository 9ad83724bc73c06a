namespace Strikeline.Kits.FirstPerson;

/// <summary>Every action the player can put on a key of their choice.</summary>
public enum BindAction
{
    Forward, Back, Left, Right,
    Jump, Crouch, Prone, Sprint,
    Fire, Aim, Reload, Grenade, Use,
    NextWeapon, PreviousWeapon,
    Weapon1, Weapon2, Weapon3, Weapon4, Weapon5, Weapon6, Weapon7, Weapon8, Weapon9,
    Light, BulletTime, Pause,
    Guns,
}
