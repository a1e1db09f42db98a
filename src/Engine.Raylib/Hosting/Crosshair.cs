using RL = Raylib_cs.Raylib;

namespace Minimart.Engine.Raylib;

/// <summary>While the cursor is captured for mouse look, a small cross marks the centre the player aims with.</summary>
internal static class Crosshair
{
    public static void Draw()
    {
        var (cx, cy) = (RL.GetScreenWidth() / 2, RL.GetScreenHeight() / 2);
        var shadow = new Raylib_cs.Color(0, 0, 0, 140);
        var white = new Raylib_cs.Color(255, 255, 255, 230);
        RL.DrawRectangle(cx - 9, cy - 2, 18, 4, shadow);
        RL.DrawRectangle(cx - 2, cy - 9, 4, 18, shadow);
        RL.DrawRectangle(cx - 8, cy - 1, 16, 2, white);
        RL.DrawRectangle(cx - 1, cy - 8, 2, 16, white);
    }
}
