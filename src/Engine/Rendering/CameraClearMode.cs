namespace Minimart.Engine;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky material of <see cref="RenderSettings"/>, or the background colour when there is none.</summary>
    Sky,
    SolidColor,
    /// <summary>Only the depth is cleared: the camera draws over the cameras before it.</summary>
    DepthOnly,
}
