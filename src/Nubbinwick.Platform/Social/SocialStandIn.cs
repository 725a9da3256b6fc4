using System.Globalization;
using System.Text.Json;
using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// The social network behind the desktop activity: the player's name, friends and pending requests come from the
/// maker's server's social page, and what the player sends (a life, a request, an invitation, a deletion) is posted
/// back there. Every answer reaches the game as an activity callback on "Engine" on a later frame; a dead server or an
/// answer that does not read is "no data" ("null", or "0" for the friend list), never a crash.
/// </summary>
public sealed class SocialStandIn
{
    public const string StatePath = "/social/state.aspx";
    public const string LoginPath = "/social/login.aspx";
    public const string DeletePath = "/social/delete.aspx";
    public const string RequestPath = "/social/request.aspx";
    public const string InvitePath = "/social/invite.aspx";

    private SocialState state = SocialState.Empty;

    /// <summary>Whether an answer of the server is still on its way.</summary>
    public bool Busy => AnswerPump.Current.Pending > 0;

    /// <summary>The last answer of the server said the player is logged in.</summary>
    public bool Connected => state.Connected;

    /// <summary>Asks the server whether the player's session is open, as an activity does at its start; if so, "loggedIn" follows.</summary>
    public void Resume() => Fetch(ok => { if (ok && state.Connected) Post("loggedIn", "1"); });

    /// <summary>The activity's own login: the server opens the player's session, and "loggedIn" follows.</summary>
    public void LogIn() => Send(LoginPath, Form(), answer => { if (answer is not null) Resume(); });

    public void ReadRequests() => Fetch(ok => Post("requestDetails", ok && state.Connected ? "1" : "null"));

    public void ReadFriendList() =>
        Fetch(ok => Post("setResult", ok && state.Connected ? state.FriendNames.Length.ToString(CultureInfo.InvariantCulture) : "0"));

    public void ReadScores() => Fetch(ok => Post("ScoreDetails", ok && state.Connected ? "1" : "null"));

    /// <summary>The player's own name first, then the friends'.</summary>
    public string[] FriendNames() => state.Connected ? [.. state.FriendNames] : [];

    /// <summary>Id, score, name and picture address of the player and each friend, joined by "##".</summary>
    public string[] ScoreEntries() => state.Connected ? [.. state.Scores] : [];

    /// <summary>Sender's id, sender's name, request id and type of each pending request, joined by "##".</summary>
    public string[] RequestEntries() => state.Connected ? [.. state.Requests] : [];

    public void Delete(string requestId) =>
        Send(DeletePath, Form(("id", requestId ?? "")), answer => Post("requestDeleted", answer is null ? "null" : requestId ?? ""));

    /// <summary>A life request to the ticked friends, or a life sent in answer to one; "gameRequest" follows once the server has it.</summary>
    public void Request(string type, string to, string message) =>
        Send(RequestPath, Form(("type", type ?? ""), ("to", to ?? ""), ("message", message ?? "")), answer =>
        {
            if (answer is not null) Post("gameRequest", "1");
        });

    /// <summary>An invitation; "gameInvite" follows with the number of friends invited.</summary>
    public void Invite() =>
        Send(InvitePath, Form(("message", "Invite Friends")), answer =>
            Post("gameInvite", answer is not null && int.TryParse(answer.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n.ToString(CultureInfo.InvariantCulture) : "null"));

    /// <summary>The readers waiting for the social page now on the way: the reads asked for together share one request.</summary>
    private List<Action<bool>>? waiting;

    private void Fetch(Action<bool> done)
    {
        if (!HasServer()) { Later(() => done(false)); return; }
        if (waiting is not null) { waiting.Add(done); return; }
        waiting = [done];
        var request = WebRequest.Get(ServerAddress.For(StatePath));
        AnswerPump.Current.Watch(request, r =>
        {
            var read = r.Error is null && r.StatusCode == 200 ? SocialState.Read(r.Text) : null;
            if (read is null) Log.Warning("social: the server's social page did not answer or did not read; no social data this time");
            else state = read;
            var readers = waiting;
            waiting = null;
            foreach (var reader in readers) reader(read is not null);
        });
    }

    private static void Send(string path, WebForm form, Action<string?> done)
    {
        if (!HasServer()) { Later(() => done(null)); return; }
        var request = WebRequest.PostForm(ServerAddress.For(path), form);
        AnswerPump.Current.Watch(request, r =>
        {
            var ok = r.Error is null && r.StatusCode == 200;
            if (!ok) Log.Warning($"social: the server did not take a post to {path}");
            done(ok ? r.Text : null);
        });
    }

    private static WebForm Form(params (string Name, string Value)[] fields)
    {
        var form = new WebForm();
        foreach (var (name, value) in fields) form.AddField(name, value);
        return form;
    }

    private static bool HasServer() => ServerAddress.Base.Length > 0;

    private static void Later(Action action) => AnswerPump.Current.Post(action);

    private static void Post(string method, string argument) => ActivityCallbacks.For(GameRuntime.Current).Post(method, argument);

    /// <summary>What the server's social page says, already in the activity's entry formats.</summary>
    private sealed record SocialState(bool Connected, string[] FriendNames, string[] Scores, string[] Requests)
    {
        public static readonly SocialState Empty = new(false, [], [], []);

        public static SocialState? Read(string json)
        {
            try
            {
                using var doc = JsonDocument.Parse(json);
                var root = doc.RootElement;
                var connected = root.TryGetProperty("connected", out var c) && c.ValueKind == JsonValueKind.True;
                var player = Text(root, "name");
                List<string> names = [player], scores = [], requests = [];
                if (root.TryGetProperty("friends", out var friends) && friends.ValueKind == JsonValueKind.Array)
                {
                    foreach (var f in friends.EnumerateArray())
                    {
                        if (f.ValueKind != JsonValueKind.Object) continue;
                        if (!Text(f, "self").Equals("true", StringComparison.Ordinal)) names.Add(Text(f, "name"));
                        scores.Add(string.Join("##", Text(f, "id"), Text(f, "score"), Text(f, "name"), Text(f, "picture")));
                    }
                }
                if (root.TryGetProperty("requests", out var pending) && pending.ValueKind == JsonValueKind.Array)
                {
                    foreach (var q in pending.EnumerateArray())
                    {
                        if (q.ValueKind != JsonValueKind.Object) continue;
                        requests.Add(string.Join("##", Text(q, "from_id"), Text(q, "from_name"), Text(q, "id"), Text(q, "type")));
                    }
                }
                return new SocialState(connected, [.. names], [.. scores], [.. requests]);
            }
            catch (JsonException)
            {
                return null;
            }
        }

        private static string Text(JsonElement e, string name) =>
            e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v)
                ? v.ValueKind switch
                {
                    JsonValueKind.String => v.GetString() ?? "",
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
                    _ => "",
                }
                : "";
    }
}
