using Zerith.Pilot.Serving;

namespace Zerith.Game.Tests;

/// <summary>Journeys run side by side, and one may stop its server and start it again on the port it was given.</summary>
public sealed class SteadyPortsTests
{
    [Fact]
    public void A_port_given_to_one_pilot_is_never_given_to_another()
    {
        int port = SteadyPorts.Pick();
        Assert.NotEqual(0, port);
        // Another pilot's claim opens the port's file as this one does.
        Assert.Throws<IOException>(() => PortClaims.Open(port).Dispose());
        Assert.True(PortClaims.TryClaim(port));

        int other = port == 20000 ? 20001 : port - 1;
        using (PortClaims.Open(other))
            Assert.False(PortClaims.TryClaim(other));
        Assert.True(PortClaims.TryClaim(other));
        PortClaims.Release(other);
    }
}
