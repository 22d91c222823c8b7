/*
 * Builds the SVG text by hand: background, title, then a bar with its count above and its star
 * number below for each entry of StarCounts. Bars are scaled to the largest count, and numbers are
 * formatted with the invariant culture because SVG needs a decimal point.
 */
using System.Globalization;
using System.Text;

namespace SalonRush.Game.Simulation;

/// <summary>A small bar chart of how many runs earned 0, 1, 2 and 3 stars, as an SVG picture.</summary>
public static class StarChart
{
    public static string Svg(ValidationSummary summary)
    {
        const int width = 320, height = 180, barWidth = 56, baseline = 150, top = 24;
        // At least 1, so a summary with only zero counts draws flat bars instead of dividing by
        // zero.
        var max = Math.Max(1, summary.StarCounts.Max());
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" font-family=\"sans-serif\" font-size=\"12\">");
        svg.Append(CultureInfo.InvariantCulture, $"<rect width=\"{width}\" height=\"{height}\" fill=\"#FFF8F0\"/>");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"10\" y=\"16\" fill=\"#5B3A29\">Level {summary.Level}, {summary.Player}: stars over {summary.Runs} runs</text>");
        for (var stars = 0; stars < summary.StarCounts.Length; stars++)
        {
            var count = summary.StarCounts[stars];
            // The fullest bar is 150 - 24 = 126 high; 5 runs against a maximum of 10 give 63.
            // SVG's y grows downwards, so that bar starts at 150 - 63 = 87.
            var h = (baseline - top) * count / (double)max;
            // Bars start at 24, 96, 168 and 240; the fourth ends at 296, inside the width of 320.
            var x = 24 + stars * (barWidth + 16);
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x}\" y=\"{baseline - h:0.#}\" width=\"{barWidth}\" height=\"{h:0.#}\" rx=\"6\" fill=\"{(stars == 0 ? "#D9A5A0" : "#E8857A")}\"/>");
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{x + barWidth / 2}\" y=\"{baseline - h - 4:0.#}\" text-anchor=\"middle\" fill=\"#5B3A29\">{count}</text>");
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{x + barWidth / 2}\" y=\"{baseline + 16}\" text-anchor=\"middle\" fill=\"#5B3A29\">{stars}★</text>");
        }
        return svg.Append("</svg>").ToString();
    }
}
