namespace SalonRush.Game.Content;

/// <summary>The content check: loads the folder and prints what is wrong, one line per fault.</summary>
public static class ContentCheck
{
    /// <summary>Writes the outcome and returns the process exit code: 0 when the content is sound, 1 otherwise.</summary>
    public static int Run(string contentDir, TextWriter output)
    {
        var result = ContentLoader.Load(contentDir);
        output.Write(Format(result));
        return result.Succeeded && result.DesignFaults.Count == 0 ? 0 : 1;
    }

    public static string Format(ContentLoadResult result)
    {
        if (result.Content is { } content && result.DesignFaults.Count == 0)
        {
            return $"content OK: {content.Levels.Count} levels, {content.Records.Count} records, {content.Layouts.Count} locations{Environment.NewLine}";
        }
        if (result.Content is not null)
        {
            var faults = result.DesignFaults.Select(fault => fault.ToString())
                .Append($"{result.DesignFaults.Count} design fault{(result.DesignFaults.Count == 1 ? "" : "s")}: the content loads, but these levels would not play as meant");
            return string.Join(Environment.NewLine, faults) + Environment.NewLine;
        }
        var lines = result.Errors.Select(error => error.ToString()).Append(result.Errors.Count == 1 ? "1 content error" : $"{result.Errors.Count} content errors");
        return string.Join(Environment.NewLine, lines) + Environment.NewLine;
    }
}
