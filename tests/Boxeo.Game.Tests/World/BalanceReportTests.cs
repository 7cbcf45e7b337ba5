/*
 * Checks that docs/balance.md carries the hash of the tuning data now in the repository, and that
 * this fingerprint depends on code alone. The first test compares the hash written in the report
 * with one computed from the repository root; the second compares pairs of snippets after
 * TuningHash.Code has reduced them.
 */
using Boxeo.Balance;

namespace Boxeo.Game.Tests.World;

/// <summary>The committed balance report belongs to the tuning data it was measured on.</summary>
public class BalanceReportTests
{
    [Fact]
    public void The_committed_balance_report_was_measured_on_the_current_tuning_data()
    {
        string root = TuningHash.RepositoryRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("The tests run outside the repository.");
        string report = File.ReadAllText(Path.Combine(root, "docs", "balance.md"));
        // A report without a hash gives null, which never equals the current one, so the test
        // fails and says "(no hash)".
        string? written = TuningHash.InReport(report);
        string current = TuningHash.Of(root);
        Assert.True(written == current,
            $"docs/balance.md was measured on tuning data {written ?? "(no hash)"}, but the data now hashes to {current}: regenerate it with `{TuningHash.Command}` and commit it with the tuning.");
    }

    /// <summary>
    /// Pairs marked true differ only in comments or spacing. Inside a string, a space counts and //
    /// starts no comment.
    /// </summary>
    [Theory]
    [InlineData("public const float Reach = 1.5f; // tuned\n", "public  const float Reach =\n    1.5f; /* tuned again */", true)]
    [InlineData("public const float Reach = 1.5f;", "public const float Reach = 1.6f;", false)]
    [InlineData("Row(0, 3900f, \"Tranquilo, yo\");", "Row(0, 3900f, \"Tranquilo,yo\");", false)]
    [InlineData("string url = \"http://a\"; // note", "string url = \"http://a\";", true)]
    [InlineData("string url = \"http://a\";", "string url = \"http://b\";", false)]
    [InlineData("char q = '\"'; float x = 1f; // one", "char q = '\"'; float x = 1f;", true)]
    [InlineData("string s = @\"a \"\" // b\"; float x = 1f;", "string s = @\"a \"\" // b\"; float x = 2f;", false)]
    public void Only_code_counts_towards_the_fingerprint_never_comments_or_layout(string a, string b, bool same)
    {
        Assert.Equal(same, TuningHash.Code(a) == TuningHash.Code(b));
    }
}
