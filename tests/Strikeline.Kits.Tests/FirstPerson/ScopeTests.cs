/*
 * Checks that aiming a scoped rifle shows the scope and turns the weapon camera off, that firing
 * still works meanwhile, and that a second press of the aim button brings the camera back.
 */
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

public class ScopeTests
{
    [Fact]
    public void A_scoped_rifle_hides_its_model_but_still_fires()
    {
        var sniper = KitFixture.Semi with { Name = "S", Category = WeaponCategory.Sniper, Scope = true, ZoomMode = 1, ZoomFov = 18 };
        using var kit = new KitFixture(sniper);
        kit.Step(30);
        kit.Hold(Key.MouseRight, 2);
        kit.Step(30);
        Assert.True(kit.Rig.Sights.ScopeShown);
        Assert.False(kit.Rig.WeaponCamera.Enabled);
        Assert.InRange(kit.Rig.Camera.FieldOfView, 17f, 22f);
        kit.Hold(Key.MouseLeft, 1);
        // The stats copied from Semi give a magazine of 8, so one shot leaves 7.
        Assert.Equal(7, kit.Current.BulletsLeft);
        kit.Hold(Key.MouseRight, 2); // mode 1: the next press leaves the scope
        kit.Step(30);
        Assert.True(kit.Rig.WeaponCamera.Enabled);
    }
}
