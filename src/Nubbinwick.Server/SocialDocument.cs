using YamlDotNet.Serialization;

namespace Nubbinwick.Server;

/// <summary>
/// The social network's data: the player, the friends with their scores and pictures, and the requests waiting for
/// the player. What the player sends is kept here too, for the run of the server: a deleted request leaves the
/// pending ones, and the latest life requests, lives sent and invitations are recorded (<see cref="SentLog"/>).
/// </summary>
public sealed class SocialDocument
{
    /// <summary>Whether the player's session with the social network is open.</summary>
    public bool Connected { get; set; } = true;

    public SocialPerson Player { get; set; } = new() { Id = "100", Name = "You" };

    public List<SocialPerson> Friends { get; set; } = [];

    public List<SocialRequest> Requests { get; set; } = [];

    /// <summary>How many friends an invitation reaches.</summary>
    public int InviteCount { get; set; } = 3;

    /// <summary>Requests the player deleted, by id (at most the requests the document gave).</summary>
    [YamlIgnore]
    public List<string> Deleted { get; } = [];

    /// <summary>What the player sent, the latest only.</summary>
    [YamlIgnore]
    public SentLog Sent { get; } = new();

    public sealed class SocialPerson
    {
        public string Id { get; set; } = "";
        public string Name { get; set; } = "";
        public long Score { get; set; }

        /// <summary>An absolute address, a path on this server, or empty for a picture the server draws.</summary>
        public string Picture { get; set; } = "";

        /// <summary>The side of the picture the server draws, in pixels.</summary>
        public int PictureSide { get; set; } = 64;
    }

    public sealed class SocialRequest
    {
        public string Id { get; set; } = "";
        public string FromId { get; set; } = "";
        public string FromName { get; set; } = "";
        public string Type { get; set; } = "requesting for life";
    }

    /// <summary>One thing sent: a type, the friends it went to (ids joined by ","), and its message.</summary>
    public sealed record SocialSent(string Type, string To, string Message);
}
