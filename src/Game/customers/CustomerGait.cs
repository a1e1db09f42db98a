using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Customers;

/// <summary>
/// How a customer carries itself, beside what it decides to do: it tells the animator how fast its legs
/// must go for the pace its body actually moves at, and where it stands (at a shelf, in the queue) it
/// turns on the spot, stepping round, to face the shelf it takes from or the customer ahead of it.
/// Purely a matter of looks: it never moves the customer or changes where it is sent.
/// </summary>
public sealed class CustomerGait : Behaviour
{
    /// <summary>Degrees a second a standing customer turns at.</summary>
    public float turnSpeed = 200f;

    private static readonly int WalkRateId = Animator.StringToHash(CustomerAnimation.WalkRate);
    private static readonly int TurnRateId = Animator.StringToHash(CustomerAnimation.TurnRate);

    [NonSerialized]
    private NpcCustomer? _npc;
    [NonSerialized]
    private Animator? _watched;

    protected override void Update()
    {
        _npc ??= GameObject.GetComponent<NpcCustomer>();
        if (_npc is not { } npc || npc.anim is not { } anim || npc.navMeshAgent is not { } walker)
        {
            return;
        }
        if (!ReferenceEquals(_watched, anim))
        {
            FigureSight.Watch(anim);
            _watched = anim;
        }
        // Out of sight the limbs need not move, except at the desk: the payment is held out in the hand
        // and clicked there, so from the queue on the hand is always where the animation puts it.
        anim.CullingMode = npc.customerState == CustomerState.CheckOut || npc.ShownPaymentProp() is not null
            ? AnimatorCullingMode.AlwaysAnimate
            : AnimatorCullingMode.CullUpdateTransforms;
        var velocity = walker.Velocity;
        var pace = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        var height = MathF.Max(0.1f, Transform.LossyScale.Y);
        anim.SetFloat(WalkRateId, pace / (CustomerAnimation.AuthoredWalkSpeed * height));

        var rate = 0f;
        var dt = Time.DeltaTime;
        if (pace < 0.05f && dt > 0f && Facing(npc) is { } towards)
        {
            var flat = new Vector3(towards.X - Transform.Position.X, 0f, towards.Z - Transform.Position.Z);
            if (flat.LengthSquared() > 1e-4f)
            {
                var yaw = Transform.EulerAngles.Y;
                var wanted = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
                var delta = MathX.DeltaAngle(yaw, wanted);
                var step = Math.Clamp(delta, -turnSpeed * dt, turnSpeed * dt);
                if (MathF.Abs(delta) > 0.5f)
                {
                    Transform.Rotation = MathX.Euler(0f, yaw + step, 0f);
                    rate = step / dt;
                }
            }
        }
        anim.SetFloat(TurnRateId, rate);
    }

    /// <summary>What a customer standing at its spot looks at: its shelf while shopping; in the queue, the spot ahead of its own, or the counter.</summary>
    private static Vector3? Facing(NpcCustomer npc)
    {
        if (!npc.IsArrived())
        {
            return null;
        }
        if (npc.customerState == CustomerState.Shoping)
        {
            return npc.targetShelf is { } shelf && shelf ? shelf.Transform.Position : null;
        }
        if (npc.customerState != CustomerState.CheckOut)
        {
            return null;
        }
        var desk = GameManager.instance?.cashierInteractableScript;
        if (desk is null || !desk)
        {
            return null;
        }
        var place = desk.customersDesk.IndexOf(npc.GameObject);
        var spots = desk.customerPlaceHolderDesk;
        if (place > 0 && place - 1 < spots.Count && spots[place - 1] is { } ahead && ahead)
        {
            return ahead.Position;
        }
        return desk.checkOutPose is { } pose && pose ? pose.Position : desk.Transform.Position;
    }
}
