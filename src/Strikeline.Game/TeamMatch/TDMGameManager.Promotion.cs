namespace Strikeline.Game.TeamMatch;

/// <summary>The pause panel's two cross-promotion panels and the link handler: only configured addresses open.</summary>
public partial class TDMGameManager
{
    public void OpenPromotion1() => CrossPromotion.Show(0, true);
    public void OpenPromotion2() => CrossPromotion.Show(1, true);
    public void ClosePromotion1() => CrossPromotion.Show(0, false);
    public void ClosePromotion2() => CrossPromotion.Show(1, false);

    /// <summary>Opens <paramref name="link"/> when it is one of the configured addresses.</summary>
    public void alllinks(string link) => CrossPromotion.Open(link);

    /// <summary>Opens the store page of the promoted game with this key; a missing or unknown key does nothing.</summary>
    public void PromotedGame(string? key) => CrossPromotion.PromotedGame(key);
}
