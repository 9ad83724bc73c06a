using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The profile panel: name, avatar, flag and the uniform on the soldier model.</summary>
public partial class MainScript
{
    /// <summary>The name stored when the player leaves the profile with an empty name field.</summary>
    public const string DefaultPlayerName = SavedState.DefaultPlayerName;

    public void MaintoProfile()
    {
        if (field is not null) field.Text = PrefsStore.GetString(PrefKeys.PlayerName);
        Highlight(Avatars, PrefsStore.GetInt(PrefKeys.PlayerAvatar));
        Highlight(Flags, PrefsStore.GetInt(PrefKeys.PlayerFlag));
        Highlight(UniformsBtn, PrefsStore.GetInt(PrefKeys.PlayerUniform));
        DressModel(PrefsStore.GetInt(PrefKeys.PlayerUniform));
        SetShown(BGProfile, true);
        HideAll(BGImg, MainPanel);
        SetShown(ProfilePanel, true);
        SetShown(PlayerModel, true);
        DressModel(PrefsStore.GetInt(PrefKeys.PlayerUniform));
    }

    public void GetPlayerName()
    {
        PrefsStore.SetString(PrefKeys.PlayerName, field?.Text ?? "");
        SetShown(Errormsg, false);
    }

    public void GetPlayerAvatar(int n)
    {
        Highlight(Avatars, n);
        PrefsStore.SetInt(PrefKeys.PlayerAvatar, n);
        Log.Info($"avatar: {PrefsStore.GetInt(PrefKeys.PlayerAvatar)}");
    }

    public void GetPlayerFlag(int n)
    {
        Highlight(Flags, n);
        PrefsStore.SetInt(PrefKeys.PlayerFlag, n);
        Log.Info($"flag: {PrefsStore.GetInt(PrefKeys.PlayerFlag)}");
    }

    public void UniformChange(int n)
    {
        Highlight(UniformsBtn, n);
        DressModel(n);
        PrefsStore.SetInt(PrefKeys.PlayerUniform, n);
    }

    public void ProfileNext()
    {
        // A name of spaces would show as no name at all, so it counts as empty.
        bool empty = string.IsNullOrWhiteSpace(field?.Text);
        HideAll(ProfilePanel, PlayerModel);
        SetShown(MainPanel, true);
        SetShown(BGProfile, false);
        SetShown(BGImg, true);
        if (empty) PrefsStore.SetString(PrefKeys.PlayerName, DefaultPlayerName);
        ShowProfileOnMainPanel();
        impressions_work();
    }

    /// <summary>The stored name, avatar, flag and uniform on the main panel.</summary>
    private void ShowProfileOnMainPanel()
    {
        if (PlayerNameMain is not null) PlayerNameMain.Text = SavedState.PlayerName;
        if (AvatarMain is not null) AvatarMain.Picture = Pick(AvatarsImgs, PrefsStore.GetInt(PrefKeys.PlayerAvatar));
        if (FlagMain is not null) FlagMain.Picture = Pick(FlagsImgs, PrefsStore.GetInt(PrefKeys.PlayerFlag));
        // The soldiers share their uniform, so the main panel's one wears the stored choice too.
        DressModel(PrefsStore.GetInt(PrefKeys.PlayerUniform));
    }

    /// <summary>The uniform goes on the second material of the model's renderer (the first is skin and kit).</summary>
    private void DressModel(int uniform)
    {
        var texture = Pick(Uniform, uniform);
        var renderer = PlayerMesh?.GetComponent<MeshRenderer>();
        if (texture is null || renderer is null || renderer.Materials.Length < 2) return;
        // The uniform material is shared by every cloth part of the model, so one change dresses all of it.
        renderer.Materials[1].MainTexture = texture;
    }

    /// <summary>Only button <paramref name="chosen"/> shows its highlight, the image on the button's parent.</summary>
    private static void Highlight(List<Button> buttons, int chosen)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var highlight = buttons[i].Transform.Parent?.GameObject.GetComponent<Image>();
            if (highlight is not null) highlight.Enabled = i == chosen;
        }
    }

    // Index keys are written only from the buttons of their list; a store edited by hand could
    // still hold any number, and a picture list must not be read past its end for it.
    private static T? Pick<T>(List<T> list, int index) where T : class =>
        list.Count == 0 ? null : list[Math.Clamp(index, 0, list.Count - 1)];
}
