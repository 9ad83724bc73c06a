/*
 * Builds the canvas, panel and label of the reward notice and wires them to a RewardNotice on the
 * canvas root.
 */
using System.Numerics;
using Strikeline.Game.Ads;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The reward notice's panel: top centre, over every screen and under the ads, taking no clicks.</summary>
public static class RewardNoticePanel
{
    public const int SortOrder = 1001;

    public static RewardNotice Create()
    {
        var root = UiFactory.Canvas("RewardNoticeCanvas", SortOrder);
        // The canvas outlives scene changes, and each call to Create makes another one.
        GameObject.DontDestroyOnLoad(root);
        var panel = UiFactory.Panel(root.Transform, "RewardNotice", Anchors.Top, new Vector2(0, 200), new Vector2(900, 96));
        panel.BorderColor = Theme.Warning;
        panel.RaycastTarget = false;
        var text = UiFactory.Text(panel.Transform, "RewardNoticeText", "", Theme.BodySize, Anchors.Center, Vector2.Zero, new Vector2(860, 80), bold: true);
        var notice = root.AddComponent<RewardNotice>();
        notice.Panel = panel.GameObject;
        notice.Text = text;
        // Only the panel is hidden; the root stays active, because it carries the RewardNotice
        // that holds the panel's reference.
        panel.GameObject.SetActive(false);
        return notice;
    }
}
