using System.Text.Json;

namespace Strikeline.MeshTool.Cli;

/// <summary>
/// Reads a JSON file of edge-collapse parameters: an object whose fields are named as the
/// simplifier's parameter fields (case-insensitive). <c>UsedProperty</c> is a number, a list of
/// attribute names, or one string such as <c>"uv0,normal"</c>. <c>PropertySettings</c> maps an
/// attribute name (or bit) to its settings, either as an object or as parallel
/// <c>keys</c>/<c>values</c> lists. Fields left out keep the profile's values.
/// </summary>
internal static class ParameterFileReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <exception cref="BadInputException">Missing file, bad JSON, unknown field or a value of the wrong kind.</exception>
    public static ParameterOverrides Read(string path)
    {
        if (!File.Exists(path))
            throw BadInputException.InFile(path, "file not found");
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path), DocumentOptions);
            return Parse(document.RootElement, path);
        }
        catch (JsonException e)
        {
            throw JsonErrorText.AtLine(path, e);
        }
    }

    /// <summary>Parses an already loaded JSON value; <paramref name="file"/> names it in error reports.</summary>
    public static ParameterOverrides Parse(JsonElement root, string file)
    {
        var reader = new JsonFieldReader(file);
        if (root.ValueKind != JsonValueKind.Object)
            throw BadInputException.InFile(file, "expected a JSON object of parameter fields");
        var result = new ParameterOverrides();
        foreach (JsonProperty field in root.EnumerateObject())
            result = ApplyField(result, field, reader);
        return result;
    }

    private static ParameterOverrides ApplyField(ParameterOverrides p, JsonProperty field, JsonFieldReader r)
    {
        JsonElement v = field.Value;
        return field.Name.ToLowerInvariant() switch
        {
            "usedproperty" => p with { UsedProperty = r.PropertyBits(v, field.Name) },
            "boundaryweight" => p with { BoundaryWeight = r.Number(v, field.Name) },
            "normalcheck" => p with { NormalCheck = r.Bool(v, field.Name) },
            "normalcosinethr" => p with { NormalCosineThr = r.Number(v, field.Name) },
            "optimalplacement" => p with { OptimalPlacement = r.Bool(v, field.Name) },
            "optimalsamplecount" => p with { OptimalSampleCount = r.Int(v, field.Name) },
            "preserveboundary" => p with { PreserveBoundary = r.Bool(v, field.Name) },
            "quadricepsilon" => p with { QuadricEpsilon = r.Number(v, field.Name) },
            "qualitythr" => p with { QualityThr = r.Number(v, field.Name) },
            "qualityquadric" => p with { QualityQuadric = r.Bool(v, field.Name) },
            "preventintersection" => p with { PreventIntersection = r.Bool(v, field.Name) },
            "propertysettings" => p with { PropertySettings = PropertySettingsReader.Read(v, r) },
            _ => throw r.Error($"unknown field '{field.Name}'"),
        };
    }
}
