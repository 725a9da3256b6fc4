/*
 * Checks how Internet decides whether the machine is online. The first test passes made-up
 * interface lists to AnyUsable, so the result does not depend on the machine running it; the
 * second sets the static Override and reads both public answers.
 */
using System.Net.NetworkInformation;
using Xunit;

namespace Nubbinwick.Engine.Tests.Web;

public class InternetTests
{
    /// <summary>
    /// Fixes just the type and the status, the two facts the cases vary.
    /// </summary>
    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;
    }

    private static readonly FakeInterface LoopbackUp = new(NetworkInterfaceType.Loopback, OperationalStatus.Up);
    private static readonly FakeInterface EthernetUp = new(NetworkInterfaceType.Ethernet, OperationalStatus.Up);
    private static readonly FakeInterface EthernetDown = new(NetworkInterfaceType.Ethernet, OperationalStatus.Down);
    private static readonly FakeInterface WirelessUp = new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up);
    private static readonly FakeInterface WirelessDormant = new(NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant);

    /// <summary>
    /// One usable link is enough: a cable that is down does not cancel wireless that is up. Dormant
    /// is not Up, so it does not count.
    /// </summary>
    public static TheoryData<string, NetworkInterface[], bool> Machines => new()
    {
        { "no interfaces", [], false },
        { "loopback only", [LoopbackUp], false },
        { "loopback and a cable that is down", [LoopbackUp, EthernetDown], false },
        { "a dormant wireless link", [LoopbackUp, WirelessDormant], false },
        { "a cable that is up", [LoopbackUp, EthernetUp], true },
        { "wireless up beside a cable down", [EthernetDown, WirelessUp], true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Only_a_link_that_is_up_and_not_loopback_counts(string machine, NetworkInterface[] interfaces, bool reachable)
    {
        Assert.True(Internet.AnyUsable(interfaces) == reachable, machine);
    }

    [Theory]
    [InlineData(true, InternetReachability.Reachable)]
    [InlineData(false, InternetReachability.None)]
    public void An_override_fixes_the_answer(bool value, InternetReachability reachability)
    {
        try
        {
            Internet.Override = value;

            Assert.Equal(value, Internet.IsReachable);
            Assert.Equal(reachability, Internet.Reachability);
        }
        finally
        {
            // The override is static and would otherwise decide the answer for later tests as
            // well.
            Internet.Override = null;
        }
    }
}
