namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The container stacks: a grid of blocks, one to three high, with narrow alleys. Blocks turned
/// across the rows close some alleys and make dead ends; empty cells make small squares.
/// </summary>
internal static class ContainerStacksZone
{
    private static readonly float[] RowZ = [-136f, -121f, -106f, -91f, -76f, -61f];
    private static readonly float[] ColumnX = [-88f, -70f, -52f, -34f, -16f, 2f];

    // One cell per column and row: X or Z for the containers' long axis, then the tier of each
    // container side by side; "." is an empty cell.
    private static readonly string[][] Grid =
    [
        ["X21", "X322", ".", "X1221", "X33", "Z21"],
        ["X3", "Z22", "X231", ".", "X12", "X2"],
        ["X122", "X21", "X3332", "Z3", ".", "X21"],
        [".", "X13", "Z2", "X212", "X321", "Z12"],
        ["X232", ".", "X21", "X1", "Z22", "X3"],
        ["X21", "X312", "X2", "Z21", "X212", "X1"],
    ];

    // Single containers dropped at an angle between the blocks.
    private static readonly (float X, float Z, float Yaw)[] Loose = [(-52f, -136f, 30f), (-34f, -121f, -15f), (-16f, -106f, 70f)];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.ContainerStacks;
        for (int row = 0; row < Grid.Length; row++)
            for (int col = 0; col < Grid[row].Length; col++)
            {
                string cell = Grid[row][col];
                if (cell == ".") continue;
                p.ContainerBlock(ColumnX[col], RowZ[row], cell[0] == 'X', cell[1..], row * 6 + col);
            }
        for (int i = 0; i < Loose.Length; i++)
            p.Box(new System.Numerics.Vector3(Loose[i].X, ContainerBuilder.Height * 0.5f, Loose[i].Z),
                new System.Numerics.Vector3(ContainerBuilder.Length, ContainerBuilder.Height, ContainerBuilder.Width), ContainerBuilder.ColourFor(90 + i), PartFlags.SolidCover, Loose[i].Yaw);
        p.Drums(-43f, -128f);
        p.Crate(-25f, -99f, stacked: true);
        p.Crate(-61f, -83f);
        p.Forklift(-7f, -128f, 90f);
        // A steel stair up onto a single container: a lookout over the nearer alleys.
        p.Stairs(new System.Numerics.Vector3(-44f, 0f, -76f), 90f, StairsBuilder.Width, ContainerBuilder.Height, steep: true);
    }
}
