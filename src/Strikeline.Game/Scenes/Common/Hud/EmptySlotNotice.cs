/*
 * Turns a key press for a missing kind of gun into a short line of text. Show writes the message,
 * activates the label and sets a deadline in game time; Update hides the label once that deadline
 * is reached. HudBuilder.EmptySlot hooks Show to the weapons' EmptySlotPressed event and puts this
 * component on the HUD object, not on the label it switches off.
 */
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>Says so for a moment when a number key asks for a kind of gun the player does not carry.</summary>
public sealed class EmptySlotNotice : Behaviour
{
    public const float ShownSeconds = 1.5f;

    public Label? Text { get; set; }

    private float hideAt;

    public void Show(PlayerWeapons weapons, WeaponCategory category)
    {
        if (Text is null) return;
        Text.Text = Message(category);
        Text.GameObject.SetActive(true);
        // A new press replaces the text and restarts the full time: shown at 10.0 and again at
        // 11.0, the line goes at 12.5, not 11.5.
        hideAt = Time.GameTime + ShownSeconds;
    }

    public override void Update()
    {
        if (Text is { GameObject.ActiveSelf: true } && Time.GameTime >= hideAt) Text.GameObject.SetActive(false);
    }

    public static string Message(WeaponCategory category) => category switch
    {
        WeaponCategory.Rifle => "NO RIFLE",
        WeaponCategory.Smg => "NO SUBMACHINE GUN",
        WeaponCategory.Pistol => "NO PISTOL",
        WeaponCategory.Shotgun => "NO SHOTGUN",
        WeaponCategory.Sniper => "NO SNIPER RIFLE",
        WeaponCategory.Melee => "NO MELEE WEAPON",
        _ => "NOTHING IN THAT SLOT",
    } + " - GET ONE IN THE WEAPON SHOP";
}
