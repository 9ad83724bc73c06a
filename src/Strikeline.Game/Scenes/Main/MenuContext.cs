using Strikeline.Game.Frontend;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>What every panel builder of the menu needs: the menu and shop controllers whose fields it fills, the canvas and the keyboard table.</summary>
internal sealed record MenuContext(MainScript Menu, ArrayScript Shop, Transform Canvas, MenuKeyboard Keys);
