/*
 * Turns a YAML file into a list of achievements plus the id and name of one leaderboard.
 * LocalGameServices calls Load at the catalog's first use, then looks entries up through Find or
 * walks them in document order. Load reads each field through Text, which gives an empty string
 * for anything absent or not a scalar, so its checks need only test length or parse.
 */
using Nubbinwick.Engine;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Platform;

/// <summary>
/// The achievements and the leaderboard the local client knows, from the content document
/// "services/achievements.yaml". A broken document or entry is logged and skipped: the client then knows fewer
/// achievements, and the game plays on.
/// </summary>
public sealed class AchievementCatalog
{
    public const string Document = "services/achievements.yaml";

    /// <summary>
    /// TotalSteps is 0 for an achievement unlocked in one go; Slot is null when the document gives
    /// no whole number.
    /// </summary>
    public sealed record Entry(string Id, string Name, string Description, int TotalSteps, int? Slot)
    {
        public bool Incremental => TotalSteps > 0;
    }

    public static readonly AchievementCatalog Empty = new([], "", "");

    public AchievementCatalog(IReadOnlyList<Entry> entries, string leaderboardId, string leaderboardName)
    {
        Entries = entries;
        LeaderboardId = leaderboardId;
        LeaderboardName = leaderboardName;
    }

    public IReadOnlyList<Entry> Entries { get; }

    public string LeaderboardId { get; }

    public string LeaderboardName { get; }

    public Entry? Find(string id) => Entries.FirstOrDefault(e => e.Id == id);

    public static AchievementCatalog Load(string file)
    {
        if (!File.Exists(file))
        {
            Log.Error($"{Document}: not found; the game services know no achievements.");
            return Empty;
        }
        try
        {
            var stream = new YamlStream();
            // The whole stream is parsed before any entry is read, so one syntax error loses every
            // achievement, not just its own.
            using (var reader = new StreamReader(file)) stream.Load(reader);
            if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root) return Empty;
            var entries = new List<Entry>();
            if (root.Children.TryGetValue("achievements", out var list) && list is YamlSequenceNode items)
            {
                foreach (var item in items.OfType<YamlMappingNode>())
                {
                    var id = Text(item, "id");
                    var name = Text(item, "name");
                    // The first entry with an id wins; ids compare exactly, so "a" and "A" are two
                    // achievements.
                    if (id.Length == 0 || name.Length == 0 || entries.Any(e => e.Id == id))
                    {
                        Log.Error($"{Document}: line {item.Start.Line}: an achievement needs a new id and a name; skipped.");
                        continue;
                    }
                    int? slot = int.TryParse(Text(item, "slot"), out var s) ? s : null;
                    // "10" gives 10, while "0", "-3", "ten" or no value gives 0, which makes the
                    // entry non-incremental.
                    int steps = int.TryParse(Text(item, "steps"), out var t) && t > 0 ? t : 0;
                    entries.Add(new Entry(id, name, Text(item, "description"), steps, slot));
                }
            }
            // Without a leaderboard mapping, an empty node stands in: both texts become empty and
            // the achievements still load.
            var board = root.Children.TryGetValue("leaderboard", out var b) && b is YamlMappingNode m ? m : new YamlMappingNode();
            return new AchievementCatalog(entries, Text(board, "id"), Text(board, "name"));
        }
        catch (Exception e) when (e is YamlDotNet.Core.YamlException or IOException)
        {
            Log.Error($"{Document}: {e.Message}; the game services know no achievements.");
            return Empty;
        }
    }

    private static string Text(YamlMappingNode node, string key) =>
        node.Children.TryGetValue(key, out var v) && v is YamlScalarNode s ? s.Value ?? "" : "";
}
