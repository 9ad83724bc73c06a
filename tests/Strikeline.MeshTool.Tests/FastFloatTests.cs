/*
 * Compares FastFloat.TryParse, which reads ASCII bytes, with float.Parse under the invariant
 * culture, first on chosen edge cases and then on 20,000 generated strings. The random inputs come
 * from a fixed seed, so a failure repeats on the next run, and the failing text is the assertion
 * message.
 */
using System.Globalization;
using System.Text;
using Strikeline.MeshTool.Formats.Obj;

namespace Strikeline.MeshTool.Tests;

/// <summary>The OBJ reader's number parser must agree with the framework's to the last bit.</summary>
public sealed class FastFloatTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("0.000")]
    [InlineData("-0.5")]
    [InlineData("+.5")]
    [InlineData("5.")]
    [InlineData("1e-3")]
    [InlineData("1E+22")]
    [InlineData("123456789012345678")]
    [InlineData("1234567890123456789012")]
    [InlineData("0.000000000000000000000000000000000000011754944")]
    [InlineData("1e-45")]
    [InlineData("3.4028235e38")]
    [InlineData("16777217")]                 // halfway between two floats: ties to even
    [InlineData("1.00000005960464477539")]  // just above a halfway point
    public void Agrees_with_the_framework_on_edge_cases(string text)
    {
        Assert.True(FastFloat.TryParse(Encoding.ASCII.GetBytes(text), out float fast));

        // Comparing bits tells -0 from 0, which float equality would treat as the same value.
        Assert.Equal(BitConverter.SingleToInt32Bits(float.Parse(text, CultureInfo.InvariantCulture)), BitConverter.SingleToInt32Bits(fast));
    }

    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData(".")]
    [InlineData("1e")]
    [InlineData("1.2.3")]
    [InlineData("0x10")]
    [InlineData("1,5")]
    public void Rejects_what_is_not_a_number(string text)
    {
        // The whole text has to be a number: for "1.2.3" or "1,5", stopping after a valid prefix
        // and returning it would be wrong.
        Assert.False(FastFloat.TryParse(Encoding.ASCII.GetBytes(text), out _));
    }

    [Fact]
    public void Agrees_with_the_framework_on_random_numbers_in_every_format()
    {
        var random = new Random(12345);
        string[] formats = ["R", "E8", "F6", "G9", "0.##########"];
        for (int n = 0; n < 20000; n++)
        {
            double magnitude = Math.Pow(10, random.Next(-12, 12));
            double value = (random.NextDouble() * 2 - 1) * magnitude;
            // Every seventh string is raw digits. Five formats and a step of seven share no
            // factor, so the rest still go through all the formats.
            string text = n % 7 == 0 ? RandomDigits(random) : value.ToString(formats[n % formats.Length], CultureInfo.InvariantCulture);

            Assert.True(FastFloat.TryParse(Encoding.ASCII.GetBytes(text), out float fast), text);
            Assert.True(BitConverter.SingleToInt32Bits(float.Parse(text, CultureInfo.InvariantCulture)) == BitConverter.SingleToInt32Bits(fast), text);
        }
    }

    /// <summary>Long digit strings with a point somewhere: many land near float rounding boundaries.</summary>
    private static string RandomDigits(Random random)
    {
        var text = new StringBuilder(random.Next(2) == 0 ? "-" : "");
        // Up to 21 digits, more than a 64-bit integer can hold. A point drawn at 0 is left out, so
        // length 5 with point 2 gives 12.345 and with point 0 gives 12345.
        int length = random.Next(1, 22), point = random.Next(0, length);
        for (int i = 0; i < length; i++)
        {
            if (i == point && i > 0)
                text.Append('.');
            text.Append((char)('0' + random.Next(10)));
        }
        return text.ToString();
    }
}
