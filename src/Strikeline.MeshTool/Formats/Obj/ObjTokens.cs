using System.Text;

namespace Strikeline.MeshTool.Formats.Obj;

/// <summary>
/// Walks the whitespace-separated tokens of one OBJ line without allocating.
/// </summary>
internal ref struct ObjTokens(ReadOnlySpan<byte> line)
{
    private ReadOnlySpan<byte> _rest = line;

    /// <summary>Moves to the next token; false at the end of the line.</summary>
    public bool Next(out ReadOnlySpan<byte> token)
    {
        int start = 0;
        while (start < _rest.Length && IsSpace(_rest[start]))
            start++;
        int end = start;
        while (end < _rest.Length && !IsSpace(_rest[end]))
            end++;
        token = _rest[start..end];
        _rest = _rest[end..];
        return token.Length > 0;
    }

    /// <summary>The rest of the line with surrounding whitespace removed (for names that may hold spaces).</summary>
    public readonly string RestAsText()
    {
        ReadOnlySpan<byte> rest = _rest;
        while (rest.Length > 0 && IsSpace(rest[0]))
            rest = rest[1..];
        while (rest.Length > 0 && IsSpace(rest[^1]))
            rest = rest[..^1];
        return Encoding.UTF8.GetString(rest);
    }

    public static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\f' or (byte)'\v';

    public static bool TryParseFloat(ReadOnlySpan<byte> token, out float value) =>
        FastFloat.TryParse(token, out value);

    /// <summary>Parses an optionally signed decimal integer; false on anything else or on overflow.</summary>
    public static bool TryParseInt(ReadOnlySpan<byte> token, out int value)
    {
        value = 0;
        int i = 0;
        bool negative = token.Length > 0 && token[0] == (byte)'-';
        if (negative || (token.Length > 0 && token[0] == (byte)'+'))
            i = 1;
        if (i >= token.Length)
            return false;
        long acc = 0;
        for (; i < token.Length; i++)
        {
            int digit = token[i] - '0';
            if ((uint)digit > 9)
                return false;
            acc = acc * 10 + digit;
            if (acc > int.MaxValue)
                return false;
        }
        value = negative ? (int)-acc : (int)acc;
        return true;
    }
}
