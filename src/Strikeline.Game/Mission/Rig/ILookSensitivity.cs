namespace Strikeline.Game.Mission;

#pragma warning disable IDE1006 // the member name is the look component's

/// <summary>The touch look's sensitivity, as the settings panel sets it.</summary>
public interface ILookSensitivity
{
    float sensitivity { get; set; }
}
