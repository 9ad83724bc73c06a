using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.QaBot;

public sealed partial class QaBot
{
    /// <summary>
    /// The panels that stop play until the player answers: the out-of-health offer (buy health
    /// with the coins for it, else no thanks), the out-of-grenades offer (no thanks) and the reward
    /// dialog after a win (claim the gun when it is on offer, else OK). Each is answered by
    /// clicking its shown button, as a player would.
    /// </summary>
    private static void AnswerPanels()
    {
        if (GameManager.instance is { OutOfHealthPanel.ActiveInHierarchy: true } gm)
        {
            if (SavedState.Coins >= GameManager.HealthPrice) gm.BuyHealth();
            else gm.HealthCancel();
        }
        if (GameObject.FindFirstObjectOfType<GrenadeOffer>() is { IsOpen: true } offer) offer.GrenadeCancel();
        if (GameObject.FindFirstObjectOfType<weapondialog>() is { } track)
            ClickShown(track.claimButton, track.okbutton);
    }

    /// <summary>Clicks the first of the buttons that is shown and can be used.</summary>
    private static void ClickShown(params GameObject?[] buttons)
    {
        foreach (var go in buttons)
        {
            if (go?.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } button)
            {
                button.SimulateClick();
                return;
            }
        }
    }
}
