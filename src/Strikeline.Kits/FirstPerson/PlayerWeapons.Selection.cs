using System.Collections;

namespace Strikeline.Kits.FirstPerson;

public sealed partial class PlayerWeapons
{
    /// <summary>Seconds to lower the weapon in hand and to raise the next.</summary>
    public float LowerSeconds { get; set; } = 0.15f;
    public float RaiseSeconds { get; set; } = 0.25f;

    /// <summary>True while a switch runs; weapons do not fire then.</summary>
    public bool Switching { get; private set; }

    /// <summary>True when the index names a weapon the player has that can be held (not the grenade).</summary>
    public bool Selectable(int index) => Weapon(index) is { HaveWeapon: true } && index != GrenadeWeapon;

    /// <summary>
    /// The switch as a timed sequence (start it with StartCoroutine): lower the weapon in hand, swap,
    /// raise the new one. Ignored while another switch or a throw runs, unless it is the throw's own
    /// pull (<paramref name="isOffhandThrow"/>) or return (<paramref name="endOffhandThrow"/>).
    /// </summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow = false, bool endOffhandThrow = false)
    {
        bool throwStep = isOffhandThrow || endOffhandThrow;
        if (Switching && !throwStep) yield break;
        if (PullGrenadeState && !throwStep) yield break;
        if (Weapon(index) is not { } next || (!next.HaveWeapon && !isOffhandThrow)) yield break;
        if (index == GrenadeWeapon && !isOffhandThrow) yield break;
        if (index == CurrentWeapon && !endOffhandThrow) yield break;
        Switching = true;
        Sights?.StopAiming();
        float scale = throwStep ? 0.6f : 1f;
        if (CurrentWeaponBehavior is { } old)
        {
            old.CancelReload();
            yield return new WaitForSeconds(LowerSeconds * scale);
            old.GameObject.SetActive(false);
        }
        Show(index);
        yield return new WaitForSeconds(RaiseSeconds * scale);
        Switching = false;
    }

    /// <summary>Starts <see cref="SelectWeapon"/> on this inventory.</summary>
    public void Select(int index) => StartCoroutine(SelectWeapon(index));

    private void SelectAtOnce(int index)
    {
        foreach (var go in WeaponOrder) go.SetActive(false);
        if (index >= 0) Show(index);
    }

    private void Show(int index)
    {
        CurrentWeapon = index;
        WeaponOrder[index].SetActive(true);
    }

    private int FirstOwned()
    {
        for (int i = 0; i < WeaponOrder.Count; i++)
            if (Selectable(i)) return i;
        return -1;
    }

    /// <summary>The next (or previous) weapon the player has, in list order, wrapping; the current one when none other.</summary>
    public int NextSelectable(int from, int step)
    {
        int n = WeaponOrder.Count;
        for (int k = 1; k <= n; k++)
        {
            int i = ((from + step * k) % n + n) % n;
            if (Selectable(i)) return i;
        }
        return from;
    }

    /// <summary>The next weapon the player has of a category after the current one, wrapping; -1 when none.</summary>
    public int NextOfCategory(WeaponCategory category)
    {
        int n = WeaponOrder.Count;
        for (int k = 1; k <= n; k++)
        {
            int i = ((CurrentWeapon + k) % n + n) % n;
            if (Selectable(i) && Weapon(i)!.Stats.Category == category) return i;
        }
        return -1;
    }

    /// <summary>Number keys pick a category: 1 rifles, 2 SMGs, 3 pistols, 4 shotguns, 5 sniper rifles, 6 melee, 7 hands.</summary>
    public static WeaponCategory? CategoryOfSlot(int slot) => slot switch
    {
        1 => WeaponCategory.Rifle,
        2 => WeaponCategory.Smg,
        3 => WeaponCategory.Pistol,
        4 => WeaponCategory.Shotgun,
        5 => WeaponCategory.Sniper,
        6 => WeaponCategory.Melee,
        7 => WeaponCategory.Unarmed,
        _ => null,
    };

    /// <summary>The wheel and the slot keys change the gun; off, the gun in hand stays (the game can still select one).</summary>
    public bool AllowSwitching { get; set; } = true;

    private void HandleSelectionInput(in PlayerActions a)
    {
        if (Switching || PullGrenadeState || !AllowSwitching) return;
        int target = -1;
        if (a.NextWeapon) target = NextSelectable(CurrentWeapon, 1);
        else if (a.PreviousWeapon) target = NextSelectable(CurrentWeapon, -1);
        else if (CategoryOfSlot(a.Slot) is { } c)
        {
            target = NextOfCategory(c);
            if (target < 0 && Weapon(CurrentWeapon)?.Stats.Category != c) EmptySlotPressed?.Invoke(this, c);
        }
        if (target >= 0 && target != CurrentWeapon) Select(target);
    }
}
