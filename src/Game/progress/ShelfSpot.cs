using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Audio;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Scenes;

namespace Minimart.Game.Progress;

/// <summary>
/// A marked floor spot where a shelf unit can be bought once the store's level opens it. The interact key
/// offers it with a confirm; buying pays from the player's money, keeps the purchase under the spot's
/// number, and puts a unit in the spot's place, at the end of the customers' route. A store that never
/// buys one keeps the shelves and the route it started with.
/// </summary>
public sealed class ShelfSpot : Behaviour
{
    /// <summary>The spot's number: its unit's shelves keep their stock under ids made from it, so it never changes.</summary>
    public int number;
    /// <summary>The store level from which the unit can be bought.</summary>
    public int level = 2;
    public float price;
    public ShelfUnitOffer? offer;

    /// <summary>Builds the unit in the spot's place and adds it to the route; set by the scene.</summary>
    [NonSerialized]
    public Func<ShelfManager?>? buildUnit;

    public long PriceCents => (long)Math.Round((decimal)price * 100m, MidpointRounding.AwayFromZero);

    public static bool IsOwned(ISettingsStore settings, int spot) => settings.GetInt(ProgressKeys.ShelfUnit(spot), 0) == 1;

    public ShelfSpotRefusal Refusal()
    {
        if (IsOwned(World.Settings, number))
        {
            return ShelfSpotRefusal.Owned;
        }
        if (StoreLevel.Current(World) < level)
        {
            return ShelfSpotRefusal.Level;
        }
        // As for a box of stock: the money must stand above the price.
        return price < Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT) ? ShelfSpotRefusal.None : ShelfSpotRefusal.Money;
    }

    /// <summary>The interact key at the spot: the confirm opens, saying why not when the unit cannot be bought yet.</summary>
    public void Offer()
    {
        if (offer is not null && offer)
        {
            offer.Open(this);
        }
    }

    /// <summary>Pays for the unit and puts it in place; false, with nothing paid, when it cannot be bought.</summary>
    public bool Buy()
    {
        if (Refusal() != ShelfSpotRefusal.None)
        {
            return false;
        }
        // The money and the unit are written in one go: a crash between them must not take one without the other.
        World.Settings.WriteTogether(() =>
        {
            Pref.DecreaseFloatPref(Pref.PREF_MONEY_COUNT, price);
            World.Settings.SetInt(ProgressKeys.ShelfUnit(number), 1);
        });
        SalesLog.Of(World).RecordUpgrade(StoreDays.Current(World.Settings), "ShelfUnit" + number, price);
        var at = Transform.Position;
        StepOutOfTheWay();
        GameObject.SetActive(false);
        if (buildUnit is { } build)
        {
            World.Build(() => build());
            Rebake(World);
        }
        Sfx.PlayAt(SoundBank.Delivery, at, 0.9f);
        return true;
    }

    /// <summary>Room kept between the new unit and whoever stood where it goes: about a body's radius.</summary>
    public const float Clearance = 0.35f;

    /// <summary>The player or a customer standing on the spot steps out to its front, or the unit would close round them.</summary>
    private void StepOutOfTheWay()
    {
        if (GetComponent<BoxCollider>() is not { } volume)
        {
            return;
        }
        var b = volume.Bounds;
        foreach (var tag in new[] { StoreNames.PlayerTag, StoreNames.NpcTag })
        {
            foreach (var body in World.FindAllByTag(tag))
            {
                var p = body.Transform.Position;
                if (p.X > b.Min.X - Clearance && p.X < b.Max.X + Clearance && p.Z > b.Min.Z - Clearance && p.Z < b.Max.Z + Clearance)
                {
                    body.Transform.Position = new Vector3(p.X, p.Y, b.Min.Z - Clearance);
                }
            }
        }
    }

    /// <summary>The customers' walkable surface again, with the new unit standing in it, as it was first baked.</summary>
    private static void Rebake(World world)
    {
        if (world.FindObjectOfType<WalkableSurface>() is { } surface)
        {
            world.GetSystem<NavigationSystem>().Bake(new NavBakeSettings { AgentRadius = surface.agentRadius, Area = surface.area });
        }
    }
}
