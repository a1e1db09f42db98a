/*
 * Checks how a display name and a Unix socket table decide whether a window could open. Table text
 * goes straight to the parsing and listening checks, while Problem receives delegates for the
 * variable lookup and the server probe, so no real environment or socket is touched.
 */
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Hosting;

public class DisplayCheckTests
{
    /// <summary>
    /// Only the X9 row lacks the flag and state the other rows share. X12 is listed but X1 is not,
    /// so a prefix match would wrongly report display 1 as live.
    /// </summary>
    private static readonly string[] Table =
    [
        "Num       RefCount Protocol Flags    Type St Inode Path",
        "0000000000000000: 00000002 00000000 00010000 0001 01 4101 /tmp/.X11-unix/X3",
        "0000000000000000: 00000002 00000000 00010000 0001 01 4102 @/tmp/.X11-unix/X7",
        "0000000000000000: 00000003 00000000 00000000 0001 03 4103 /tmp/.X11-unix/X9",
        "0000000000000000: 00000002 00000000 00010000 0001 01 4104 /tmp/.X11-unix/X12",
    ];

    // A connected (not listening) socket or a look-alike number is not a live server.
    [Theory]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(9, false)]
    [InlineData(1, false)]
    [InlineData(12, true)]
    public void A_display_is_live_only_when_its_socket_is_listening(int number, bool live)
    {
        Assert.Equal(live, DisplayCheck.IsListening(Table, number));
    }

    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":12.1", "", 12)]
    [InlineData("unix:4", "unix", 4)]
    [InlineData("localhost:10.0", "localhost", 10)]
    public void Display_names_are_read_as_host_and_number(string display, string host, int number)
    {
        Assert.True(DisplayCheck.TryParse(display, out var h, out var n));
        Assert.Equal((host, number), (h, n));
    }

    [Fact]
    public void An_unset_display_is_reported_without_looking_for_a_server()
    {
        // The throwing probe proves the order: a missing variable must end the check before a
        // server is tried.
        var problem = DisplayCheck.Problem(_ => null, _ => throw new InvalidOperationException("must not probe"));
        Assert.Contains("DISPLAY is not set", problem);
        Assert.Null(DisplayCheck.Problem(v => v == "DISPLAY" ? ":5" : null, d => d == ":5"));
        Assert.Contains("cannot be reached", DisplayCheck.Problem(v => v == "DISPLAY" ? ":5" : null, _ => false));
    }
}
