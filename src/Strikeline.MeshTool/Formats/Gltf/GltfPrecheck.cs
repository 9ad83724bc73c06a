using System.Text.Json;

namespace Strikeline.MeshTool.Formats.Gltf;

/// <summary>
/// Checks a glTF file's JSON before the glTF library loads it: every buffer and image URI leads
/// into the input's folder, the node tree is a tree no deeper than <see cref="InputLimits.MaxNodeDepth"/>
/// (the library walks it recursively, and a chain of 50,000 nodes overflows the stack), and the
/// scene places at most <see cref="InputLimits.MaxMeshInstances"/> meshes and
/// <see cref="InputLimits.MaxPrimitives"/> primitives. Everything here works on the JSON alone,
/// without recursion. Index errors are left to the library, which reports them better.
/// </summary>
internal sealed class GltfPrecheck
{
    private readonly string _file;
    private readonly JsonElement _root;

    private GltfPrecheck(string file, JsonElement root)
    {
        _file = file;
        _root = root;
    }

    /// <exception cref="BadInputException">Bad JSON, a URI that leads elsewhere, a bad node tree, or a count past its limit.</exception>
    public static void Check(ReadOnlyMemory<byte> json, string file, InputFolder folder)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw BadInputException.InFile(file, "invalid glTF: the JSON is not an object");
            var check = new GltfPrecheck(file, document.RootElement);
            check.Uris("buffers", folder);
            check.Uris("images", folder);
            int[] parents = check.Parents();
            check.Depths(parents);
            check.SceneCounts();
        }
        catch (JsonException e)
        {
            throw JsonErrorText.AtLine(file, e);
        }
    }

    private void Uris(string array, InputFolder folder)
    {
        int index = 0;
        foreach (JsonElement item in Items(_root, array))
        {
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("uri", out JsonElement uri)
                && Text(uri, $"{array}[{index}]") is { } text && !text.StartsWith("data:", StringComparison.Ordinal))
            {
                InputFolder.Verdict verdict = folder.Find(text, out _);
                if (verdict != InputFolder.Verdict.Inside)
                    throw BadInputException.InFile(_file, InputFolder.Problem($"{array}[{index}]: ", text, verdict));
            }
            index++;
        }
    }

    /// <summary>The parent of every node, -1 for roots; a node listed as a child twice is an error.</summary>
    private int[] Parents()
    {
        int count = Items(_root, "nodes").Count();
        var parents = new int[count];
        Array.Fill(parents, -1);
        int node = 0;
        foreach (JsonElement item in Items(_root, "nodes"))
        {
            foreach (int child in Indices(item, "children", count))
            {
                if (parents[child] >= 0 || child == node)
                    throw Error(child, "the node is a child of more than one node, or of itself");
                parents[child] = node;
            }
            node++;
        }
        return parents;
    }

    /// <summary>Every node's level (roots are level 1), each found once by walking up to a node already known.</summary>
    private void Depths(int[] parents)
    {
        var depth = new int[parents.Length];
        var path = new List<int>();
        for (int node = 0; node < parents.Length; node++)
        {
            path.Clear();
            int at = node;
            while (at >= 0 && depth[at] == 0)
            {
                path.Add(at);
                if (path.Count > InputLimits.MaxNodeDepth)
                    throw path.Contains(parents[at]) ? Error(at, "the node is its own ancestor") : TooDeep(node);
                at = parents[at];
            }
            int level = at >= 0 ? depth[at] : 0;
            for (int i = path.Count - 1; i >= 0; i--)
                depth[path[i]] = ++level;
            if (level > InputLimits.MaxNodeDepth)
                throw TooDeep(node);
        }
    }

    /// <summary>Mesh instances and the primitives they draw, in the scene the reader takes (without scenes: every mesh once).</summary>
    private void SceneCounts()
    {
        int[] primitives = [.. Items(_root, "meshes").Select(static m => Items(m, "primitives").Count())];
        JsonElement? scene = DefaultScene();
        long instances = 0, drawn = 0;
        if (scene == null)
        {
            instances = primitives.Length;
            drawn = primitives.Sum(static p => (long)p);
        }
        else
        {
            foreach (int mesh in MeshesPlaced(scene.Value, primitives.Length))
            {
                instances++;
                drawn += primitives[mesh];
            }
        }
        if (instances > InputLimits.MaxMeshInstances)
            throw BadInputException.InFile(_file, $"the scene places {instances} mesh instances; the limit is {InputLimits.MaxMeshInstances}");
        if (drawn > InputLimits.MaxPrimitives)
            throw BadInputException.InFile(_file, $"the scene draws {drawn} primitives; the limit is {InputLimits.MaxPrimitives}");
    }

    private JsonElement? DefaultScene()
    {
        JsonElement[] scenes = [.. Items(_root, "scenes")];
        if (scenes.Length == 0)
            return null;
        int index = _root.TryGetProperty("scene", out JsonElement s) && TryIndex(s, out int i) && (uint)i < (uint)scenes.Length ? i : 0;
        return scenes[index];
    }

    /// <summary>The mesh of every node under the scene's roots; the tree was checked, so each node is met once.</summary>
    private IEnumerable<int> MeshesPlaced(JsonElement scene, int meshCount)
    {
        JsonElement[] nodes = [.. Items(_root, "nodes")];
        var seen = new bool[nodes.Length];
        var pending = new Stack<int>(Indices(scene, "nodes", nodes.Length));
        while (pending.Count > 0)
        {
            int node = pending.Pop();
            if (seen[node])
                continue;
            seen[node] = true;
            if (nodes[node].ValueKind == JsonValueKind.Object && nodes[node].TryGetProperty("mesh", out JsonElement mesh)
                && TryIndex(mesh, out int m) && (uint)m < (uint)meshCount)
                yield return m;
            foreach (int child in Indices(nodes[node], "children", nodes.Length))
                pending.Push(child);
        }
    }

    /// <summary>The string, or null for another kind of value.</summary>
    private string? Text(JsonElement value, string element)
    {
        if (value.ValueKind != JsonValueKind.String)
            return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            // JsonDocument checks UTF-8 only when a string is read.
            throw BadInputException.InFile(_file, $"{element}: uri is not valid UTF-8");
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1859", Justification = "the empty case and the array's own enumerator share this return type")]
    private static IEnumerable<JsonElement> Items(JsonElement owner, string array) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(array, out JsonElement items) && items.ValueKind == JsonValueKind.Array
            ? items.EnumerateArray()
            : [];

    /// <summary>The valid indices in the integer array <paramref name="array"/> of <paramref name="owner"/>.</summary>
    private static IEnumerable<int> Indices(JsonElement owner, string array, int count)
    {
        foreach (JsonElement item in Items(owner, array))
        {
            if (TryIndex(item, out int index) && (uint)index < (uint)count)
                yield return index;
        }
    }

    private static bool TryIndex(JsonElement item, out int index)
    {
        index = 0;
        return item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out index);
    }

    private BadInputException TooDeep(int node) =>
        Error(node, $"the node tree is more than {InputLimits.MaxNodeDepth} levels deep");

    private BadInputException Error(int node, string what) => BadInputException.InFile(_file, $"nodes[{node}]: {what}");
}
