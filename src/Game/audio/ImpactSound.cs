using Minimart.Engine;

namespace Minimart.Game.Audio;

/// <summary>
/// A dull thump when the object lands or is knocked hard enough, louder the harder it hits; resting
/// contacts and a box settling at the start are too slow to be heard. Hits closer together than
/// <see cref="MinGapSeconds"/> (a bounce, two faces touching at once) make one sound.
/// </summary>
public sealed class ImpactSound : Behaviour
{
    public const float MinSpeed = 1.2f;
    public const float FullSpeed = 5f;
    public const float MinGapSeconds = 0.15f;

    public AudioClip? Clip;

    [NonSerialized]
    private double _lastHit = double.NegativeInfinity;

    protected override void OnCollisionEnter(Collision collision)
    {
        var speed = collision.RelativeVelocity.Length();
        var now = World.Time.TimeExact;
        if (!(speed >= MinSpeed) || now - _lastHit < MinGapSeconds)
        {
            return;
        }
        _lastHit = now;
        var volume = Math.Clamp(0.3f + 0.7f * (speed - MinSpeed) / (FullSpeed - MinSpeed), 0.3f, 1f);
        Sfx.PlayAt(Clip ?? SoundBank.BoxDrop, Transform.Position, volume, Sfx.Jitter(0.05f));
    }
}
