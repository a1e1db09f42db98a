namespace Minimart.Engine.UI;

/// <summary>Something drawn on a canvas in its rect transform's rect: an <see cref="Image"/> or a <see cref="Label"/>.</summary>
public abstract class Graphic : Behaviour
{
    protected Graphic() => Kind = (byte)UiKind.Graphic;

    public Color Color = Color.White;

    /// <summary>When true the graphic can be the pointer's target (and so blocks what is under it).</summary>
    public bool RaycastTarget = true;

    /// <summary>
    /// Drawn only once touch input has been used in the world (<see cref="InputState.TouchUsed"/>): an
    /// on-screen stick or look area that a mouse and keyboard player does not need to see. It stays
    /// active and takes presses either way.
    /// </summary>
    public bool TouchOnly;

    /// <summary>
    /// Whether the backend draws <paramref name="entry"/> now, given the world's input: not while it or
    /// the graphic it sits on (a stick's knob on its pad) is touch-only and no touch has been seen.
    /// </summary>
    public static bool IsDrawn(in UiEntry entry, InputState? input)
    {
        if (input is { TouchUsed: true })
        {
            return true;
        }
        var graphic = entry.Graphic;
        return !graphic.TouchOnly && graphic.Transform.Parent?.GameObject.GetComponent<Graphic>() is not { TouchOnly: true };
    }

    /// <summary>Multiplied into the colour by a button showing its state; white otherwise.</summary>
    [NonSerialized]
    public Color StateTint = Color.White;

    public RectTransform RectTransform => RectTransform.Of(GameObject);
}
