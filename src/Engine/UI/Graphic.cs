namespace Minimart.Engine.UI;

/// <summary>Something drawn on a canvas in its rect transform's rect: an <see cref="Image"/> or a <see cref="Label"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;

    /// <summary>When true the graphic can be the pointer's target (and so blocks what is under it).</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplied into the colour by a button showing its state; white otherwise.</summary>
    [NonSerialized]
    public Color StateTint = Color.White;

    public RectTransform RectTransform => RectTransform.Of(GameObject);
}
