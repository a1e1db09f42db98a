using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>
/// Flags that live as long as the running game and are never stored: the splash has run, the sign-in
/// panel was offered, which end-panel child is next. They hang off the world rather than static fields
/// so that each world (one per process in the app, one per test) starts them afresh.
/// </summary>
public sealed class ProcessFlags
{
    public bool SplashShown;
    public bool SignInOffered;
    public bool EndPanelFlip;

    public static ProcessFlags Current => World.Current.GetService<ProcessFlags>();
}
