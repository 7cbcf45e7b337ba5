/*
 * Prints a heading and name-value pairs to the console, while Number formats figures with a dot
 * and at most two decimals whatever the culture.
 */
using System.Globalization;

namespace Boxeo.Bench;

/// <summary>Prints a benchmark's figures as a small two-column table.</summary>
public static class Table
{
    public static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    public static void Print(string title, params (string Name, string Value)[] rows)
    {
        // Needs its own pass, since the longest name must be known before any row is padded.
        int width = 0;
        foreach (var (name, _) in rows)
        {
            width = Math.Max(width, name.Length);
        }
        Console.WriteLine();
        Console.WriteLine("## " + title);
        foreach (var (name, value) in rows)
        {
            Console.WriteLine("  " + name.PadRight(width) + "  " + value);
        }
    }
}
