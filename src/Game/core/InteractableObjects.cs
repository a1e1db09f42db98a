using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Core;

/// <summary>
/// Every store object the player can aim at and use; <see cref="type"/> says which, and only that
/// group's fields are set. Boxes, shelves, the board and doors are handled in the partial files beside
/// this one; the cash desk's queue and serving come with the customers.
/// </summary>
public partial class InteractableObjects : Behaviour, Interactable
{
    public Type type;
    public State state;

    // Box
    public List<GameObject> productPlacedBox = new();
    public List<Transform> productsPlaceHolderBox = new();
    public GameObject? _mainProduct;
    /// <summary>Plays the lid clips "Open" and "Close".</summary>
    public ClipPlayer? anim;
    /// <summary>Whether the lid was last opened rather than closed; kept with the box across restarts.</summary>
    public bool lidOpen;
    /// <summary>When 0 or more before the box starts, it fills only this many slots (a box brought back part emptied).</summary>
    [NonSerialized]
    public int restoredCount = -1;
    [NonSerialized]
    private bool _boxFilled;

    /// <summary>The units this box holds, or will hold once it has filled itself when it starts.</summary>
    public int BoxUnits => _boxFilled || _mainProduct is null || !_mainProduct
        ? productPlacedBox.Count
        : Math.Min(restoredCount >= 0 ? restoredCount : 9, productsPlaceHolderBox.Count);

    // Board
    /// <summary>The main door's state machine, with the states "MainDoorOpen" and "MainDoorClose".</summary>
    public Animator? animatorDoor;

    // Main door panel
    /// <summary>The sliding door this panel belongs to; the interact key works the door through it.</summary>
    public SlidingDoor? slidingDoor;

    // Shelf
    public List<GameObject> productPlacedShelf = new();
    public List<Transform> productsPlaceHolderShelf = new();
    public GameObject? highLight;
    public Label? priceTag;
    public Image? icon;

    // Desk
    public Transform? camPoseCashier;
    public GameObject? cardOnCashier;

    protected override void Start()
    {
        LoadAndGenerateProduct();
        if (type == Type.board)
        {
            CloseTheStore();
        }
        if (cardOnCashier is not null && cardOnCashier)
        {
            cardOnCashier.SetActive(false);
        }
        if (type == Type.Shelf)
        {
            UpdateProductPrice();
            if (GameManager.instance is { } gm)
            {
                gm.UpdatePrice += UpdateProductPrice;
            }
        }
    }

    protected override void Update()
    {
        if (type == Type.desk)
        {
            DeskUpdate();
        }
    }

    /// <summary>The desk's queue and serving, each frame; written with the customers.</summary>
    partial void DeskUpdate();

    protected override void OnDisable()
    {
        if (type == Type.Shelf && GameManager.instance is { } gm)
        {
            gm.UpdatePrice -= UpdateProductPrice;
        }
    }

    public virtual void Interact()
    {
        if (highLight is not null && highLight)
        {
            highLight.SetActive(true);
        }
    }

    public virtual void UnInteract()
    {
        if (highLight is not null && highLight)
        {
            highLight.SetActive(false);
        }
    }

    public virtual Transform? GetTransform() => camPoseCashier;

    public virtual Type GetInteractableType() => type;

    /// <summary>Sets and returns <see cref="state"/>: full when every shelf slot is taken.</summary>
    public State GetInteractableState()
    {
        state = productPlacedShelf.Count >= productsPlaceHolderShelf.Count ? State.full : State.empty;
        return state;
    }

    /// <summary>The identifier in this object's stock keys: pinned per shelf by the scene, fresh for every box.</summary>
    public int StockId => GameObject.InstanceId;

    public string LoaldProductName() => SettingsStore.GetString(ProductKey, "");

    public int LoaldProductCount() => SettingsStore.GetInt(CountKey, 0);

    // The stock keys, made once per identifier: a shelf saves them on every product a customer takes.
    [NonSerialized]
    private int _keysFor = -1;
    [NonSerialized]
    private string _productKey = "";
    [NonSerialized]
    private string _countKey = "";

    private string ProductKey
    {
        get
        {
            MakeKeys();
            return _productKey;
        }
    }

    private string CountKey
    {
        get
        {
            MakeKeys();
            return _countKey;
        }
    }

    private void MakeKeys()
    {
        var id = StockId;
        if (_keysFor == id && _countKey.Length > 0)
        {
            return;
        }
        var text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _productKey = text + "product";
        _countKey = text + "Count";
        _keysFor = id;
    }

    /// <summary>
    /// Writes the stock keys. An emptied box or shelf stores a count of 0 (its last product name stays):
    /// leaving the old count would bring back, on the next run, goods that were sold or moved away.
    /// </summary>
    public void SaveProducts()
    {
        List<GameObject> list;
        if (type == Type.box)
        {
            list = productPlacedBox;
        }
        else if (type == Type.Shelf)
        {
            list = productPlacedShelf;
        }
        else
        {
            return;
        }
        if (list.Count > 0)
        {
            SettingsStore.SetString(ProductKey, list[0].Name);
        }
        SettingsStore.SetInt(CountKey, list.Count);
    }

    /// <summary>Fills a new box with nine units of its product, or restores a shelf's saved stock.</summary>
    public void LoadAndGenerateProduct()
    {
        if (type == Type.box)
        {
            _boxFilled = true;
            var units = restoredCount >= 0 ? restoredCount : 9;
            for (var i = 0; i < units; i++)
            {
                if (_mainProduct is not null && _mainProduct && i < productsPlaceHolderBox.Count)
                {
                    productPlacedBox.Add(CreateProductCopy(_mainProduct, productsPlaceHolderBox[i]));
                }
            }
        }
        else if (type == Type.Shelf)
        {
            var count = LoaldProductCount();
            if (count != 0)
            {
                count = StoredValues.CheckInt(CountKey, count, 0, productsPlaceHolderShelf.Count, 0);
            }
            var name = LoaldProductName();
            var template = FindTemplate(name);
            if (template is null)
            {
                return;
            }
            // A count above the slots cannot come from saving; reading past the slots would throw, so
            // restore only what the shelf can hold.
            for (var i = 0; i < count && i < productsPlaceHolderShelf.Count; i++)
            {
                productPlacedShelf.Add(CreateProductCopy(template, productsPlaceHolderShelf[i]));
            }
        }
    }

    private static GameObject? FindTemplate(string name)
    {
        if (GameManager.instance is not { } gm)
        {
            return null;
        }
        foreach (var t in gm.product)
        {
            if (t is not null && string.Equals(t.Name, name, StringComparison.Ordinal))
            {
                return t;
            }
        }
        return null;
    }

    private GameObject CreateProductCopy(GameObject template, Transform slot)
    {
        var copy = Instantiate(template, slot.Position, System.Numerics.Quaternion.Identity);
        copy.Transform.SetParent(Transform, worldPositionStays: true);
        copy.Name = template.Name;
        return copy;
    }
}
