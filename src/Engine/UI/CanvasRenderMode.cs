namespace Minimart.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, scaled from <see cref="Canvas.ReferenceResolution"/> to the window.</summary>
    ScreenSpace,

    /// <summary>A flat panel in the scene (price tags): <see cref="Canvas.WorldSize"/> world units at the canvas's transform, facing -z.</summary>
    WorldSpace,
}
