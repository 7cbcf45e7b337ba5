using System.Security.Cryptography;
using System.Text;

namespace Boxeo.Balance;

/// <summary>
/// A fingerprint of the tuned data: the scene-data folder and the files that hold the upgrade
/// tables and the animation timings, with comments and layout left out, so a changed number
/// changes it and a reworded comment does not. The balance report carries it; a test compares.
/// </summary>
public static class TuningHash
{
    /// <summary>The line of the report that carries the fingerprint.</summary>
    public const string ReportPrefix = "Tuning data hash: `";

    /// <summary>Regenerates the report.</summary>
    public const string Command = "dotnet run --project tools/Boxeo.Balance -c Release";

    /// <summary>Files outside the data folder that hold tuning: upgrade tables and rewards, punch timings.</summary>
    private static readonly string[] MoreFiles =
    [
        "src/Boxeo.Game/Flow/Manager.cs",
        "src/Boxeo.Game/Flow/Constants.cs",
        "src/Boxeo.Game/World/GameScene.Fighters.cs",
    ];

    private const string DataFolder = "src/Boxeo.Game/World/Data";

    /// <summary>The fingerprint of the data in the repository at <paramref name="root"/>.</summary>
    public static string Of(string root)
    {
        var files = Directory.GetFiles(Path.Combine(root, DataFolder), "*.cs")
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Concat(MoreFiles.Where(f => File.Exists(Path.Combine(root, f))))
            .OrderBy(f => f, StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (string file in files)
        {
            text.Append(file).Append('\n').Append(Code(File.ReadAllText(Path.Combine(root, file)))).Append('\n');
        }
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }

    /// <summary>The fingerprint written in a report, or null when it has none.</summary>
    public static string? InReport(string reportText)
    {
        int at = reportText.IndexOf(ReportPrefix, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        int from = at + ReportPrefix.Length;
        int end = reportText.IndexOf('`', from);
        return end < 0 ? null : reportText[from..end];
    }

    /// <summary>The folder holding Boxeo.sln, at or above <paramref name="start"/>.</summary>
    public static string? RepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Boxeo.sln")))
            {
                return dir.FullName;
            }
        }
        return null;
    }

    /// <summary>C# text without comments and without whitespace outside string and character literals.</summary>
    public static string Code(string source)
    {
        var sb = new StringBuilder(source.Length);
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            char next = i + 1 < source.Length ? source[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < source.Length && source[i] != '\n')
                {
                    i++;
                }
            }
            else if (c == '/' && next == '*')
            {
                int close = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = close < 0 ? source.Length : close + 2;
            }
            else if (c == '"' || c == '\'')
            {
                bool verbatim = c == '"' && i > 0 && source[i - 1] == '@';
                int from = i++;
                while (i < source.Length)
                {
                    if (!verbatim && source[i] == '\\')
                    {
                        i += 2;
                        continue;
                    }
                    if (source[i] == c)
                    {
                        // A doubled quote inside a verbatim string is one quote, not the end.
                        if (verbatim && i + 1 < source.Length && source[i + 1] == '"')
                        {
                            i += 2;
                            continue;
                        }
                        i++;
                        break;
                    }
                    i++;
                }
                sb.Append(source, from, Math.Min(i, source.Length) - from);
            }
            else
            {
                if (!char.IsWhiteSpace(c))
                {
                    sb.Append(c);
                }
                i++;
            }
        }
        return sb.ToString();
    }
}
