namespace Strikeline.Platform;

public sealed partial class Camera
{
    /// <summary>
    /// The camera the game looks through: the first enabled camera tagged "MainCamera", else the
    /// first enabled camera; null when none is enabled.
    /// </summary>
    public static Camera? Main => FindMain(RenderWorld.Current.Cameras);

    /// <summary>How many cameras are enabled with their objects active.</summary>
    public static int AllCamerasCount
    {
        get
        {
            int n = 0;
            var cameras = RenderWorld.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++) if (cameras[i].IsActiveAndEnabled) n++;
            return n;
        }
    }

    /// <summary>Fills <paramref name="target"/> with the enabled cameras in drawing order (ascending depth, then age).</summary>
    public static void GetDrawOrder(List<Camera> target) => CollectDrawOrder(RenderWorld.Current.Cameras, target);

    /// <summary>The rule of <see cref="Main"/> applied to a given list of cameras.</summary>
    public static Camera? FindMain(IReadOnlyList<Camera> cameras)
    {
        Camera? first = null;
        // PERF: indexed loops here and below; a foreach over the interface would box an enumerator every frame.
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.GameObject.Tag == MainCameraTag) return c;
            first ??= c;
        }
        return first;
    }

    /// <summary>The enabled cameras of <paramref name="cameras"/> in drawing order, into <paramref name="target"/>.</summary>
    public static void CollectDrawOrder(IReadOnlyList<Camera> cameras, List<Camera> target)
    {
        target.Clear();
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled) target.Add(cameras[i]);
        // PERF: insertion sort, stable and allocation-free; there are rarely more than three cameras.
        for (int i = 1; i < target.Count; i++)
        {
            var c = target[i];
            int j = i - 1;
            while (j >= 0 && target[j].Depth > c.Depth) { target[j + 1] = target[j]; j--; }
            target[j + 1] = c;
        }
    }
}
