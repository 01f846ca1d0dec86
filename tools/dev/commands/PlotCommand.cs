using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace SeventhThrone.Dev;

/// <summary>
/// Draws the play time at which each city fell, one line a run, on a scale of hours that doubles at each step, over
/// the curve of docs/balance.md and the windows that the campaign aims for.
/// </summary>
sealed partial class PlotCommand : ICommand
{
    public string Usage => "plot OUT.svg RUN...";
    public string Summary =>
        "Draws the rows that autoplay printed, a file a run, as a picture of play time against city, and prints their table.";

    public bool Run(Arguments arguments)
    {
        var output = arguments.Next("the picture to write");
        if (arguments.Rest.Count == 0) throw new UsageException("no run is named");
        List<(string Name, string[] Lines)> runs =
            [.. arguments.Rest.Select(path => (Path.GetFileNameWithoutExtension(path), File.ReadAllLines(path)))];
        File.WriteAllText(output, Draw([.. runs.Select(run => (run.Name, Conquests(run.Lines)))]));
        Console.WriteLine("| run | city 1 | city 5 | city 15 | city 25 | longest city | lowest gold | bankruptcies | memory, first hour to end |"
            + "\n|---|---|---|---|---|---|---|---|---|");
        foreach (var (name, lines) in runs) Console.WriteLine(TableRow(name, lines));
        return true;
    }

    /// <summary>A run's line in the balance page's table.</summary>
    public static string TableRow(string name, IReadOnlyList<string> lines)
    {
        var fallen = Conquests(lines);
        var at = (int city) => fallen.TryGetValue(city, out var hours) ? Clock(hours) : "-";
        var times = string.Join(" | ", new[] { 1, 5, 15, 25 }.Select(at));
        var (longest, share) = Longest(fallen);
        var close = lines.Select(line => Closing().Match(line)).LastOrDefault(match => match.Success);
        var part = (int group) => close?.Groups[group].Value is { Length: > 0 } value ? value : "-";
        var bankruptcies = lines.Select(line => Bankruptcies().Match(line)).LastOrDefault(match => match.Success)?.Groups[1].Value ?? "-";
        return $"| {name} | {times} | {longest}, {share:0%} | {part(1)} | {bankruptcies} | {part(2)} to {part(3)} MB, {part(4)}x |";
    }

    /// <summary>Autoplay's closing line, with the lowest purse and the memory.</summary>
    [GeneratedRegex(@"lowest gold ([-\d,]+); memory (\S+)(?: MB)? after the first hour, (\S+)(?: MB)? at the end(?:, ([\d.]+)x)?",
        RegexOptions.None)]
    private static partial Regex Closing();

    /// <summary>Autoplay's count of paydays that found the purse empty, in its closing line.</summary>
    [GeneratedRegex(@"; bankruptcies (\d+);", RegexOptions.None)]
    private static partial Regex Bankruptcies();

    static string Clock(double hours)
    {
        var time = TimeSpan.FromHours(hours);
        return $"{(int)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}";
    }

    /// <summary>The city that took the longest to fall after the one before it, and its share of the whole.</summary>
    static (int City, double Share) Longest(SortedDictionary<int, double> fallen)
    {
        if (fallen.Count == 0) return (0, 0);
        var spans = fallen.Zip(fallen.Values.Prepend(0), (pair, before) => (City: pair.Key, Span: pair.Value - before));
        var longest = spans.MaxBy(span => span.Span);
        return (longest.City, longest.Span / fallen.Values.Max());
    }

    /// <summary>
    /// The hour of play at which each city fell, from autoplay's rows; other lines are passed over, and so is the row that
    /// it prints when it gives up, which tells where it stood and not when a city fell.
    /// </summary>
    public static SortedDictionary<int, double> Conquests(IEnumerable<string> lines)
    {
        var fallen = new SortedDictionary<int, double>();
        var conquests = lines.TakeWhile(line => !line.StartsWith("Stopped", StringComparison.Ordinal));
        foreach (var row in conquests.Select(line => Row().Match(line)).Where(row => row.Success))
        {
            var number = (int group) => int.Parse(row.Groups[group].Value, CultureInfo.InvariantCulture);
            if (number(1) > 0) fallen[number(1)] = number(2) + number(3) / 60.0 + number(4) / 3600.0;
        }
        return fallen;
    }

    /// <summary>A row begins with the city and the play time.</summary>
    [GeneratedRegex(@"^\s*(\d+)\s+(\d+):(\d\d):(\d\d)\s")]
    private static partial Regex Row();

    /// <summary>Where the curve on the balance page means each city to fall, in hours.</summary>
    static readonly (int City, double Hours)[] Curve =
        [(1, 5 / 60.0), (2, 10 / 60.0), (3, 20 / 60.0), (5, 1), (10, 3), (15, 7), (20, 13), (25, 20)];

    /// <summary>The windows the campaign aims for: a city, and the earliest and latest hour for it.</summary>
    static readonly (int City, double From, double To)[] Windows = [(1, 0, 10 / 60.0), (5, 0, 1), (15, 4, 10), (25, 10, 20)];

    static readonly (double Hours, string Label)[] Grid =
        [(1 / 60.0, "1 min"), (5 / 60.0, "5 min"), (10 / 60.0, "10 min"), (1, "1 h"), (4, "4 h"), (10, "10 h"), (30, "30 h")];

    /// <summary>A colour a run, for a dozen seeds; any further runs share the last.</summary>
    static readonly string[] Inks =
    [
        "#b0413e", "#3e6fb0", "#3e9b5a", "#a0662a", "#7a4ea0", "#2a9a9a",
        "#d07aa0", "#8a8a2a", "#e08a3e", "#5a5ad0", "#6a3a2a", "#444444",
    ];

    const int Width = 640, Height = 400, Left = 64, Right = 16, Top = 16, Bottom = 40, Cities = 25;
    const double Lowest = 0.5 / 60.0, Highest = 32;

    static double X(double city) => Left + (city - 1) * (Width - Left - Right) / (Cities - 1);

    static double Y(double hours) => Top + (Height - Top - Bottom)
        * (Math.Log2(Highest) - Math.Log2(Math.Clamp(hours, Lowest, Highest))) / (Math.Log2(Highest) - Math.Log2(Lowest));

    static string N(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    static string Draw(IReadOnlyList<(string Name, SortedDictionary<int, double> Fallen)> runs)
    {
        var svg = new StringBuilder();
        svg.AppendLine($"""<svg xmlns="http://www.w3.org/2000/svg" width="{Width}" height="{Height}" """
            + """font-family="sans-serif" font-size="11">""");
        svg.AppendLine($"""<rect width="{Width}" height="{Height}" fill="white"/>""");
        foreach (var (city, from, to) in Windows)
        {
            var (top, bottom) = (Y(to), Y(Math.Max(from, Lowest)));
            svg.AppendLine($"""<rect x="{N(X(city) - 5)}" y="{N(top)}" width="10" height="{N(bottom - top)}" """
                + """fill="#e8e0c8" stroke="none"/>""");
        }
        foreach (var (hours, label) in Grid)
        {
            svg.AppendLine($"""<line x1="{Left}" x2="{Width - Right}" y1="{N(Y(hours))}" y2="{N(Y(hours))}" stroke="#ddd"/>""");
            svg.AppendLine($"""<text x="{Left - 10}" y="{N(Y(hours) + 4)}" text-anchor="end">{label}</text>""");
        }
        foreach (var city in new[] { 1, 5, 10, 15, 20, 25 })
        {
            svg.AppendLine($"""<text x="{N(X(city))}" y="{Height - Bottom + 14}" text-anchor="middle">{city}</text>""");
        }
        const string title = "city taken, and the play time it took";
        svg.AppendLine($"""<text x="{N(X(13))}" y="{Height - 6}" text-anchor="middle">{title}</text>""");
        const string dashed = """ stroke-dasharray="4 3" """;
        svg.AppendLine(Line(Curve.Select(point => (point.City, point.Hours)), "#999", dashed));
        var key = Top + 8;
        svg.AppendLine(Key(key, "#999", "curve", dashed));
        foreach (var ((name, fallen), ink) in runs.Zip(Inks.Concat(Enumerable.Repeat(Inks[^1], runs.Count))))
        {
            svg.AppendLine(Line(fallen.Select(pair => (pair.Key, pair.Value)), ink, ""));
            svg.AppendLine(Key(key += 14, ink, name, ""));
        }
        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    static string Key(int y, string ink, string name, string style) =>
        $"""<line x1="{Left + 8}" x2="{Left + 28}" y1="{y - 4}" y2="{y - 4}" stroke="{ink}" """
        + $"""stroke-width="1.5"{style.TrimEnd()}/>"""
        + $"""<text x="{Left + 32}" y="{y}">{name}</text>""";

    static string Line(IEnumerable<(int City, double Hours)> points, string ink, string style)
    {
        var path = string.Join(' ', points.Select(point => $"{N(X(point.City))},{N(Y(point.Hours))}"));
        return $"""<polyline fill="none" stroke="{ink}" stroke-width="1.5"{style.TrimEnd()} points="{path}"/>""";
    }
}
