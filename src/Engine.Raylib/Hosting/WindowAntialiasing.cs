namespace Minimart.Engine.Raylib;

/// <summary>
/// When the window's multisampling is decided. A choice the player stored holds. Without one it follows
/// the renderer: a renderer known before the window opens decides at once, so the window opens once; an
/// unknown one means opening without and asking the window's own context, then reopening on hardware.
/// </summary>
public static class WindowAntialiasing
{
    /// <summary>Whether to open with 4x multisampling, and whether to ask the opened window's renderer afterwards.</summary>
    public readonly record struct Decision(bool AtOpen, bool AskAfterOpen);

    public static Decision Plan(bool stated, bool statedOn, string? knownRenderer)
    {
        if (stated)
        {
            return new Decision(statedOn, false);
        }
        return knownRenderer is null
            ? new Decision(false, true)
            : new Decision(!GlRenderer.IsSoftware(knownRenderer), false);
    }
}
