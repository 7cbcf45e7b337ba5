/*
 * Draws one run's story and exploit cells into a single PNG: Save gives each plot a cell list and
 * a measure, and Panel turns them into lines.
 */
using ScottPlot;

namespace Boxeo.Balance;

/// <summary>The report's plot by story rung: one panel a measure, one line a style.</summary>
internal static class Figures
{
    /// <summary>
    /// Each story cell needs at least one fight, because the longest stun and the fewest hits throw
    /// on an empty array.
    /// </summary>
    public static void Save(Results r, string path)
    {
        var multiplot = new Multiplot();
        // Six plots fill the 3 by 2 grid below, so another panel means changing both.
        multiplot.AddPlots(6);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Grid(rows: 3, columns: 2);
        Panel(multiplot.GetPlot(0), r.Story, "Win rate, ladder's upgrades", "%", c => c.WinRate);
        Panel(multiplot.GetPlot(1), r.Exploit, "Win rate, rung-10 upgrades", "%", c => c.WinRate);
        Panel(multiplot.GetPlot(2), r.Story, "Median fight", "seconds", c => c.MedianSeconds);
        Panel(multiplot.GetPlot(3), r.Story, "Longest continuous stun of the player", "seconds", c => c.LongestStun);
        Panel(multiplot.GetPlot(4), r.Story, "Opponent hits landed (fewest in a fight)", "hits", c => c.FewestOpponentHits);
        Panel(multiplot.GetPlot(5), r.Story, "Stalled fights", "fights", c => c.Stalls);
        multiplot.SavePng(path, 1400, 1300);
    }

    private static void Panel(Plot plot, IReadOnlyList<Cell> cells, string title, string unit, Func<Cell, double> measure)
    {
        foreach (var group in cells.GroupBy(c => c.Style))
        {
            // The line joins points in array order, hence the sort; x and y both come from this
            // array, so level 0 pairs its measure with x = 1.
            var ordered = group.OrderBy(c => c.Level).ToArray();
            var line = plot.Add.Scatter(ordered.Select(c => (double)c.Rung).ToArray(), ordered.Select(measure).ToArray());
            line.LegendText = group.Key;
            line.LineWidth = 2;
            line.MarkerSize = 4;
        }
        plot.Title(title);
        plot.XLabel("story rung");
        plot.YLabel(unit);
        plot.ShowLegend();
    }
}
