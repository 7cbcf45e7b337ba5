using System.Globalization;

namespace Boxeo.Game.Flow;

/// <summary>The fight clock's texts ("1:39"), made once so the clock allocates nothing while it counts.</summary>
public static class ClockTexts
{
    private const int Longest = 600;

    private static readonly string[] Texts = Build();

    public static string Get(int seconds) => Texts[Math.Clamp(seconds, 0, Longest)];

    private static string[] Build()
    {
        var texts = new string[Longest + 1];
        for (int i = 0; i <= Longest; i++)
        {
            texts[i] = (i / 60).ToString(CultureInfo.InvariantCulture) + ":" + (i % 60).ToString("00", CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
