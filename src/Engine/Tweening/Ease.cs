namespace Minimart.Engine;

/// <summary>Named easing curves: how far along a tween is (0..1) at each fraction of its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
}
