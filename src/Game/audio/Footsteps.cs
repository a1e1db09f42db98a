using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Audio;

/// <summary>
/// Steps on the store's tiles, paced by how fast the object moves over the ground: one step per
/// <see cref="Stride"/> metres, so a stroll ticks slowly and a hurry quickly, and standing still is
/// silent. Feet alternate between two sounds. A <see cref="Placed"/> walker (a customer) is heard
/// from where it walks, quieter than the player's own feet.
/// </summary>
public sealed class Footsteps : Behaviour
{
    public const float PlayerVolume = 0.55f;
    public const float CustomerVolume = 0.35f;

    public float Stride = 0.75f;

    public float Volume = PlayerVolume;

    public bool Placed;

    /// <summary>Moves faster than this (teleports, respawns) are not walking.</summary>
    public float MaxSpeed = 8f;

    [NonSerialized]
    private Vector3 _last;

    [NonSerialized]
    private bool _hasLast;

    [NonSerialized]
    private float _walked;

    [NonSerialized]
    private int _foot;

    /// <summary>Steps taken so far.</summary>
    public int Steps { get; private set; }

    protected override void OnEnable() => _hasLast = false;

    protected override void LateUpdate()
    {
        var here = Transform.Position;
        var dt = World.Time.DeltaTime;
        if (!_hasLast || dt <= 0f)
        {
            _last = here;
            _hasLast = true;
            return;
        }
        var flat = new Vector2(here.X - _last.X, here.Z - _last.Z).Length();
        _last = here;
        if (flat / dt > MaxSpeed || flat < 1e-4f)
        {
            return;
        }
        _walked += flat;
        if (_walked < Stride)
        {
            return;
        }
        _walked -= Stride;
        _walked = Math.Min(_walked, Stride);
        Steps++;
        var clip = (_foot++ & 1) == 0 ? SoundBank.Step : SoundBank.StepOther;
        var pitch = Sfx.Jitter(0.06f);
        if (Placed)
        {
            Sfx.PlayAt(clip, here, Volume, pitch);
        }
        else
        {
            Sfx.Play(clip, Volume, pitch);
        }
    }
}
