/*
 * Writes a text line for each visible renderer of a playing mission that is neither static nor
 * batched. It asserts nothing, and the target folder must exist, because WriteAllText does not
 * create it.
 */
using Strikeline.Platform;
namespace Strikeline.Game.Tests.Missions;
public class TmpOverlayTests
{
    [Fact]
    public void List()
    {
        using var m = new PlayingMission();
        var sb = new System.Text.StringBuilder();
        foreach (var r in RenderWorld.Current.Renderers)
        {
            if (r.InStaticBatch || r.IsStatic || !r.IsVisible) continue;
            // Each parent's name goes in front, so the path reads from the root down.
            var path = r.GameObject.Name; for (var t = r.Transform.Parent; t != null; t = t.Parent) path = t.Name + "/" + path;
            sb.AppendLine($"L{r.GameObject.Layer} v{r.Mesh!.VertexCount} sub{r.Mesh.SubMeshCount} m{r.Materials.Length} {r.Materials[0].Name} {path}");
        }
        System.IO.File.WriteAllText("/tmp/submit-count/overlay.txt", sb.ToString());
    }
}
