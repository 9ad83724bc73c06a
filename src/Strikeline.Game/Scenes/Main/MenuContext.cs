using Strikeline.Game.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>What every panel builder of the menu needs: the controller whose fields it fills, the canvas and the keyboard table.</summary>
internal sealed record MenuContext(MainScript Menu, Transform Canvas, MenuKeyboard Keys);
