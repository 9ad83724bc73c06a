using System.Numerics;

namespace Strikeline.MeshTool.Formats.Obj;

/// <summary>
/// Parses Wavefront OBJ text: <c>v</c>, <c>vt</c>, <c>vn</c>, <c>f</c> with per-corner
/// <c>v/vt/vn</c> indices (negative ones count back from the last element read), and
/// <c>g</c>, <c>o</c>, <c>usemtl</c> as sub-mesh boundaries. Polygons are split into triangles
/// (<see cref="PolygonSplitter"/>). A UTF-8 byte order mark at the start is skipped. Statements the tool has no use for (<c>s</c>, <c>l</c>, <c>p</c>, <c>vp</c>, ...) are skipped.
/// </summary>
// PERF: the simplifier's measurements read meshes of a million triangles through here, so the
// file is scanned as bytes: no regex, no per-line strings, numbers parsed straight from spans.
internal sealed class ObjReader
{
    private readonly string _file;
    private readonly TriangleBudget _budget;
    private readonly ObjData _data = new();
    private readonly Dictionary<(string, string), ObjGroup> _groupsByKey = [];
    private readonly List<int> _faceCorners = [];
    private string _groupName = "default";
    private string _material = "";
    private ObjGroup? _group;
    private int _line;

    private ObjReader(string file, InputLimits limits)
    {
        _file = file;
        _budget = new TriangleBudget(limits);
    }

    /// <summary>Parses <paramref name="text"/>; <paramref name="file"/> only names the source in error reports.</summary>
    /// <exception cref="BadInputException">On the first malformed line, or the line that passes a limit.</exception>
    public static ObjData Parse(ReadOnlySpan<byte> text, string file, InputLimits? limits = null)
    {
        var reader = new ObjReader(file, limits ?? InputLimits.Default);
        reader.ParseAll(text.StartsWith(Utf8Bom) ? text[Utf8Bom.Length..] : text);
        return reader._data;
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private void ParseAll(ReadOnlySpan<byte> text)
    {
        while (!text.IsEmpty)
        {
            int newline = text.IndexOf((byte)'\n');
            ReadOnlySpan<byte> line = newline < 0 ? text : text[..newline];
            text = newline < 0 ? [] : text[(newline + 1)..];
            _line++;
            ParseLine(line);
        }
    }

    private void ParseLine(ReadOnlySpan<byte> line)
    {
        var tokens = new ObjTokens(line);
        if (!tokens.Next(out ReadOnlySpan<byte> keyword) || keyword[0] == (byte)'#')
            return;
        if (keyword.SequenceEqual("v"u8))
            _data.Positions.Add(ReadVector(ref tokens, 3, "vertex"));
        else if (keyword.SequenceEqual("f"u8))
            ReadFace(ref tokens);
        else if (keyword.SequenceEqual("vt"u8))
            ReadTexCoord(ref tokens);
        else if (keyword.SequenceEqual("vn"u8))
            _data.Normals.Add(ReadVector(ref tokens, 3, "normal"));
        else if (keyword.SequenceEqual("g"u8) || keyword.SequenceEqual("o"u8))
            StartGroup(tokens.RestAsText(), _material);
        else if (keyword.SequenceEqual("usemtl"u8))
            StartGroup(_groupName, tokens.RestAsText());
        else if (keyword.SequenceEqual("mtllib"u8))
            _data.MaterialLibrary = tokens.RestAsText();
    }

    private void ReadTexCoord(ref ObjTokens tokens)
    {
        Vector3 uv = ReadVector(ref tokens, 1, "texture coordinate");
        if (uv.Z != 0f)
            _data.TexCoordsUseW = true;
        _data.TexCoords.Add(uv);
    }

    /// <summary>Reads up to three numbers; fewer than <paramref name="required"/> is an error, missing ones are 0.</summary>
    private Vector3 ReadVector(ref ObjTokens tokens, int required, string what)
    {
        Span<float> xyz = stackalloc float[3];
        int count = 0;
        while (count < 3 && tokens.Next(out ReadOnlySpan<byte> token))
            xyz[count++] = ParseCoordinate(token);
        if (count < required)
            throw Error($"{what} has {count} coordinates, needs {required}");
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    private float ParseCoordinate(ReadOnlySpan<byte> token)
    {
        if (!ObjTokens.TryParseFloat(token, out float value))
            throw Error($"'{Printable.Token(token)}' is not a number");
        if (!float.IsFinite(value))
            throw Error($"coordinate '{Printable.Token(token)}' is not finite");
        return value;
    }

    private void StartGroup(string name, string material)
    {
        _groupName = name.Length == 0 ? "default" : name;
        _material = material;
        _group = null;
    }

    private ObjGroup CurrentGroup()
    {
        if (_group != null)
            return _group;
        if (!_groupsByKey.TryGetValue((_groupName, _material), out _group))
        {
            _group = new ObjGroup(_groupName, _material);
            _groupsByKey.Add((_groupName, _material), _group);
            _data.Groups.Add(_group);
        }
        return _group;
    }

    private void ReadFace(ref ObjTokens tokens)
    {
        _faceCorners.Clear();
        while (tokens.Next(out ReadOnlySpan<byte> token))
        {
            if (_faceCorners.Count == InputLimits.MaxPolygonCorners)
                throw Error($"face has {CornersFrom(_faceCorners.Count, ref tokens)} corners; the limit is {InputLimits.MaxPolygonCorners}");
            _faceCorners.Add(_data.Corners.Count);
            _data.Corners.Add(ReadCorner(token));
        }
        if (_faceCorners.Count < 3)
            throw Error($"face has {_faceCorners.Count} corners, needs at least 3");
        if (!_budget.TryAdd(_faceCorners.Count - 2, 0, out string problem))
            throw Error(problem);
        PolygonSplitter.Split(_faceCorners, CurrentGroup().TriangleCorners);
    }

    /// <summary>How many corners a face has, counting on from <paramref name="read"/> without reading them.</summary>
    private static int CornersFrom(int read, ref ObjTokens tokens)
    {
        int count = read + 1;
        while (tokens.Next(out _))
            count++;
        return count;
    }

    private ObjCorner ReadCorner(ReadOnlySpan<byte> token)
    {
        int slash = token.IndexOf((byte)'/');
        ReadOnlySpan<byte> v = slash < 0 ? token : token[..slash];
        ReadOnlySpan<byte> rest = slash < 0 ? [] : token[(slash + 1)..];
        slash = rest.IndexOf((byte)'/');
        ReadOnlySpan<byte> vt = slash < 0 ? rest : rest[..slash];
        ReadOnlySpan<byte> vn = slash < 0 ? [] : rest[(slash + 1)..];
        if (v.IsEmpty || vn.IndexOf((byte)'/') >= 0)
            throw Error($"'{Printable.Token(token)}' is not a face corner");
        return new ObjCorner(
            ResolveIndex(v, _data.Positions.Count, "vertex"),
            vt.IsEmpty ? -1 : ResolveIndex(vt, _data.TexCoords.Count, "texture coordinate"),
            vn.IsEmpty ? -1 : ResolveIndex(vn, _data.Normals.Count, "normal"));
    }

    /// <summary>One-based or negative (relative) index to zero-based, checked against what was read so far.</summary>
    private int ResolveIndex(ReadOnlySpan<byte> token, int count, string what)
    {
        if (!ObjTokens.TryParseInt(token, out int index))
            throw Error($"'{Printable.Token(token)}' is not a {what} index");
        if (index == 0)
            throw Error($"face uses {what} 0 (indices start at 1)");
        int resolved = index > 0 ? index - 1 : count + index;
        if (resolved < 0 || resolved >= count)
            throw Error($"face uses {what} {index} of {count}");
        return resolved;
    }

    private BadInputException Error(string what) => BadInputException.AtLine(_file, _line, what);
}
