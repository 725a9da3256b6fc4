using System.Collections;
using System.Globalization;
using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The social-network relay: the activity answers by calling these methods by name on "Engine", and they fill the
/// friend arrays and the request lists that the map, the home screen and the heart mail read, count sent lives and
/// invited friends, and remember which requests were answered and which the activity deleted.
/// </summary>
public partial class quorvelin_engine
{
    public const string LifeRequestType = "requesting for life";
    public const string LifeAcceptType = "Accepting Life request";

    /// <summary>Pictures come from outside: small, and given up on after a while.</summary>
    internal const int PictureMaxBytes = 256 * 1024;

    internal static readonly TimeSpan PictureTimeout = TimeSpan.FromSeconds(10);

    public string[] scoreArray = [];
    public string[] FriendsAppIDArray = [];
    public string[] FriendsScoreArray = [];
    public string[] FriendsNameArray = [];

    /// <summary>Friend i's picture; null shows the row's placeholder (not fetched yet, not fetchable, or failed).</summary>
    public WebPicture?[] FriendsProfilePicArray = [];

    public int get_length;
    public string unique_id = "";
    public string[] req_str = [];
    public string?[] req_string_arr = [];
    public string?[] rec_string_arr = [];
    public int get_req_i;
    public int get_rec_i;
    public int fb_mail_req_length;
    public int fb_mail_receive_length;
    public List<string> mail_request_AppIDArray = [];
    public List<string> mail_request_FriendsNameArray = [];
    public List<string> mail_request_unique_id = [];
    public List<string> mail_request_type = [];
    public List<string> mail_receive_AppIDArray = [];
    public List<string> mail_recieve_FriendsNameArray = [];
    public List<string> mail_receive_unique_id = [];
    public List<string> mail_receive_type = [];

    // Answers the player gave before the activity confirmed the earlier ones; each is sent once, in order.
    private readonly Queue<string> pending_answers = new();

    // Bumped by each new score list, so a picture that arrives for a list already replaced is dropped.
    private int friend_list_version;

    /// <summary>The social network's app id, a project setting.</summary>
    private string SocialAppId => Runtime.Content.Setting("social_app_id") ?? "";

    /// <summary>
    /// The heart mail's accept: the request joins the answers waiting for the activity's <c>gameRequest</c>, so
    /// several accepted in a row are each deleted and counted once.
    /// </summary>
    public void QueueAnswer(string requestId)
    {
        if (string.IsNullOrEmpty(requestId)) return;
        pending_answers.Enqueue(requestId);
        if (unique_id.Length == 0) unique_id = requestId;
    }

    /// <summary>The four fields of an activity entry: "##" and "," both separate, so a comma in a field shifts the rest.</summary>
    public static string[]? EntryFields(string? entry)
    {
        var parts = (entry ?? "").Replace("##", ",").Split(',');
        return parts.Length < 4 ? null : parts[..4];
    }

    public void loggedIn(string unused)
    {
        ArrayPrefs.SetBool("First_time_facebook_login", true);
        var activity = MainPanelActivity.ctx;
        if (activity is null) return;
        activity.readAllRequest();
        var root = GameObject.Find("UI Root")?.Transform;
        // The home screen's connection card stands under its home menu; a scene may also hold the card by its own name.
        var panel = root?.Find("fb_connection_panel/comp_panel1/prompt_bg") ?? root?.Find("Home_panel/home_prompt/fb_conn_panel");
        if (panel is not null)
        {
            Labels.Show(panel.Find("connecting"), false);
            Labels.Show(panel.Find("connected"), true);
        }
        activity.getFriendList();
        activity.readScoreFromFB(SocialAppId);
    }

    public void setResult(string answer)
    {
        if (answer == "0") return;
        string[] names;
        try
        {
            names = MainPanelActivity.ctx?.getFriendsArray() ?? [];
        }
        catch (Exception e)
        {
            Log.Debug($"The friend list could not be read ({e.Message}); it stays as it was.");
            return;
        }
        if (names.Length == 0) return;
        Settings.SetInt("MyFacebookFriendListCount", names.Length);
        get_length = names.Length;
        Settings.SetString("MyFacebookName", names[0] ?? "");
    }

    public void ScoreDetails(string answer)
    {
        if (answer == "null") return;
        var activity = MainPanelActivity.ctx;
        if (activity is null) return;
        scoreArray = activity.getScoreArray() ?? [];
        int n = scoreArray.Length;
        if (n < 1) return;
        friend_list_version++;
        FriendsAppIDArray = new string[n];
        FriendsScoreArray = new string[n];
        FriendsNameArray = new string[n];
        FriendsProfilePicArray = new WebPicture?[n];
        Array.Fill(FriendsAppIDArray, "");
        Array.Fill(FriendsScoreArray, "");
        Array.Fill(FriendsNameArray, "");
        for (int i = 0; i < n; i++) StartRoutine(FetchFacebookHighScoreData(i));
    }

    private IEnumerator FetchFacebookHighScoreData(int i)
    {
        var version = friend_list_version;
        var fields = EntryFields(scoreArray[i]);
        if (fields is null) yield break;
        FriendsAppIDArray[i] = fields[0];
        FriendsScoreArray[i] = fields[1];
        FriendsNameArray[i] = fields[2];

        // The address is outside text: only an absolute web address is fetched, anything else keeps the placeholder.
        var address = fields[3];
        if (!IsWebAddress(address))
        {
            Log.Debug($"Friend {i}'s picture address is not a web address; the placeholder stays.");
            yield break;
        }
        using var fetch = WebRequest.GetPicture(address, PictureMaxBytes, PictureTimeout);
        yield return fetch;
        if (version != friend_list_version) yield break;
        if (fetch.Picture is { } picture) FriendsProfilePicArray[i] = picture;
    }

    internal static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0 && text == text.Trim();

    public void gameInvite(string answer)
    {
        if (answer == "null") return;
        if (!int.TryParse(answer, NumberStyles.None, CultureInfo.InvariantCulture, out var invited) || invited > 10000)
        {
            Log.Error("The activity's count of invited friends is not a number; nothing is counted.");
            return;
        }
        Settings.SetInt("total_friend_request", Settings.GetInt("total_friend_request") + invited);
    }

    public void gameRequest(string unused)
    {
        var id = pending_answers.Count > 0 ? pending_answers.Dequeue() : unique_id;
        unique_id = pending_answers.Count > 0 ? pending_answers.Peek() : "";
        if (id.Length == 0 || mail_rec_delete_arr.Contains(id)) return;
        mail_rec_delete_arr.Add(id);
        ArrayPrefs.SetStringArray("delete_fb_entry", [.. mail_rec_delete_arr]);
        MainPanelActivity.ctx?.deleteRequest(id);
        if (Settings.GetInt("Achieve_send_life") < 20) Settings.SetInt("Achieve_send_life", Settings.GetInt("Achieve_send_life") + 1);
    }

    public void requestDetails(string answer)
    {
        if (answer == "null") return;
        var activity = MainPanelActivity.ctx;
        if (activity is null) return;
        req_str = activity.getRequestArray() ?? [];
        if (req_str.Length == 0) return;
        get_req_i = get_rec_i = 0;
        req_string_arr = new string?[req_str.Length];
        rec_string_arr = new string?[req_str.Length];
        foreach (var entry in req_str)
        {
            switch (EntryFields(entry)?[3])
            {
                case LifeRequestType: req_string_arr[get_req_i++] = entry; break;
                case LifeAcceptType: rec_string_arr[get_rec_i++] = entry; break;
            }
        }
        fb_mail_req_length = get_req_i;
        fb_mail_receive_length = get_rec_i;
        (mail_request_AppIDArray, mail_request_FriendsNameArray, mail_request_unique_id, mail_request_type) = Sorted(req_string_arr, get_req_i);
        (mail_receive_AppIDArray, mail_recieve_FriendsNameArray, mail_receive_unique_id, mail_receive_type) = Sorted(rec_string_arr, get_rec_i);
    }

    private static (List<string>, List<string>, List<string>, List<string>) Sorted(string?[] entries, int count)
    {
        List<string> ids = [], names = [], requests = [], types = [];
        for (int k = 0; k < count; k++)
        {
            var f = EntryFields(entries[k])!;
            ids.Add(f[0]);
            names.Add(f[1]);
            requests.Add(f[2]);
            types.Add(f[3]);
        }
        return (ids, names, requests, types);
    }

    public void requestDeleted(string id)
    {
        if (id == "null") return;
        mail_delete_list.Add(id ?? "");
        ArrayPrefs.SetStringArray("add_deleted_mail_entry", [.. mail_delete_list]);
    }

    public void ScorePosted(string unused) { }

    public void loggedOut(string unused) { }

    public void onNotificationRecieved(string unused) { }

    public void onNotificationResume(string unused) { }

    public void onAchievementLoaded(string unused) { }

    public void fb_already_login() => al_login = MainPanelActivity.ctx?.isConnectedFacebook() ?? false;

    private IEnumerator start_check_fb()
    {
        yield return Wait.Seconds(3f);
        if (!al_login) yield break;
        var activity = MainPanelActivity.ctx;
        if (activity is null) yield break;
        activity.getFriendList();
        activity.readingAllRequests();
        activity.readScoreFromFB(SocialAppId);
    }
}
