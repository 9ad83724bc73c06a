using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>The five rows of the skin selector: each time it opens they show the looks of the gun on show, a swatch and a name each.</summary>
public sealed class SkinRows : Behaviour
{
    public Image?[] Swatches = new Image?[GunSkinLists.SkinCount];
    public Label?[] Names = new Label?[GunSkinLists.SkinCount];

    public override void OnEnable()
    {
        if (ArrayScript.instance is not { } shop || (uint)shop.GunIndex >= GunCatalog.Count) return;
        int gun = shop.GunIndex;
        for (int k = 0; k < GunSkinLists.SkinCount; k++)
        {
            if (Swatches[k] is { } swatch) swatch.Picture = shop.Texture(gun + 1, k) ?? GunPictures.Profile(gun);
            if (Names[k] is { } name) name.Text = GunSkinArt.Name(gun, k);
        }
    }
}
