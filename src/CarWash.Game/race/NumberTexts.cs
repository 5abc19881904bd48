using System.Globalization;

namespace CarWash.Game.Race;

/// <summary>The texts of the small whole numbers a race shows, made once, so a coin picked up mid-race costs no new string.</summary>
public static class NumberTexts
{
    private const int Cached = 1000;
    private static readonly string[] Texts = Make();

    public static string Of(int n) => n >= 0 && n < Cached ? Texts[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
