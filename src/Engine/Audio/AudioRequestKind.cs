namespace Minimart.Engine;

public enum AudioRequestKind
{
    /// <summary>Start (or restart) the source's voice with its clip, volume and loop flag.</summary>
    Play,

    /// <summary>Stop the source's voice.</summary>
    Stop,

    /// <summary>Play the clip once beside whatever the source is playing; not stopped by <see cref="Stop"/>.</summary>
    OneShot,

    /// <summary>Change the volume of the source's playing voice (one-shots keep theirs).</summary>
    SetVolume,

    /// <summary>The source moved: its playing voice is now heard from <see cref="AudioRequest.Position"/>.</summary>
    Move,

    /// <summary>Make the clip's samples ahead of its first play (a long clip is made on a worker thread).</summary>
    Preload,
}
