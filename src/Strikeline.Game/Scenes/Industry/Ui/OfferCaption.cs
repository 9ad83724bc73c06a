using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>Names the gun the reward track leads to, fixed at scene start.</summary>
internal sealed class OfferCaption : Behaviour
{
    public weapondialog? Track { get; set; }

    public override void OnEnable()
    {
        if (Track is not { Isonce: true } track || GetComponent<Label>() is not { } label) return;
        label.Text = "FREE GUN: " + GunCatalog.Stats[track.TempWeaponIndex - 1].Name.ToUpperInvariant();
    }
}
