/*
 * Converts the PropertySettings value of a parameters file into a dictionary from attribute bit to
 * the overrides given for it. Read picks between the two accepted layouts, an object keyed by
 * attribute or parallel lists, and both hand each settings object to Setting. Kind checks and
 * error reports go through the caller's JsonFieldReader, so failures name the same file as the
 * other fields.
 */
using System.Text.Json;

namespace Strikeline.MeshTool.Cli;

/// <summary>
/// Reads <c>PropertySettings</c>: <c>{"uv0": {"ExtraWeight": 10}}</c>, or the simplifier's own
/// saved form with parallel <c>keys</c> and <c>values</c> lists.
/// </summary>
internal static class PropertySettingsReader
{
    private const string Field = "PropertySettings";

    public static Dictionary<int, PropertySettingOverrides> Read(JsonElement value, JsonFieldReader r)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw r.Error($"{Field} must be an object");
        // Both lists must be present, spelled in lower case, to select this layout. With only one
        // of them, its name is treated as an attribute name below.
        if (value.TryGetProperty("keys", out JsonElement keys) && value.TryGetProperty("values", out JsonElement values))
            return FromLists(keys, values, r);
        var settings = new Dictionary<int, PropertySettingOverrides>();
        foreach (JsonProperty entry in value.EnumerateObject())
        {
            // A name is tried before a number, and both end up as an int key, so a bit can be
            // written either way.
            int bit = AttributeNames.TryParse(entry.Name, out int named) ? named
                : int.TryParse(entry.Name, out int number) ? number
                : throw r.Error($"{Field}: unknown attribute '{entry.Name}'");
            // Assigning through the indexer means that a later entry for the same bit replaces the
            // earlier one whole; their fields are not merged.
            settings[bit] = Setting(entry.Value, $"{Field}.{entry.Name}", r);
        }
        return settings;
    }

    private static Dictionary<int, PropertySettingOverrides> FromLists(JsonElement keys, JsonElement values, JsonFieldReader r)
    {
        if (keys.ValueKind != JsonValueKind.Array || values.ValueKind != JsonValueKind.Array)
            throw r.Error($"{Field}: keys and values must be lists");
        var settings = new Dictionary<int, PropertySettingOverrides>();
        // Pairs are matched by position up to the shorter list: 3 keys with 2 values give 2
        // settings, and the third key is not read.
        int count = Math.Min(keys.GetArrayLength(), values.GetArrayLength());
        for (int i = 0; i < count; i++)
            settings[r.SingleProperty(keys[i], $"{Field}.keys[{i}]")] = Setting(values[i], $"{Field}.values[{i}]", r);
        return settings;
    }

    private static PropertySettingOverrides Setting(JsonElement value, string path, JsonFieldReader r)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw r.Error($"{path} must be an object");
        // Fields that do not appear stay null, so an empty object is valid and overrides nothing
        // when OverlaidWith merges it.
        var setting = new PropertySettingOverrides();
        foreach (JsonProperty field in value.EnumerateObject())
        {
            // Errors show the full path in the user's own spelling, such as
            // PropertySettings.uv0.ExtraWeight, although the match below ignores case.
            string name = $"{path}.{field.Name}";
            setting = field.Name.ToLowerInvariant() switch
            {
                "extraweight" => setting with { ExtraWeight = r.Single(field.Value, name) },
                "interpolatewithadjacentface" => setting with { InterpolateWithAdjacentFace = r.Bool(field.Value, name) },
                "interpolateclamped" => setting with { InterpolateClamped = r.Bool(field.Value, name) },
                "sqrdistancethreshold" => setting with { SqrDistanceThreshold = r.Single(field.Value, name) },
                // A function cannot be stored as data; a saved profile may still carry the slot.
                "samplefunc" => setting,
                _ => throw r.Error($"unknown field '{name}'"),
            };
        }
        return setting;
    }
}
