using System.Net.NetworkInformation;

namespace Nubbinwick.Engine;

/// <summary>
/// The cheap "is there any network at all" test. It cannot promise a server answers; it only tells
/// a machine with no usable link from one that has one, so callers can skip doomed requests.
/// </summary>
public static class Internet
{
    private const long CacheMilliseconds = 1000;

    private static bool _known;
    private static bool _lastAnswer;
    private static long _checkedAt;
    private static bool _failureLogged;

    /// <summary>Set by tests and stand-ins to fix the answer; null reads the machine.</summary>
    public static bool? Override { get; set; }

    public static bool IsReachable => Override ?? ReadCached();

    public static InternetReachability Reachability =>
        IsReachable ? InternetReachability.Reachable : InternetReachability.None;

    /// <summary>Loopback never reaches anyone, and a link that is down does not count.</summary>
    internal static bool AnyUsable(IEnumerable<NetworkInterface> interfaces) =>
        interfaces.Any(i => i.NetworkInterfaceType != NetworkInterfaceType.Loopback
                            && i.OperationalStatus == OperationalStatus.Up);

    // Polled every frame by some screens; asking the OS that often would show in the frame time.
    private static bool ReadCached()
    {
        var now = Environment.TickCount64;
        if (!_known || now - _checkedAt >= CacheMilliseconds)
        {
            _lastAnswer = ReadMachine();
            _checkedAt = now;
            _known = true;
        }
        return _lastAnswer;
    }

    private static bool ReadMachine()
    {
        try
        {
            return AnyUsable(NetworkInterface.GetAllNetworkInterfaces());
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException
                                      or IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
            {
                _failureLogged = true;
                WebLog.Error($"web: cannot read the network interfaces, counting as offline: {e.Message}");
            }
            return false;
        }
    }
}
