/*
 * Lays the row out again in each LateUpdate from the badges active at that moment, so switching
 * one on or off moves the others to stay centred.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>Keeps the badges that have appeared centred in one row, however many were earned.</summary>
internal sealed class BadgeRow : Behaviour
{
    public GameObject[] Badges { get; set; } = [];
    public float Spacing { get; set; } = 200f;
    public float Y { get; set; }

    public override void LateUpdate()
    {
        int shown = 0;
        foreach (var b in Badges) if (b.ActiveSelf) shown++;
        // Three shown at spacing 200 start at -200 and land on -200, 0 and 200.
        float x = -(shown - 1) * Spacing / 2;
        foreach (var b in Badges)
        {
            if (!b.ActiveSelf || b.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(x, Y);
            x += Spacing;
        }
    }
}
