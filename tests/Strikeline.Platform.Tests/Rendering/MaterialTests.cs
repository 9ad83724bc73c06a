/*
 * Checks how materials and pictures report and share change. Version counters on Material and
 * Picture must move when content really changes, so the tests read a counter, edit, and compare.
 * The renderer tests need a live Engine and check ownership: a shared material stays as it was
 * when one renderer takes its own copy, and an instantiated renderer has a material list separate
 * from its template's.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Each_real_change_bumps_the_version_and_setting_the_same_value_does_not()
    {
        var m = new Material(Color.Red);
        int v = m.Version;
        // Both writes repeat the value already held, Standard being the shader a new material
        // starts with, so the counter must stay at v.
        m.Color = Color.Red;
        m.Shader = ShaderNames.Standard;
        Assert.Equal(v, m.Version);
        m.Color = Color.Blue;
        m.MainTexture = Picture.Solid("p", Color.White);
        m.MainTextureScale = new Vector2(2, 2);
        m.Shader = ShaderNames.Unlit;
        // Colour, texture, texture scale and shader each changed once, hence exactly four steps.
        Assert.Equal(v + 4, m.Version);
        Assert.True(m.IsUnlit);
        Assert.False(m.IsTransparent);
    }

    [Fact]
    public void A_unique_material_changes_one_renderer_and_leaves_the_shared_one_alone()
    {
        using var engine = new Engine();
        var shared = new Material(Color.Gray);
        var a = Primitives.Create(PrimitiveType.Capsule, "a", shared).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Capsule, "b", shared).GetComponent<MeshRenderer>()!;
        var flash = a.GetUniqueMaterial();
        flash.Color = Color.White;
        // A second call must return the copy made by the first, or the white set on flash would be
        // lost.
        Assert.Same(flash, a.GetUniqueMaterial());
        Assert.Same(shared, b.Material);
        Assert.Equal(Color.Gray, shared.Color);
    }

    [Fact]
    public void A_second_material_takes_its_own_texture_and_a_copied_template_gets_its_own_list()
    {
        using var engine = new Engine();
        var body = new Material(Color.Gray);
        var template = Primitives.Create(PrimitiveType.Capsule, "soldier", body).GetComponent<MeshRenderer>()!;
        var uniform = new Material(Color.White);
        template.SetMaterial(1, uniform);
        var copy = GameObject.Instantiate(template.GameObject).GetComponent<MeshRenderer>()!;
        var camo = new Material(Color.White) { MainTexture = Picture.Solid("camo", Color.Green) };
        copy.SetMaterial(1, camo);
        Assert.Same(uniform, template.Materials[1]);
        Assert.Same(camo, copy.Materials[1]);
        Assert.Same(body, copy.Materials[0]);
        Assert.Equal(2, copy.Materials.Length);
    }

    [Fact]
    public void Editing_a_picture_bumps_its_version()
    {
        var p = new Picture("stripes", 8, 8);
        int v = p.Version;
        p.FillRect(0, 0, 0.5f, 1, Color.Yellow);
        Assert.True(p.Version > v);
        v = p.Version;
        p.Pixels[0] = 0;
        // Writing into Pixels goes past the drawing methods, so MarkChanged has to be called
        // afterwards; the two together count as one step.
        p.MarkChanged();
        Assert.Equal(v + 1, p.Version);
    }
}
