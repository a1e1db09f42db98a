using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Customers;

/// <summary>
/// One shopper. It walks to the standing spot of its shelf section, takes a product from its shelf for
/// every two seconds it stands there, moves on to the next shelf and section when a shelf is empty, and
/// joins the desk queue once it holds what it wanted (1 to 3 products) or has run out of sections. At the
/// counter it offers cash or a card, and after paying it walks to the exit point, where the game manager
/// takes it back into the pool. Pooled customers keep their route and wanted number between visits.
/// </summary>
public sealed partial class NpcCustomer : Behaviour
{
    /// <summary>The mark of a customer that has not offered payment yet.</summary>
    public const float UnpaidMark = 10f;

    public List<GameObject> boughtProducts = new();
    public float _money;
    public Animator? anim;
    public Vector3 target;
    public InteractableObjects? targetShelf;
    public GameObject[] methodPayemet = [];
    public AnimState animState = AnimState.Walk;
    public int ShelfIndex;
    public int SectionIndex;
    public bool isMoving;
    public IWalker? navMeshAgent;
    public CustomerState customerState = CustomerState.Shoping;
    public float delayTime = 2f;
    public float timer;
    public float numberProductToBuy;

    // The animator's parameters by id: set every frame by every customer, their names need not be compared each time.
    private static readonly int SpeedId = Animator.StringToHash(CustomerAnimation.Speed);
    private static readonly int ExpensiveId = Animator.StringToHash(CustomerAnimation.Expensive);
    private static readonly int PickUpLowId = Animator.StringToHash(CustomerAnimation.PickUpLow);
    private static readonly int HandMoneyId = Animator.StringToHash(CustomerAnimation.HandMoney);

    // Made once: a method group passed every frame would allocate a delegate every frame.
    [NonSerialized]
    private Action? _getProduct;
    [NonSerialized]
    private CustomerSigns? _signs;
    [NonSerialized]
    private FacingEase _facing;

    protected override void Start()
    {
        navMeshAgent ??= GameObject.GetComponent<IWalker>();
        anim ??= GameObject.GetComponent<Animator>();
        targetShelf = ShelfOf(0, 0);
        ResetDistination();
        customerState = CustomerState.Shoping;
        numberProductToBuy = Rand.Range(1, 4);
    }

    protected override void Update()
    {
        var gm = GameManager.instance;
        var position = Transform.Position;
        if (gm is not null && gm.killNPC is not null && gm.killNPC)
        {
            var exit = gm.killNPC.Position;
            if (position.X == exit.X && position.Z == exit.Z)
            {
                gm.CustomersPush(GameObject);
                return;
            }
        }

        isMoving = position.X != target.X && position.Z != target.Z;
        ApplyAnimState();
        navMeshAgent?.SetDestination(target);
        TurnAlongVelocity();

        if (isMoving)
        {
            animState = AnimState.Walk;
        }
        else
        {
            animState = AnimState.Look;
            if (customerState == CustomerState.Shoping)
            {
                TimerDelay(_getProduct ??= GetProduct);
            }
        }
    }

    private void TurnAlongVelocity()
    {
        if (navMeshAgent is null)
        {
            return;
        }
        var velocity = navMeshAgent.Velocity;
        if (velocity.LengthSquared() > float.Epsilon)
        {
            Transform.Rotation = _facing.Next(Transform.Rotation, velocity, Time.DeltaTime);
        }
    }

    /// <summary>Tells the animator what <see cref="animState"/> says; run every frame.</summary>
    public void ApplyAnimState()
    {
        if (anim is null)
        {
            return;
        }
        switch (animState)
        {
            case AnimState.Walk:
                anim.SetFloat(SpeedId, CustomerAnimation.WalkSpeed);
                break;
            case AnimState.Pickup:
                anim.Play(CustomerAnimation.PickUpState);
                anim.SetFloat(SpeedId, 0f);
                break;
            case AnimState.Look:
                anim.SetFloat(SpeedId, 0f);
                break;
            case AnimState.Expensive:
                anim.SetFloat(SpeedId, 0f);
                anim.SetTrigger(ExpensiveId);
                break;
            case AnimState.HandMoney:
                anim.ResetTrigger(PickUpLowId);
                anim.SetFloat(SpeedId, 0f);
                anim.SetBool(HandMoneyId, true);
                break;
        }
    }

    /// <summary>Runs <paramref name="action"/> once more than <see cref="delayTime"/> of standing has piled up.</summary>
    public void TimerDelay(Action action)
    {
        if (timer <= delayTime)
        {
            timer += Time.DeltaTime;
        }
        else
        {
            timer = 0f;
            action();
        }
    }

    /// <summary>True only when the customer stands on its target exactly on x and z; height is ignored.</summary>
    public bool IsArrived()
    {
        var p = Transform.Position;
        return p.X == target.X && p.Z == target.Z;
    }

    public void SetTargetPos(Vector3 position) => target = position;

    public float GetMoenyTotal() => _money;

    /// <summary>Shows one payment prop, picked at random, and raises the hand.</summary>
    public void Pay()
    {
        if (methodPayemet.Length > 0)
        {
            var prop = methodPayemet[Rand.Range(0, methodPayemet.Length)];
            if (prop is not null && prop)
            {
                prop.SetActive(true);
            }
        }
        anim?.SetBool(CustomerAnimation.HandMoney, true);
    }

    public void UnPay() => anim?.SetBool(CustomerAnimation.HandMoney, false);

    /// <summary>
    /// Hides the payment props and lowers the hand. A customer sent home while holding its payment out
    /// (the store closed) would otherwise come back on its next visit still holding it.
    /// </summary>
    public void PutAwayPayment()
    {
        foreach (var prop in methodPayemet)
        {
            if (prop is not null && prop)
            {
                prop.SetActive(false);
            }
        }
        UnPay();
    }

    /// <summary>The payment prop currently shown, if any.</summary>
    public GameObject? ShownPaymentProp()
    {
        foreach (var prop in methodPayemet)
        {
            if (prop is not null && prop && prop.ActiveSelf)
            {
                return prop;
            }
        }
        return null;
    }
}
