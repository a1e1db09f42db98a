namespace Minimart.Engine;

/// <summary>
/// The ears of the world, usually on the camera: each frame, after everything has moved, it tells the
/// <see cref="AudioService"/> where it is and which way its right side faces, so placed sounds are heard
/// from their side. The most recently updated listener wins; a disabled one stops placing sounds.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void LateUpdate() => Service.Listener = new AudioListenerPose(Transform.Position, Transform.Right);

    protected internal override void OnEnable() => LateUpdate();

    protected internal override void OnDisable()
    {
        if (World.FindService<AudioService>() is { } service)
        {
            service.Listener = null;
        }
    }

    private AudioService Service => World.GetService<AudioService>();
}
