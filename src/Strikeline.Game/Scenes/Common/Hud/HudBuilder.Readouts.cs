using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>The play HUD. This part: the ammunition panel, the grenade line and the text chips.</summary>
public static partial class HudBuilder
{
    /// <summary>Bottom right: the gun's name on the left, magazine / reserve on the right.</summary>
    public static AmmoPanel Ammo(Transform hud, PlayerWeapons? weapons)
    {
        var back = UiFactory.Panel(hud, "ammoUiObj", Anchors.BottomRight, new Vector2(-40, -40), new Vector2(420, 84));
        var panel = back.GameObject.AddComponent<AmmoPanel>();
        panel.Weapons = weapons;
        panel.Ammo = UiFactory.Text(back.Transform, "Ammo", "", Theme.ButtonTextSize, Anchors.Right, new Vector2(-24, 0), new Vector2(190, 50), bold: true, align: TextAlign.Right);
        panel.GunName = UiFactory.Text(back.Transform, "GunName", "", Theme.SmallSize, Anchors.Left, new Vector2(24, 0), new Vector2(190, 40), color: Theme.Muted, align: TextAlign.Left);
        return panel;
    }

    /// <summary>A line above the ammunition panel with the grenades left, for screens without the mission's supplies panel.</summary>
    public static void Grenades(AmmoPanel panel)
    {
        var hud = panel.Transform.Parent!;
        panel.Grenades = UiFactory.Text(hud, "Grenades", "", Theme.SmallSize, Anchors.BottomRight, new Vector2(-64, -130), new Vector2(380, 28), align: TextAlign.Right, color: Theme.Muted);
    }

    /// <summary>A panel with one bold line of text, for the counts at the top of the screen.</summary>
    public static Label Chip(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, float width)
    {
        var back = UiFactory.Panel(parent, name + "Back", anchor, offset, new Vector2(width, 64));
        return UiFactory.Text(back.Transform, name, text, Theme.BodySize, Anchors.Center, new Vector2(24, 0), new Vector2(width - 48, 50), bold: true);
    }

    /// <summary>Above the ammunition panel: a line that answers a number key for a gun the player lacks.</summary>
    public static EmptySlotNotice EmptySlot(Transform hud, PlayerWeapons weapons)
    {
        var text = UiFactory.Text(hud, "EmptySlotNotice", "", Theme.BodySize, Anchors.BottomRight, new Vector2(-40, -250), new Vector2(760, 40), bold: true, color: Theme.Warning, align: TextAlign.Right);
        text.GameObject.SetActive(false);
        var notice = hud.GameObject.AddComponent<EmptySlotNotice>();
        notice.Text = text;
        weapons.EmptySlotPressed += notice.Show;
        return notice;
    }
}
