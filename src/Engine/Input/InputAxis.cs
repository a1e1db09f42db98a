namespace Minimart.Engine;

/// <summary>
/// A named virtual axis in -1..1 from keys (its own, or those bound to two actions), or an unbounded value from pointer movement.
/// Key axes move towards their target at <see cref="Sensitivity"/> units per second and fall back to
/// zero at <see cref="Gravity"/> units per second (unscaled time, so menus still work while the game
/// is paused); with <see cref="Snap"/> a reversal starts from zero. The raw value jumps straight to -1, 0 or 1.
/// </summary>
public sealed class InputAxis
{
    public InputAxis(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Key[] PositiveKeys { get; set; } = [];

    public Key[] NegativeKeys { get; set; } = [];

    /// <summary>An action whose bound keys push the axis up, on top of <see cref="PositiveKeys"/>; null for none.</summary>
    public string? PositiveAction { get; set; }

    /// <summary>An action whose bound keys push the axis down, on top of <see cref="NegativeKeys"/>; null for none.</summary>
    public string? NegativeAction { get; set; }

    public float Sensitivity { get; set; } = 3f;

    public float Gravity { get; set; } = 3f;

    public bool Snap { get; set; } = true;

    public PointerAxisSource Pointer { get; set; } = PointerAxisSource.None;

    /// <summary>Axis units per pixel of pointer movement (or per wheel step).</summary>
    public float PointerScale { get; set; } = 0.1f;

    public bool Invert { get; set; }

    /// <summary>The smoothed key value, advanced once per frame.</summary>
    internal float Value;

    /// <summary>A key axis from a positive and a negative key list.</summary>
    public static InputAxis FromKeys(string name, Key[] positive, Key[] negative) => new(name) { PositiveKeys = positive, NegativeKeys = negative };

    /// <summary>A key axis driven by two actions, so it follows their bindings as the player changes them.</summary>
    public static InputAxis FromActions(string name, string positive, string negative) => new(name) { PositiveAction = positive, NegativeAction = negative };

    /// <summary>An axis that follows the pointer.</summary>
    public static InputAxis FromPointer(string name, PointerAxisSource source, float scale = 0.1f) => new(name) { Pointer = source, PointerScale = scale };
}
