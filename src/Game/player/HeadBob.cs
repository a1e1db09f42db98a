using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Player;

/// <summary>
/// Bobs the camera up and down with the player's steps while walking, as far as <see cref="strength"/>
/// says (0, the default, keeps the camera still: bobbing upsets motion-sensitive players). It settles back
/// when the player stops, and leaves the camera alone while it is at the cash desk.
/// </summary>
public sealed class HeadBob : Behaviour
{
    /// <summary>Metres of bob at full strength.</summary>
    public const float Amplitude = 0.05f;
    /// <summary>Bobs per metre walked: two steps a bob, at about 0.7 m a step.</summary>
    public const float BobsPerMetre = 0.7f;

    public Transform? target;
    public FirstPersonController? controller;
    public PlayerInteract? player;
    /// <summary>0..1; 0 is off.</summary>
    public float strength;

    [NonSerialized]
    private Vector3 _lastPosition;
    [NonSerialized]
    private float _phase;
    [NonSerialized]
    private float _offset;

    protected override void Start() => _lastPosition = Transform.Position;

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var moved = position - _lastPosition;
        _lastPosition = position;
        if (target is null || !target || (player is not null && player && player.IsAtDesk) || (controller is not null && controller && controller.IsIdle))
        {
            _offset = 0f;
            return;
        }
        moved.Y = 0f;
        var distance = moved.Length();
        float wanted;
        if (strength > 0f && distance > 1e-4f)
        {
            _phase = (_phase + distance * BobsPerMetre * MathF.Tau) % MathF.Tau;
            wanted = MathF.Sin(_phase) * Amplitude * strength;
        }
        else
        {
            // Back to rest without a jump.
            _phase = 0f;
            wanted = MathX.MoveTowards(_offset, 0f, Amplitude * 4f * Time.DeltaTime);
        }
        var local = target.LocalPosition;
        local.Y += wanted - _offset;
        target.LocalPosition = local;
        _offset = wanted;
    }
}
