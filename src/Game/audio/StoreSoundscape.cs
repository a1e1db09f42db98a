using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Audio;

/// <summary>
/// The store's background: the fridges humming at the back, the street heard through the entrance:
/// loud while the doors stand open, muffled when they are shut - and the music, which drops to a
/// quieter level at night. Each change eases over a second or two instead of jumping.
/// </summary>
public sealed class StoreSoundscape : Behaviour
{
    public const float StreetOpen = 0.8f;
    public const float StreetClosed = 0.22f;
    public const float NightStreet = 0.6f;
    public const float NightMusic = 0.5f;
    public const float FridgeLevel = 0.55f;

    public AudioSource? fridge;

    public AudioSource? street;

    /// <summary>What the street is heading for now; tests read it.</summary>
    public float StreetTarget { get; private set; }

    /// <summary>What the music is heading for now.</summary>
    public float MusicTarget { get; private set; } = 1f;

    protected override void Start()
    {
        Aim();
        if (street is not null && street)
        {
            street.Volume = StreetTarget;
        }
    }

    protected override void Update()
    {
        Aim();
        var step = World.Time.UnscaledDeltaTime;
        if (street is not null && street)
        {
            street.Volume += Math.Clamp(StreetTarget - street.Volume, -step, step);
        }
        // The jukebox lives across loads; it is looked for again only when the one held is gone, since
        // searching the world every frame cost more than everything else the empty store does.
        if ((_jukebox is null || !_jukebox) && World.Time.FrameCount >= _nextLook)
        {
            _jukebox = FindObjectOfType<Jukebox>();
            _nextLook = World.Time.FrameCount + 60;
        }
        if (_jukebox is not null)
        {
            _jukebox.Level = MusicTarget;
        }
    }

    private Jukebox? _jukebox;
    private int _nextLook;

    private void Aim()
    {
        var gm = GameManager.instance;
        var open = gm is not null && gm.storeState == StoreState.open;
        var night = gm is not null && gm.timeOfDay == TimeOfDayGame.night;
        StreetTarget = (open ? StreetOpen : StreetClosed) * (night ? NightStreet : 1f);
        MusicTarget = night ? NightMusic : 1f;
    }

    /// <summary>Builds the soundscape with its two placed loops: the hum at <paramref name="fridgeAt"/>, the street at <paramref name="streetAt"/>.</summary>
    public static StoreSoundscape Build(Vector3 fridgeAt, Vector3 streetAt)
    {
        var root = new GameObject("Soundscape");
        var scape = root.AddComponent<StoreSoundscape>();
        scape.fridge = Loop(root, "Fridge Hum", Ambience.FridgeHum, fridgeAt, FridgeLevel, 2f, 16f);
        scape.street = Loop(root, "Street", Ambience.Street, streetAt, StreetClosed, 3f, 30f);
        return scape;
    }

    private static AudioSource Loop(GameObject root, string name, AudioClip clip, Vector3 at, float volume, float min, float max)
    {
        var go = root.CreateChild(name);
        go.Transform.Position = at;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Spatial = true;
        source.MinDistance = min;
        source.MaxDistance = max;
        source.Volume = volume;
        return source;
    }
}
