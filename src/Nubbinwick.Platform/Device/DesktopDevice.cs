using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// What this desktop says about itself to the maker's server. The device id is made at random once per install
/// and kept in the settings: no hardware id leaves the machine.
/// </summary>
public static class DesktopDevice
{
    public const string DeviceIdKey = "device_install_id";
    public const string PackageName = "com.nubbinwick.game";
    public const string ProductName = "Nubbinwick";

    /// <summary>The install's random id, made and stored at the first ask.</summary>
    public static string DeviceId()
    {
        var id = Settings.GetString(DeviceIdKey);
        if (id.Length == 32 && id.All(Uri.IsHexDigit)) return id;
        if (id.Length > 0) Log.Error($"The stored install id does not read; a new one is made.");
        id = Guid.NewGuid().ToString("N");
        Settings.SetString(DeviceIdKey, id);
        return id;
    }

    /// <summary>The English name of the desktop's language ("English", "German").</summary>
    public static string Language()
    {
        var culture = CultureInfo.CurrentUICulture;
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture) culture = culture.Parent;
        return culture == CultureInfo.InvariantCulture || culture.EnglishName.Length == 0 ? "English" : culture.EnglishName;
    }

    public static string OperatingSystem() => RuntimeInformation.OSDescription;

    public static string Model() => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string VersionName() =>
        typeof(DesktopDevice).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0";

    /// <summary>Whether the screen may dim while the game runs; the ad manager switches that off.</summary>
    public static bool ScreenNeverSleeps { get; set; }
}
