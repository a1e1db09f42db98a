using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;

namespace Minimart.Game.Options;

/// <summary>
/// Applies the interface options to the store at once, on start and whenever they change: the price tags
/// on the shelves grow to the chosen size (they stay on their shelf edge, growing about their centre), and the
/// high-contrast HUD makes every see-through panel and button under <see cref="hud"/> solid, so its text no
/// longer sits on the bright store behind it. Turning it off gives the panels back their own colours.
/// </summary>
public sealed class StoreInterface : Behaviour
{
    public GameObject? hud;

    [NonSerialized]
    private InterfaceOptions? _options;
    [NonSerialized]
    private readonly Dictionary<Image, Color> _ownColours = new();

    protected override void Awake() => _options = InterfaceOptions.Of(World);

    protected override void OnEnable()
    {
        _options!.Changed += Apply;
        Apply();
    }

    protected override void OnDisable() => _options!.Changed -= Apply;

    public void Apply()
    {
        var o = _options!;
        var tagScale = o.PriceTagSize / 100f;
        foreach (var shelf in FindObjectsOfType<InteractableObjects>(includeInactive: true))
        {
            if (shelf.priceTag?.Transform.Parent is { } tag)
            {
                tag.LocalScale = new Vector3(tagScale, tagScale, 1f);
            }
        }
        if (hud is null || !hud)
        {
            return;
        }
        foreach (var image in hud.GetComponentsInChildren<Image>(includeInactive: true))
        {
            var c = image.Color;
            if (o.HighContrast)
            {
                // Only panels meant to be seen: clear hit areas (the look area) stay clear.
                if (c.A >= 0.5f && c.A < 1f)
                {
                    _ownColours.TryAdd(image, c);
                    image.Color = c with { A = 1f };
                }
            }
            else if (_ownColours.Remove(image, out var own))
            {
                image.Color = own;
            }
        }
    }
}
