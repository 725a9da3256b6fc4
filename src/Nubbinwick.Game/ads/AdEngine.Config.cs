using System.Collections;
using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

// The maker's server: the device details, the three configuration posts, their answers and the kill switch.
public partial class AdEngine
{
    public const string DefaultAppId = "1";

    /// <summary>A post that has not answered by then counts as failed: the format goes on with an empty list.</summary>
    public static readonly TimeSpan PostTimeout = TimeSpan.FromSeconds(10);

    public string android_id = "";
    public string packageName = "";
    public string versionName = "";
    public string language = "";
    public string osVersion = "";
    public string model = "";
    public string deviceId = "";
    public string appname = "";
    public string appid = "";

    /// <summary>The kill-switch page; the scene data may give another.</summary>
    public string url = "";

    /// <summary>The maker's developer page on the store: the kill-switch page holding exactly this hides the activity's banner.</summary>
    public string developer_page = "";

    private void ReadDeviceDetails()
    {
        try
        {
            // A desktop has no secure id of its own to read: nothing is sent under it anyway.
            android_id = "";
            packageName = DesktopDevice.PackageName;
            versionName = DesktopDevice.VersionName();
            language = DesktopDevice.Language();
            osVersion = DesktopDevice.OperatingSystem();
            model = DesktopDevice.Model();
            deviceId = DesktopDevice.DeviceId();
            appname = DesktopDevice.ProductName;
        }
        catch (Exception e)
        {
            Log.Error($"The device details could not all be read ({e.Message}); the rest are sent empty.");
        }
    }

    private WebForm DetailsForm()
    {
        var form = new WebForm();
        form.AddField("id", deviceId);
        form.AddField("AppId", appid);
        form.AddField("appver", versionName);
        form.AddField("osver", osVersion);
        form.AddField("model", model);
        form.AddField("appname", appname);
        form.AddField("language", language);
        return form;
    }

    public void FetchBannerDetail() =>
        StartRoutine(WaitForRequestBanner(Post("/sdk/banner.aspx")));

    public void FetchIntertetialDetail() =>
        StartRoutine(WaitForRequestIntertetial(Post("/sdk/inter.aspx")));

    public void FetchVideoAddDetail() =>
        StartRoutine(WaitForRequestVideo(Post("/sdk/reward.aspx")));

    /// <summary>The post of the device details, or null when no server is set (ads then stay off).</summary>
    private WebRequest? Post(string path)
    {
        if (ServerAddress.Base.Length == 0)
        {
            Log.WarningOnce("no ad server", "No ad server is set: every ad list stays empty.");
            return null;
        }
        return WebRequest.PostForm(ServerAddress.For(path), DetailsForm(), PostTimeout);
    }

    private IEnumerator WaitForRequestBanner(WebRequest? request)
    {
        if (request is not null) yield return request;
        if (request is { Error: null }) AppendList(request.Text, bannerPriority);
        else if (request is not null) Log.Warning($"The banner configuration did not arrive ({request.Error}).");
        initializebannerSdk();
        ShowBannerWantedBeforeTheList();
    }

    private IEnumerator WaitForRequestIntertetial(WebRequest? request)
    {
        if (request is not null) yield return request;
        if (request is { Error: null }) ReadInterstitialAnswer(request.Text);
        else if (request is not null) Log.Warning($"The interstitial configuration did not arrive ({request.Error}).");
        initializefulladSdk();
    }

    private IEnumerator WaitForRequestVideo(WebRequest? request)
    {
        if (request is not null) yield return request;
        if (request is { Error: null }) AppendList(request.Text, videoadPriority);
        else if (request is not null) Log.Warning($"The rewarded configuration did not arrive ({request.Error}).");
        initializevideoadSdk();
    }

    /// <summary>Network numbers joined by '#': each is appended in turn; the first piece that does not parse ends the list.</summary>
    public static void AppendList(string text, List<int> into)
    {
        foreach (var piece in text.Split('#'))
        {
            if (!TryNumber(piece, out var n)) return;
            into.Add(n);
        }
    }

    /// <summary>The interstitial answer: the list, '~', the type. A type that does not parse leaves type and list alone.</summary>
    public void ReadInterstitialAnswer(string text)
    {
        var last = text.LastIndexOf('~');
        if (!TryNumber(last < 0 ? text : text[(last + 1)..], out var type)) return;
        fulladType = type;
        if (last < 0) return;
        AppendList(text[..text.IndexOf('~')], fulladPriority);
    }

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Removes the entries whose network is not in the allowed set; the rest keep their order.</summary>
    public static void RemoveNotAllowed(List<int> list, List<int> allowed)
    {
        int i = 0;
        while (i < list.Count)
        {
            if (allowed.Contains(list[i])) i++;
            else list.RemoveAt(i);
        }
    }

    public void removeExtraBanId() => RemoveNotAllowed(bannerPriority, BannersdkArray);

    public void removeExtraFullId() => RemoveNotAllowed(fulladPriority, FullsdkArray);

    public void removeExtraVideoId() => RemoveNotAllowed(videoadPriority, RewardedsdkArray);

    private IEnumerator TestUrl()
    {
        nativeAdBlank = false;
        // Without a server the page is a bare path: there is nothing to fetch, and the flag stays down.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || (page.Scheme != Uri.UriSchemeHttp && page.Scheme != Uri.UriSchemeHttps)) yield break;
        var request = WebRequest.Get(url, PostTimeout);
        yield return request;
        nativeAdBlank = request.Error is null && developer_page.Length > 0 && string.Equals(request.Text, developer_page, StringComparison.Ordinal);
        request.Dispose();
    }
}
