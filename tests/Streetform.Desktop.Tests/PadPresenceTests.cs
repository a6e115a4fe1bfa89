/*
 * Checks that PadPresence.Update returns true only when a pad's state differs from the last one
 * given for its slot, starting from unplugged.
 */
using Streetform.Desktop.Platform;

namespace Streetform.Desktop.Tests;

public class PadPresenceTests
{
    [Fact]
    public void Plugging_a_pad_in_and_out_is_noticed_once_each_way()
    {
        var pads = new PadPresence(2);

        Assert.Equal([false, true, false, false, true], new[]
        {
            pads.Update(0, false),
            pads.Update(0, true),
            pads.Update(0, true),
            pads.Update(1, false),
            pads.Update(0, false),
        });
    }
}
