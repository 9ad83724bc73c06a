/*
 * Raises hunger over time, turns a full hunger meter into repeated starvation, and writes hunger
 * and thirst to their labels. StepHunger adds one point through UpdateHunger once the interval has
 * passed, and UpdateHunger restarts that interval on every change it makes, so eating also delays
 * the next point.
 */
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    private void StepHunger()
    {
        hungerUiObj?.GameObject.SetActive(true);
        hungerUiObjShadow?.GameObject.SetActive(true);
        float now = Time.GameTime;
        if (now - lastHungerTime > hungerInterval) UpdateHunger(1f);
        // Starvation needs a full meter, more than starveInterval since the last bout, and a
        // player with health left.
        if (hungerPoints < maxHungerPoints || now - lastStarveTime <= starveInterval || hitPoints <= 0f) return;
        HealPlayer(starveDmgAmt, true);
        PainFlash(PainColor);
        // Moving this time forward makes Regenerate wait the full healthRegenDelay after each
        // bout.
        timeLastDamaged = now;
        lastStarveTime = now;
    }

    /// <summary>Adds hunger points (food pick-ups pass a negative amount), within 0 and the maximum.</summary>
    public void UpdateHunger(float hungerAmt)
    {
        if (hitPoints < 1f) return;
        // With a maximum of 100, 99 plus 5 stops at 100, and 20 minus 30 stops at 0.
        hungerPoints = Math.Clamp(hungerPoints + hungerAmt, 0f, maxHungerPoints);
        ShowNeed(hungerUiObj, hungerUiObjShadow, hungerPoints, hungerOwnColor);
        lastHungerTime = Time.GameTime;
    }

    public void UpdateThirst(float thirstAmt)
    {
        if (hitPoints < 1f) return;
        thirstPoints = Math.Clamp(thirstPoints + thirstAmt, 0f, maxThirstPoints);
        ShowNeed(thirstUiObj, thirstUiObjShadow, thirstPoints, thirstOwnColor);
        lastThirstTime = Time.GameTime;
    }

    /// <summary>Hunger and thirst read in their own colour up to 65, yellow up to 85, red above.</summary>
    public static Color NeedColor(float points, Color own) =>
        points <= 65f ? own : points <= 85f ? Color.FromHex("#F2B705") : Color.FromHex("#E5484D");

    private static void ShowNeed(UiText? text, UiText? shadow, float points, Color own)
    {
        string s = MissionText.Whole(points);
        // The shadow takes the text but not the warning colour, and is written before the null
        // check so that it updates even without a main label.
        if (shadow is not null) shadow.Text = s;
        if (text is null) return;
        text.Text = s;
        text.Color = NeedColor(points, own);
    }
}
