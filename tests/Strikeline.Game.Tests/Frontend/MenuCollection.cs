namespace Strikeline.Game.Tests.Frontend;

/// <summary>The menu's tests share process-wide statics (the chosen level, the purpose flags, the registered managers), so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class MenuCollection
{
    public const string Name = "menu statics";
}
