using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;
using Minimart.Engine.UI;
using Raylib_cs;

namespace Minimart.Engine.Raylib.Tests.Ui;

public class UiTurnTests
{
    private static readonly Rect Drawn = new(100, 100, 40, 20);

    // raylib's *Pro calls: the quad's point `local` (from its unturned top-left) lands at
    // dest.xy + R(degrees) * (local - origin), degrees clockwise on a y-down screen.
    private static Vector2 RaylibPlaces(Rectangle dest, Vector2 origin, float degrees, Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var d = local - origin;
        return new Vector2(dest.X + d.X * cos - d.Y * sin, dest.Y + d.X * sin + d.Y * cos);
    }

    private static UiEntry Entry(float rotation, Vector2 pivot) =>
        new(null!, null!, default, Drawn, 1f, true, true, Vector2.One, rotation, pivot);

    [Theory]
    // A quarter turn counter-clockwise as seen about the top-left: the top-right corner swings up.
    [InlineData(90f, 0f, 1f, 40f, 0f, 100f, 60f)]
    // About the centre (120, 110): the bottom-right corner (140, 120) goes to (130, 90).
    [InlineData(90f, 0.5f, 0.5f, 40f, 20f, 130f, 90f)]
    // Half a turn about the bottom-left (100, 120): the top-left corner drops below it.
    [InlineData(180f, 0f, 0f, 0f, 0f, 100f, 140f)]
    public void A_corner_lands_where_the_turn_counter_clockwise_as_seen_puts_it(
        float rotation, float px, float py, float lx, float ly, float x, float y)
    {
        var entry = Entry(rotation, new Vector2(px, py));
        var (dest, origin) = UiPainter.TurnedAbout(Drawn, entry.ScreenPivot);
        var at = RaylibPlaces(dest, origin, -entry.Rotation, new Vector2(lx, ly));
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(37f, 0.5f, 0.5f)]
    [InlineData(-120f, 0.2f, 0.9f)]
    [InlineData(250f, 1f, 0f)]
    public void What_is_drawn_is_what_the_pointer_hits(float rotation, float px, float py)
    {
        // A filled part (the left quarter) turns about the whole graphic's pivot, not its own centre.
        var part = Drawn with { Width = 10 };
        var entry = Entry(rotation, new Vector2(px, py));
        var (dest, origin) = UiPainter.TurnedAbout(part, entry.ScreenPivot);
        for (var i = 0; i <= 4; i++)
        {
            for (var j = 0; j <= 4; j++)
            {
                // Points just inside the part's edges are on the graphic; their mirror just outside its left edge is not.
                var local = new Vector2(0.1f + i * (part.Width - 0.2f) / 4, 0.1f + j * (part.Height - 0.2f) / 4);
                Assert.True(entry.ContainsScreenPoint(RaylibPlaces(dest, origin, -rotation, local)), $"inside {local}");
            }
            var outside = new Vector2(-0.5f, 0.1f + i * (part.Height - 0.2f) / 4);
            Assert.False(entry.ContainsScreenPoint(RaylibPlaces(dest, origin, -rotation, outside)), $"outside {outside}");
        }
    }
}
