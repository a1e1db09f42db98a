namespace Minimart.Engine;

/// <summary>One thing for the backend to do. <see cref="SourceId"/> names the voice of a source (its instance id).</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, int SourceId, AudioClip? Clip, float Volume, bool Loop);
