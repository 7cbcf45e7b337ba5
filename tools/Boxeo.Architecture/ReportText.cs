/*
 * Formats the finished reports as text and measures nothing itself. Cycles prints, for each
 * project, its components in dependency order and then the counted references inside each cycle.
 * Figures builds Markdown tables with one column per project, adding a second table when a report
 * carries controller figures. Numbers are formatted with the invariant culture, so the output does
 * not change with the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Boxeo.Architecture;

/// <summary>The tool's printout: each project's cycles with the references between their
/// members, then the figures as a table to paste into docs/architecture.md.</summary>
internal static class ReportText
{
    public static string Cycles(IReadOnlyList<ProjectReport> reports)
    {
        var text = new StringBuilder();
        foreach (var report in reports)
        {
            text.AppendLine(Invariant($"{report.Name}: {report.Graph.Namespaces.Count} namespaces, {report.Cycles.Count} cycles"));
            // A component of one namespace prints as its bare name, a cycle in braces: "Data <
            // {Flow, Ui}" means that Data depends on neither of the others.
            var layers = StrongComponents.All(report.Graph).Select(component => component.Count == 1 ? Short(component[0]) : "{" + string.Join(", ", component.Select(Short)) + "}");
            text.AppendLine("  lowest first: " + string.Join(" < ", layers));
            foreach (var component in report.Cycles)
            {
                text.AppendLine(Invariant($"  cycle of {component.Count}: {string.Join(", ", component.Select(Short))}"));
                foreach (var from in component)
                {
                    foreach (var to in component)
                    {
                        // The pair of a namespace with itself also passes through here, but the
                        // graph holds no such edge, so its count is 0 and no line is printed.
                        var count = report.Graph.Count(from, to);
                        if (count > 0)
                            text.AppendLine(Invariant($"    {Short(from)} -> {Short(to)}: {count}"));
                    }
                }
            }
        }
        return text.ToString();
    }

    public static string Figures(IReadOnlyList<ProjectReport> reports)
    {
        var text = new StringBuilder();
        text.AppendLine("| figure | " + string.Join(" | ", reports.Select(report => report.Name)) + " |");
        // The first column keeps the default alignment; each project adds one right-aligned
        // column, which must match the header's column count for the table to render.
        text.AppendLine("|---|" + string.Concat(reports.Select(_ => "---:|")));
        Row(text, reports, "lines of C#", report => Number(report.Lines));
        Row(text, reports, "namespaces", report => Number(report.Graph.Namespaces.Count));
        // Cycles of 3 and 2 namespaces print as "2 (5)". Components share no members, so the sum
        // counts no namespace twice.
        Row(text, reports, "namespace cycles (namespaces in them)", report => Invariant($"{report.Cycles.Count} ({report.Cycles.Sum(cycle => cycle.Count)})"));
        Row(text, reports, "`?.`", report => Number(report.NullConditionalAccesses));
        // Math.Max keeps a project without lines from dividing by zero. 30 accesses in 12,000
        // lines give 2.5.
        Row(text, reports, "`?.` per 1,000 lines", report => (1000.0 * report.NullConditionalAccesses / Math.Max(1, report.Lines)).ToString("F1", CultureInfo.InvariantCulture));
        // Measure leaves the figures null for a project without the controller class, so the first
        // report that has them supplies the table.
        var manager = reports.Select(report => report.Manager).FirstOrDefault(figures => figures is not null);
        if (manager is not null)
        {
            // The blank line ends the first Markdown table; without it these rows would continue
            // that table.
            text.AppendLine();
            text.AppendLine("| `Manager` | |");
            text.AppendLine("|---|---:|");
            text.AppendLine(Invariant($"| lines (partial files) | {Number(manager.Lines)} ({manager.Files}) |"));
            text.AppendLine(Invariant($"| members | {Number(manager.Members)} |"));
            text.AppendLine(Invariant($"| public fields (and constants) | {manager.PublicFields} ({manager.PublicConstants}) |"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Calls value once per report, in the same order as the header, so the cells stay under their
    /// project's name.
    /// </summary>
    private static void Row(StringBuilder text, IReadOnlyList<ProjectReport> reports, string name, Func<ProjectReport, string> value) =>
        text.AppendLine("| " + name + " | " + string.Join(" | ", reports.Select(value)) + " |");

    /// <summary>
    /// Groups thousands with commas and shows no decimals: 12345 becomes "12,345".
    /// </summary>
    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    // "Boxeo.Game.World.Data" reads as "World.Data" inside its own project's list.
    private static string Short(string name)
    {
        // Names of one or two parts stay whole, since dropping two would leave nothing to print.
        var parts = name.Split('.');
        return parts.Length > 2 ? string.Join('.', parts.Skip(2)) : name;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a plain string
    /// parameter would arrive already formatted with the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
