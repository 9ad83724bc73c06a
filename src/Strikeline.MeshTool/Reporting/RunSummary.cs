using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Strikeline.MeshTool.Reporting;

/// <summary>
/// The figures of one run. Vertex counts are the engine mesh's (vertices split at seams count
/// once per side); times are the simplifier's own, without reading or writing files.
/// </summary>
internal sealed record RunSummary(
    int InputTriangles,
    int OutputTriangles,
    int InputVertices,
    int OutputVertices,
    double InitializeMs,
    double OptimizeMs,
    double TotalMs)
{
    /// <summary>One JSON object on one line.</summary>
    public string ToJson() => JsonSerializer.Serialize(this with
    {
        InitializeMs = Math.Round(InitializeMs, 3),
        OptimizeMs = Math.Round(OptimizeMs, 3),
        TotalMs = Math.Round(TotalMs, 3),
    }, RunSummaryJson.Default.RunSummary);

    public string ToLine(string input, string output) => string.Create(CultureInfo.InvariantCulture,
        $"{input} -> {output}: {InputTriangles} -> {OutputTriangles} triangles, {InputVertices} -> {OutputVertices} vertices, " +
        $"{TotalMs:0.#} ms (initialize {InitializeMs:0.#}, optimize {OptimizeMs:0.#})");
}

/// <summary>The serializer for <see cref="RunSummary"/>, generated at build time so the tool needs no reflection (it is compiled ahead of time).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(RunSummary))]
internal sealed partial class RunSummaryJson : JsonSerializerContext;
