/*
 * Turns JSON values into typed C# values for the parameters file, and turns a wrong kind of value
 * into a BadInputException that names the file and the field. Callers pass the field name or path
 * along with the value, since a JsonElement does not know its own name. The numeric and boolean
 * readers check one value each, while the attribute readers build on Int and AttributeNames to
 * produce property bits.
 */
using System.Text.Json;

namespace Strikeline.MeshTool.Cli;

/// <summary>Typed reads of JSON values that fail with a one-line report naming the file and field.</summary>
internal sealed class JsonFieldReader(string file)
{
    public BadInputException Error(string what) => BadInputException.InFile(file, what);

    public double Number(JsonElement value, string field)
    {
        // The kind is tested first because TryGetDouble throws on an element that is not a number.
        // The finite test catches literals such as 1e999, which parse to infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Error($"{field} must be a number, got {Describe(value)}");
        return d;
    }

    public float Single(JsonElement value, string field) => (float)Number(value, field);

    public int Int(JsonElement value, string field)
    {
        // TryGetInt32 returns false for a fraction such as 2.5 and for a value outside the int
        // range such as 3000000000, so neither is rounded or wrapped.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n))
            throw Error($"{field} must be a whole number, got {Describe(value)}");
        return n;
    }

    public bool Bool(JsonElement value, string field) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"{field} must be true or false, got {Describe(value)}"),
    };

    /// <summary>Attribute bits from a number, one string of names, or a list of names.</summary>
    public int PropertyBits(JsonElement value, string field)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                return Int(value, field);
            case JsonValueKind.String:
                return NamedBits(value.GetString()!, field);
            case JsonValueKind.Array:
                int bits = 0;
                // Items are OR-ed together, so order and repeats do not matter, names and numbers
                // may be mixed, and an empty list gives 0.
                foreach (JsonElement item in value.EnumerateArray())
                    bits |= item.ValueKind == JsonValueKind.String ? NamedBits(item.GetString()!, field) : Int(item, field);
                return bits;
            default:
                throw Error($"{field} must be attribute names or a number, got {Describe(value)}");
        }
    }

    /// <summary>The bit of exactly one attribute, given by name or number.</summary>
    public int SingleProperty(JsonElement value, string field)
    {
        if (value.ValueKind == JsonValueKind.Number)
            return Int(value, field);
        if (value.ValueKind == JsonValueKind.String && AttributeNames.TryParse(value.GetString()!, out int bit))
            return bit;
        throw Error($"{field}: {Describe(value)} is not an attribute; use normal, tangent, color, uv0 to uv7 or boneweight");
    }

    private int NamedBits(string names, string field) =>
        AttributeNames.TryParseList(names, out int bits, out string bad)
            ? bits
            : throw Error($"{field}: unknown attribute '{bad}'");

    /// <summary>
    /// Objects and lists are only named, which keeps a large value out of the report; numbers,
    /// true, false and null appear as written in the file.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value.GetRawText(),
    };
}
