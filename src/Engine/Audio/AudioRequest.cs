using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// One thing for the backend to do. <see cref="SourceId"/> names the voice of a source (its instance id;
/// 0 for a one-shot that belongs to no source). A sound with a <see cref="Position"/> is placed in the
/// world: it is heard from its side and fades between <see cref="MinDistance"/> and <see cref="MaxDistance"/>.
/// </summary>
public readonly record struct AudioRequest(
    AudioRequestKind Kind,
    int SourceId,
    AudioClip? Clip,
    float Volume,
    bool Loop,
    AudioChannel Channel = AudioChannel.Effects,
    Vector3? Position = null,
    float Pitch = 1f,
    float MinDistance = AudioRequest.DefaultMinDistance,
    float MaxDistance = AudioRequest.DefaultMaxDistance)
{
    public const float DefaultMinDistance = 1.5f;
    public const float DefaultMaxDistance = 25f;
}
