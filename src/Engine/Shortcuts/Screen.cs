namespace Minimart.Engine;

/// <summary>Shortcut to the current world's <see cref="ScreenState"/>.</summary>
public static class Screen
{
    public static ScreenState State => World.Current.GetService<ScreenState>();

    public static int Width => State.Width;

    public static int Height => State.Height;
}
