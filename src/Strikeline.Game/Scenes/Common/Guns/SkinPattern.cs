namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>The looks a gun can be bought in besides its own.</summary>
public enum SkinPattern { Woodland, Desert, Digital, Carbon, BrushedSteel, Gold, Tiger, Ice }
