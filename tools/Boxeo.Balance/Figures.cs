/*
 * Draws the cells as a PNG of six panels, three rows by two columns. Save hands each panel a
 * title, a unit and a function that picks one measure from a cell; Panel turns that into one line
 * per scripted player over the story levels.
 */
using ScottPlot;

namespace Boxeo.Balance;

/// <summary>The report's figures by story level, one panel a measure, one line a scripted player.</summary>
internal static class Figures
{
    public static void Save(IReadOnlyList<Cell> cells, string path)
    {
        var multiplot = new ScottPlot.Multiplot();
        // The count has to match the grid and the indexes 0 to 5 used below; a new panel needs all
        // three changed.
        multiplot.AddPlots(6);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Grid(rows: 3, columns: 2);
        Panel(multiplot.GetPlot(0), cells, "Win rate", "%", c => c.WinRate);
        Panel(multiplot.GetPlot(1), cells, "Median fight duration", "seconds", c => c.MedianSeconds);
        Panel(multiplot.GetPlot(2), cells, "Player life left (median)", "% of full life", c => c.MedianLifeLeft);
        Panel(multiplot.GetPlot(3), cells, "Opponent hits landed (median)", "hits", c => c.MedianOpponentHits);
        Panel(multiplot.GetPlot(4), cells, "Player hits landed (median)", "hits", c => c.MedianPlayerHits);
        Panel(multiplot.GetPlot(5), cells, "Stalled fights", "fights", c => c.Stalls);
        multiplot.SavePng(path, 1400, 1300);
    }

    private static void Panel(ScottPlot.Plot plot, IReadOnlyList<Cell> cells, string title, string unit, Func<Cell, double> measure)
    {
        // Groups come in order of first appearance, so the players are added in the same order on
        // each panel.
        foreach (var group in cells.GroupBy(c => c.Player))
        {
            // Sorted by level because the scatter joins its points in the order given.
            var ordered = group.OrderBy(c => c.Level).ToArray();
            var line = plot.Add.Scatter(ordered.Select(c => (double)c.Rung).ToArray(), ordered.Select(measure).ToArray());
            line.LegendText = group.Key;
            line.LineWidth = 2;
            line.MarkerSize = 5;
        }
        plot.Title(title);
        plot.XLabel("story level");
        plot.YLabel(unit);
        plot.ShowLegend();
    }
}
