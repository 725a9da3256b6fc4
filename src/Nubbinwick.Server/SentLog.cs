using System.Collections;

namespace Nubbinwick.Server;

/// <summary>
/// What the player sent, kept for the run of the server but bounded: each friend it went to keeps only the latest
/// <see cref="PerPlayer"/> records naming them, and the log as a whole the latest <see cref="InAll"/>; each field is
/// cut to a length no real message needs. The oldest records go first. Not thread-safe: the social part holds its
/// lock around it.
/// </summary>
public sealed class SentLog(int perPlayer = SentLog.DefaultPerPlayer, int inAll = SentLog.DefaultInAll) : IEnumerable<SocialDocument.SocialSent>
{
    public const int DefaultPerPlayer = 50;
    public const int DefaultInAll = 1000;
    internal const int MaxType = 64;
    internal const int MaxTo = 1024;
    internal const int MaxMessage = 256;

    private readonly LinkedList<SocialDocument.SocialSent> records = new();
    private readonly Dictionary<string, int> perFriend = new(StringComparer.Ordinal);

    public int PerPlayer { get; } = perPlayer;

    public int InAll { get; } = inAll;

    public int Count => records.Count;

    public void Add(string type, string to, string message)
    {
        var record = new SocialDocument.SocialSent(Cut(type, MaxType), Cut(to, MaxTo), Cut(message, MaxMessage));
        records.AddLast(record);
        foreach (var friend in Friends(record)) perFriend[friend] = perFriend.GetValueOrDefault(friend) + 1;
        while (records.Count > InAll) Remove(records.First!);
        foreach (var friend in Friends(record))
        {
            while (perFriend.GetValueOrDefault(friend) > PerPlayer)
            {
                var oldest = records.First;
                while (oldest is not null && !Friends(oldest.Value).Contains(friend)) oldest = oldest.Next;
                Remove(oldest!);
            }
        }
    }

    public IEnumerator<SocialDocument.SocialSent> GetEnumerator() => records.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Remove(LinkedListNode<SocialDocument.SocialSent> node)
    {
        records.Remove(node);
        foreach (var friend in Friends(node.Value))
        {
            if (--perFriend[friend] == 0) perFriend.Remove(friend);
        }
    }

    /// <summary>The distinct friend ids a record went to.</summary>
    private static HashSet<string> Friends(SocialDocument.SocialSent record) =>
        record.To.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.Ordinal);

    private static string Cut(string text, int limit) =>
        text.Length <= limit ? text : text[..(char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit)];
}
