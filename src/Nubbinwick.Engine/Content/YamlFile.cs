using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>Reads the first document of a YAML file, reporting what stops it (with the line) instead of throwing.</summary>
internal static class YamlFile
{
    public static YamlNode? Load(string file, Action<int, string> report)
    {
        try
        {
            var stream = new YamlStream();
            using (var reader = new StreamReader(file)) stream.Load(reader);
            if (stream.Documents.Count == 0)
            {
                report(0, "the document is empty");
                return null;
            }
            return stream.Documents[0].RootNode;
        }
        catch (YamlDotNet.Core.YamlException e)
        {
            report((int)e.Start.Line, $"not valid YAML: {e.Message}");
        }
        catch (IOException e)
        {
            report(0, $"cannot be read: {e.Message}");
        }
        return null;
    }
}
