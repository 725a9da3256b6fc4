namespace Nubbinwick.Server;

/// <summary>
/// Everything the server answers, from one YAML document. Every part has a default, so an empty or partial
/// document still gives a game whose every ad format is filled by some network. No type the YAML library builds
/// carries a public static <c>Parse(string)</c>: the library would call it for a plain value in that type's place,
/// and one that reads YAML again never ends.
/// </summary>
public sealed class ServerDocument
{
    /// <summary>The answers of the three configuration posts, as the game reads them ("6#4#5", "1#6#4~1").</summary>
    public OrderAnswers Orders { get; set; } = new();

    /// <summary>The whole text of the kill-switch page.</summary>
    public string KillSwitch { get; set; } = "house ads welcome";

    public ServicesAnswers Services { get; set; } = new();

    /// <summary>The social network's player, friends and requests, and what the player sent.</summary>
    public SocialDocument Social { get; set; } = new();

    /// <summary>By network number ("1", "4", "6"), then by format ("banner", "interstitial", "rewarded").</summary>
    public Dictionary<string, Dictionary<string, NetworkAnswer>> Networks { get; set; } = [];

    /// <summary>The house creatives a fill hands out, in turn.</summary>
    public List<Creative> Creatives { get; set; } = [];

    public sealed class OrderAnswers
    {
        public string Banner { get; set; } = "6#4#5";
        public string Interstitial { get; set; } = "1#6#4~1";
        public string Rewarded { get; set; } = "6#4#1";
    }

    public sealed class ServicesAnswers
    {
        /// <summary>"online", or "offline" to refuse sign-in.</summary>
        public string SignIn { get; set; } = "online";
    }

    public sealed class NetworkAnswer
    {
        /// <summary>"fill", "nofill", "fail" (a server error) or "silence" (never answers).</summary>
        public string Answer { get; set; } = "fill";

        /// <summary>Seconds to wait before answering.</summary>
        public double Delay { get; set; }
    }

    public sealed class Creative
    {
        public string Title { get; set; } = "";
        public string Picture { get; set; } = "";
        public string Background { get; set; } = "#FFFDF8";
        public string Accent { get; set; } = "#FF5C8D";
    }

    public static readonly List<Creative> HouseCreatives =
    [
        new() { Title = "Nubbinwick: new sweet levels!", Picture = "candy", Background = "#FFF4E0", Accent = "#FF5C8D" },
        new() { Title = "Fill every cup, win every star", Picture = "cup", Background = "#E8F7FF", Accent = "#3A8FD9" },
        new() { Title = "Spin the wheel for fish", Picture = "icon_fish", Background = "#F1FFE8", Accent = "#4BAA3C" },
    ];

    /// <summary>The answer of a network for a format; a network or format the document leaves out fills.</summary>
    public NetworkAnswer AnswerFor(string network, string format) =>
        Networks.TryGetValue(network, out var formats) && formats.TryGetValue(format, out var answer) ? answer : new NetworkAnswer();

    public IReadOnlyList<Creative> CreativesOrHouse => Creatives.Count > 0 ? Creatives : HouseCreatives;

    /// <summary>Reads a document's text; a refusal is a <see cref="ServerDocumentException"/> with the line.</summary>
    public static ServerDocument FromYaml(string yaml) => ServerDocumentReader.Read(yaml);

    /// <summary>
    /// Reads a document file; a missing or refused one gives the defaults, with one line saying why (the file and
    /// the line it stops at). It never throws: the desktop reads the same file before its first frame.
    /// </summary>
    public static ServerDocument Load(string? path, Action<string> log)
    {
        if (path is null || !File.Exists(path))
        {
            if (path is not null) log($"server: document {path} not found; answering with the defaults");
            return new ServerDocument();
        }
        try
        {
            return ServerDocumentReader.ReadFile(path);
        }
        catch (ServerDocumentException e)
        {
            var where = e.Line > 0 ? $"{path}:{e.Line}" : path;
            log($"server: document {where}: {e.Reason}; answering with the defaults");
            return new ServerDocument();
        }
    }
}
