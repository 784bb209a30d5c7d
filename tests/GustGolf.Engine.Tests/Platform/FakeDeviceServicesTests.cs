/*
 * Checks the fake device: links opened through the interface are listed in order with repeats
 * kept, and Advance moves the clock that the interface reports.
 */
using GustGolf.Engine.Platform;

namespace GustGolf.Engine.Tests.Platform;

public class FakeDeviceServicesTests
{
    [Fact]
    public void Records_every_link_in_order_and_moves_its_clock_only_when_told()
    {
        var device = new FakeDeviceServices { LocalNow = new DateTime(2024, 5, 1, 23, 30, 0) };
        IDeviceServices services = device;

        services.OpenLink("https://example.com/rate");
        services.OpenLink("mailto:help@example.com");
        services.OpenLink("https://example.com/rate");
        // An hour from 23:30 crosses midnight, so the date has to move as well.
        device.Advance(TimeSpan.FromHours(1));

        Assert.Equal(["https://example.com/rate", "mailto:help@example.com", "https://example.com/rate"], device.OpenedLinks);
        Assert.Equal(new DateTime(2024, 5, 2, 0, 30, 0), services.LocalNow);
    }
}
