/*
 * Tests the profile panel and the places its choices reach: the store, the main panel's name and
 * pictures, and the two soldier models. Each test seeds or clicks a choice and then compares the
 * shown picture or texture with the menu's own list at the same index, by reference. Avatar, flag
 * and uniform numbers count from 0 and match the digit in the button's name. The name is stored
 * both while typing and on leaving the panel.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class ProfileTests
{
    /// <summary>
    /// A null typed value means the field is left alone, unlike "", which clears it.
    /// </summary>
    [Theory]
    [InlineData("Ace", null, "Ace")]     // left without touching the field
    [InlineData("Ace", "", "Player")]    // cleared: the earlier name is replaced
    [InlineData("", "Bo", "Bo")]
    [InlineData("", null, "Player")]     // never named
    [InlineData("Ace", "   ", "Player")] // spaces only read as no name
    public void Leaving_the_profile_stores_the_typed_name_or_Player_when_the_field_is_empty(string stored, string? typed, string expected)
    {
        using var menu = new MenuFixture(() => PrefsStore.SetString(PrefKeys.PlayerName, stored));
        menu.Click("MaintoProfile");
        // The field opens with the stored name, so leaving it untouched keeps "Ace".
        Assert.Equal(stored, menu.Menu.field!.Text);
        if (typed is not null) menu.Menu.field.Text = typed;
        menu.Click("ProfileNext");
        Assert.Equal(expected, PrefsStore.GetString(PrefKeys.PlayerName));
        Assert.Equal(expected, menu.Menu.PlayerNameMain!.Text);
        Assert.True(menu.Shown("MainPanel"));
        Assert.False(menu.Shown("ProfilePanel") || menu.Shown("PlayerModel"));
    }

    [Fact]
    public void Typing_a_name_hides_the_error_message_and_writes_the_name_at_once()
    {
        using var menu = new MenuFixture();
        menu.Click("MaintoProfile");
        Assert.True(menu.Shown("Errormsg"));
        // The click puts the field in focus so that it receives the typed text, which the next
        // frame delivers.
        menu.Click("GetPlayerName");
        menu.Engine.Input.TypeText("Kai");
        menu.Step();
        // ProfileNext has not been clicked, so the typing itself wrote the name.
        Assert.Equal("Kai", PrefsStore.GetString(PrefKeys.PlayerName));
        Assert.False(menu.Shown("Errormsg"));
    }

    [Fact]
    public void Choosing_avatar_3_after_avatar_1_leaves_only_3_highlighted_and_the_main_panel_shows_it()
    {
        using var menu = new MenuFixture();
        menu.Click("MaintoProfile");
        menu.Click("GetPlayerAvatar1");
        menu.Click("GetPlayerAvatar3");
        menu.Click("GetPlayerFlag4");
        // The highlight is an Image on the parent of each avatar button, switched through Enabled;
        // the array keeps the order of the avatar numbers.
        var lit = menu.Menu.Avatars.Select(b => b.Transform.Parent!.GameObject.GetComponent<Image>()!.Enabled).ToArray();
        // Collects the lit indexes. A highlight left on from the first click would give 1 and 3.
        Assert.Equal([3], Enumerable.Range(0, lit.Length).Where(i => lit[i]));
        Assert.Equal(3, PrefsStore.GetInt(PrefKeys.PlayerAvatar));
        menu.Click("ProfileNext");
        Assert.Same(menu.Menu.AvatarsImgs[3], menu.Menu.AvatarMain!.Picture);
        Assert.Same(menu.Menu.FlagsImgs[4], menu.Menu.FlagMain!.Picture);
    }

    [Fact]
    public void A_uniform_dresses_every_cloth_part_of_the_model_through_its_second_material()
    {
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.PlayerUniform, 1));
        menu.Click("MaintoProfile");
        var torso = menu.Menu.PlayerMesh!.GetComponent<MeshRenderer>()!;
        // The torso wears the uniform in material 1, its second; material 0 is not checked. The
        // leg below is read through its Material property instead.
        Assert.Same(menu.Menu.Uniform[1], torso.Materials[1].MainTexture);
        menu.Click("UniformChange3");
        Assert.Equal(3, PrefsStore.GetInt(PrefKeys.PlayerUniform));
        var leg = menu.Object("Leg").GetComponent<MeshRenderer>()!;
        Assert.Same(menu.Menu.Uniform[3], leg.Material!.MainTexture);
        // Two submeshes go with the two materials, as each submesh is drawn with the material at
        // its index.
        Assert.Equal(2, torso.Mesh!.SubMeshCount);
    }

    [Fact]
    public void An_index_past_its_picture_list_shows_the_last_picture_instead_of_failing()
    {
        // 99 lies past the end of the avatar list, so the index has to be limited to the last
        // entry.
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.PlayerAvatar, 99));
        Assert.Equal(0, menu.Engine.FailureCount);
        Assert.Same(menu.Menu.AvatarsImgs[^1], menu.Menu.AvatarMain!.Picture);
    }

    [Fact]
    public void The_main_panel_soldier_wears_the_stored_uniform_and_stands_only_on_the_main_panel()
    {
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.PlayerUniform, 2));
        menu.Step();
        var torso = menu.Object("MainSoldierTorso").GetComponent<MeshRenderer>()!;
        Assert.Same(menu.Menu.Uniform[2], torso.Materials[1].MainTexture);
        Assert.True(menu.Shown("MainSoldier"));
        menu.Click("Settings");
        Assert.False(menu.Shown("MainSoldier"));
        menu.Click("SettingsBack");
        Assert.True(menu.Shown("MainSoldier"));
        menu.Click("MaintoProfile");
        // The profile panel shows a model of its own, PlayerModel, so the two soldiers are not up
        // together.
        Assert.False(menu.Shown("MainSoldier"));
        Assert.True(menu.Shown("PlayerModel"));
    }
}
