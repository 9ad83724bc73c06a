using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// What the player asks for in one frame, whichever device it came from. Move is −1..1 on each
/// axis (x right, y forward); Look is in look units (degrees at sensitivity 1).
/// </summary>
public struct PlayerActions
{
    public Vector2 Move;
    public Vector2 Look;
    public bool FireHeld, FirePressed;
    public bool ZoomHeld, ZoomPressed;
    public bool ReloadPressed;
    public bool UseHeld, UsePressed;
    public bool GrenadeHeld;
    public bool JumpHeld, JumpPressed;
    public bool CrouchPressed, PronePressed;
    public bool SprintHeld;
    public bool BulletTimePressed;
    public bool PausePressed;
    public bool LightPressed;
    public bool NextWeapon, PreviousWeapon;

    /// <summary>Weapon slot key 1..9 pressed this frame, 0 for none.</summary>
    public int Slot;

    /// <summary>Adds another device's actions: buttons combine, the stronger stick wins, looks add up.</summary>
    public void Merge(in PlayerActions o)
    {
        if (o.Move.LengthSquared() > Move.LengthSquared()) Move = o.Move;
        Look += o.Look;
        FireHeld |= o.FireHeld; FirePressed |= o.FirePressed;
        ZoomHeld |= o.ZoomHeld; ZoomPressed |= o.ZoomPressed;
        ReloadPressed |= o.ReloadPressed;
        UseHeld |= o.UseHeld; UsePressed |= o.UsePressed;
        GrenadeHeld |= o.GrenadeHeld;
        JumpHeld |= o.JumpHeld; JumpPressed |= o.JumpPressed;
        CrouchPressed |= o.CrouchPressed; PronePressed |= o.PronePressed;
        SprintHeld |= o.SprintHeld;
        BulletTimePressed |= o.BulletTimePressed;
        PausePressed |= o.PausePressed;
        LightPressed |= o.LightPressed;
        NextWeapon |= o.NextWeapon; PreviousWeapon |= o.PreviousWeapon;
        if (Slot == 0) Slot = o.Slot;
    }
}
