/*
 * Loads a file as a YAML stream and returns the root mapping of its first document; null means a
 * fault was already added to the errors.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace SalonRush.Game.Content;

/// <summary>Parses one content file into its root mapping, reporting syntax faults with their line.</summary>
internal static class YamlFileReader
{
    public static YamlMappingNode? Read(string path, string file, ContentErrors errors)
    {
        var stream = new YamlStream();
        try
        {
            using var reader = new StreamReader(path);
            stream.Load(reader);
        }
        catch (YamlException fault)
        {
            // The line comes from the outer exception, the message from the innermost one.
            errors.Add(file, (int)fault.Start.Line, "YAML syntax error: " + Innermost(fault).Message);
            return null;
        }
        catch (IOException fault)
        {
            errors.Add(file, 0, "cannot read the file: " + fault.Message);
            return null;
        }
        // A file with no document counts as an empty mapping, not a fault.
        if (stream.Documents.Count == 0) return new YamlMappingNode();
        if (stream.Documents[0].RootNode is YamlMappingNode root) return root;
        errors.Add(file, SourceMap.LineOf(stream.Documents[0].RootNode), "expected a mapping of fields at the top of the file");
        return null;
    }

    private static Exception Innermost(Exception fault)
    {
        while (fault.InnerException is not null) fault = fault.InnerException;
        return fault;
    }
}
