using System.Collections;
using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// The maker's server for the ad manager: the device details, the three configuration posts, their answers read
/// into the ad manager's lists, and the kill switch. The routines it builds run on the ad manager.
/// </summary>
internal sealed class AdServerConfiguration(AdEngine engine)
{
    /// <summary>A post that has not answered by then counts as failed: the format goes on with an empty list.</summary>
    public static readonly TimeSpan PostTimeout = TimeSpan.FromSeconds(10);

    public void ReadDeviceDetails()
    {
        try
        {
            // A desktop has no secure id of its own to read: nothing is sent under it anyway.
            engine.android_id = "";
            engine.packageName = DesktopDevice.PackageName;
            engine.versionName = DesktopDevice.VersionName();
            engine.language = DesktopDevice.Language();
            engine.osVersion = DesktopDevice.OperatingSystem();
            engine.model = DesktopDevice.Model();
            engine.deviceId = DesktopDevice.DeviceId();
            engine.appname = DesktopDevice.ProductName;
        }
        catch (Exception e)
        {
            Log.Error($"The device details could not all be read ({e.Message}); the rest are sent empty.");
        }
    }

    private WebForm DetailsForm()
    {
        var form = new WebForm();
        form.AddField("id", engine.deviceId);
        form.AddField("AppId", engine.appid);
        form.AddField("appver", engine.versionName);
        form.AddField("osver", engine.osVersion);
        form.AddField("model", engine.model);
        form.AddField("appname", engine.appname);
        form.AddField("language", engine.language);
        return form;
    }

    /// <summary>The post of the device details, or null when no server is set (ads then stay off).</summary>
    public WebRequest? Post(string path)
    {
        if (ServerAddress.Base.Length == 0)
        {
            Log.WarningOnce("no ad server", "No ad server is set: every ad list stays empty.");
            return null;
        }
        return WebRequest.PostForm(ServerAddress.For(path), DetailsForm(), PostTimeout);
    }

    public IEnumerator WaitForRequestBanner(WebRequest? request)
    {
        if (request is not null) yield return request;
        if (request is { Error: null }) AppendList(request.Text, engine.bannerPriority);
        else if (request is not null) Log.Warning($"The banner configuration did not arrive ({request.Error}).");
        engine.initializebannerSdk();
        engine.Banner.ShowWantedBeforeTheList();
    }

    public IEnumerator WaitForRequestIntertetial(WebRequest? request)
    {
        if (request is not null) yield return request;
        if (request is { Error: null }) ReadInterstitialAnswer(request.Text);
        else if (request is not null) Log.Warning($"The interstitial configuration did not arrive ({request.Error}).");
        engine.initializefulladSdk();
    }

    public IEnumerator WaitForRequestVideo(WebRequest? request)
    {
        if (request is not null) yield return request;
        if (request is { Error: null }) AppendList(request.Text, engine.videoadPriority);
        else if (request is not null) Log.Warning($"The rewarded configuration did not arrive ({request.Error}).");
        engine.initializevideoadSdk();
    }

    /// <summary>Network numbers joined by '#': each is appended in turn; the first piece that does not parse ends the list.</summary>
    private static void AppendList(string text, List<int> into)
    {
        foreach (var piece in text.Split('#'))
        {
            if (!TryNumber(piece, out var n)) return;
            into.Add(n);
        }
    }

    /// <summary>The interstitial answer: the list, '~', the type. A type that does not parse leaves type and list alone.</summary>
    private void ReadInterstitialAnswer(string text)
    {
        var last = text.LastIndexOf('~');
        if (!TryNumber(last < 0 ? text : text[(last + 1)..], out var type)) return;
        engine.fulladType = type;
        if (last < 0) return;
        AppendList(text[..text.IndexOf('~')], engine.fulladPriority);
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

    public IEnumerator TestUrl()
    {
        engine.nativeAdBlank = false;
        // Without a server the page is a bare path: there is nothing to fetch, and the flag stays down.
        if (!Uri.TryCreate(engine.url, UriKind.Absolute, out var page) || (page.Scheme != Uri.UriSchemeHttp && page.Scheme != Uri.UriSchemeHttps)) yield break;
        var request = WebRequest.Get(engine.url, PostTimeout);
        yield return request;
        engine.nativeAdBlank = request.Error is null && engine.developer_page.Length > 0 && string.Equals(request.Text, engine.developer_page, StringComparison.Ordinal);
        request.Dispose();
    }
}
