namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>What a truck carries behind its cab.</summary>
public enum TruckLoad
{
    BoxTrailer,
    Container,
    Flatbed,
}
