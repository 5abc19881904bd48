using System;
using System.Globalization;

namespace CarWash.Game.State;

/// <summary>
/// The stored form of the total stars: the decimal number stars + <see cref="Offset"/> with every digit
/// replaced by its token. Digits are replaced in the order 0 to 9 and tokens back in the order 9 to 0,
/// so a token may hold smaller digits. Stored files depend on the offset and the tokens: never change them.
/// </summary>
public static class StarScramble
{
    public const int Offset = 7391;

    // Letters are never shared between tokens, so no token can appear across the seam of two others.
    private static readonly string[] Tokens = { "Xq", "b", "Mj", "Tw", "e", "Kf", "Lp", "sA", "u2", "Wd7" };

    public static string Encode(int stars)
    {
        string text = ((long)stars + Offset).ToString(CultureInfo.InvariantCulture);
        for (int digit = 0; digit <= 9; digit++)
        {
            text = text.Replace((char)('0' + digit) + "", Tokens[digit], StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>False when the text does not decode to a whole number.</summary>
    public static bool TryDecode(string text, out int stars)
    {
        stars = 0;
        for (int digit = 9; digit >= 0; digit--)
        {
            text = text.Replace(Tokens[digit], (char)('0' + digit) + "", StringComparison.Ordinal);
        }
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
        {
            return false;
        }
        stars = (int)Math.Clamp(value - Offset, int.MinValue, int.MaxValue);
        return true;
    }

    /// <summary>What "Data1" holds when nothing was stored: the offset in plain digits, 0 stars.</summary>
    public static string Empty => Offset.ToString(CultureInfo.InvariantCulture);
}
