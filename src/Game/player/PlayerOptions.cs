using Minimart.Engine;
using Minimart.Game.Options;

namespace Minimart.Game.Player;

/// <summary>
/// Applies the control options to the player at once, on start and whenever they change (the options may
/// be open over the paused store): the camera's field of view, the mouse's degrees per count and invert Y,
/// and head-bob.
/// </summary>
public sealed class PlayerOptions : Behaviour
{
    public CameraLook? look;
    public Camera? camera;
    public HeadBob? headBob;

    [NonSerialized]
    private ControlOptions? _options;

    protected override void Awake() => _options = ControlOptions.Of(World);

    protected override void OnEnable()
    {
        _options!.Changed += Apply;
        Apply();
    }

    protected override void OnDisable() => _options!.Changed -= Apply;

    public void Apply()
    {
        var o = _options!;
        if (camera is not null && camera)
        {
            camera.FieldOfView = o.FieldOfView;
        }
        if (look is not null && look)
        {
            look.mouseSensitivity = o.DegreesPerCount;
            look.invertY = o.InvertY;
        }
        if (headBob is not null && headBob)
        {
            headBob.strength = o.HeadBob ? o.HeadBobStrength : 0f;
        }
    }
}
