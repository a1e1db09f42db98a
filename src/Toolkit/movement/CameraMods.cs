namespace Corvane.Enum;

/// <summary>How <see cref="CorvBackend.CameraLooking"/> turns the camera.</summary>
public enum CameraMods
{
    top = 0,
    down = 1,
    fps = 2,
    tps = 3,
}
