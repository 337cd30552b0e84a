using System.Net.NetworkInformation;
using Framework.Network;

namespace Framework.Tests.Network;

public sealed class LinuxNetworkProbeTests
{
    private static string Interfaces(params (string Name, string Type, string State)[] links)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fw-net-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var (name, type, state) in links)
        {
            Directory.CreateDirectory(Path.Combine(folder, name));
            File.WriteAllText(Path.Combine(folder, name, "type"), type + "\n");
            File.WriteAllText(Path.Combine(folder, name, "operstate"), state + "\n");
        }
        // The kernel's folder holds a plain file beside the interfaces when bonding is loaded.
        File.WriteAllText(Path.Combine(folder, "bonding_masters"), "\n");
        return folder;
    }

    [Theory]
    [InlineData("1", "up", true)]
    [InlineData("1", "down", false)]
    [InlineData("1", "dormant", false)]
    [InlineData("1", "unknown", false)]
    [InlineData("801", "up", true)]     // wireless
    [InlineData("65534", "up", true)]   // a link with no hardware type, as the runtime counts it
    [InlineData("768", "up", false)]    // a tunnel
    [InlineData("769", "up", false)]    // an IPv6 tunnel
    [InlineData("772", "up", false)]    // the loopback
    public void A_network_is_up_when_an_interface_other_than_loopback_or_tunnel_is_up(string type, string state, bool up)
    {
        var folder = Interfaces(("lo", "772", "unknown"), ("if0", type, state));
        try
        {
            var probe = new LinuxNetworkProbe(folder);
            Assert.True(probe.CanTell);
            Assert.Equal(up, probe.IsNetworkUp());
            // Asked again (as it is once a second), it answers the same, and an interface that came since counts.
            Assert.Equal(up, probe.IsNetworkUp());
            Directory.CreateDirectory(Path.Combine(folder, "eth9"));
            File.WriteAllText(Path.Combine(folder, "eth9", "type"), "1\n");
            File.WriteAllText(Path.Combine(folder, "eth9", "operstate"), "up\n");
            Assert.True(probe.IsNetworkUp());
        }
        finally { Directory.Delete(folder, true); }
    }

    [SkippableFact]
    public void On_this_machine_it_answers_as_the_runtime_does_and_a_check_makes_next_to_no_garbage()
    {
        // Elsewhere (no kernel interface folder) the runtime's own check is used, and there is nothing to compare.
        Skip.IfNot(OperatingSystem.IsLinux(), "the kernel's interface folder is Linux's");
        var probe = new LinuxNetworkProbe();
        Skip.IfNot(probe.CanTell, "this machine has no readable kernel interface folder");
        Assert.Equal(NetworkInterface.GetIsNetworkAvailable(), probe.IsNetworkUp());
        probe.IsNetworkUp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) probe.IsNetworkUp();
        long perCheck = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        Assert.True(perCheck < 4096, $"{perCheck} bytes a check");
    }

    [Fact]
    public void Without_the_folder_it_says_it_cannot_tell()
        => Assert.False(new LinuxNetworkProbe(Path.Combine(Path.GetTempPath(), "fw-net-missing-" + Guid.NewGuid().ToString("N"))).CanTell);
}
