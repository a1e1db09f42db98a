using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Customers;

/// <summary>
/// Who stands on which spot. A standing spot (at a shelf, in the queue, the exit point) holds one customer
/// at a time; the others sent there wait their turn beside it, each on a place of its own, and step up
/// in the order they came once it is free. A world service, shared by every customer's walker.
/// </summary>
public sealed class SpotTurns
{
    /// <summary>
    /// How far apart waiting customers, and the spot's holder, stand at least: room for another to walk
    /// between any two of them, so those waiting never wall anyone in.
    /// </summary>
    public const float Spacing = 1.35f;

    private readonly Dictionary<Vector3, NavAgentWalker> _holders = new();
    private readonly Dictionary<NavAgentWalker, Vector3> _held = new();
    private readonly Dictionary<Vector3, List<NavAgentWalker>> _waiting = new();
    private readonly Dictionary<NavAgentWalker, Vector3> _places = new();
    // Who last held each spot: the next one steps up only once it has walked clear, so the two never
    // meet head on in the lane between those waiting.
    private readonly Dictionary<Vector3, NavAgentWalker> _leaving = new();

    /// <summary>How far the last holder must have gone from a spot before the next steps up.</summary>
    public const float ClearOfSpot = 0.85f;

    /// <summary>Whether <paramref name="walker"/> may go onto <paramref name="spot"/> now; otherwise it joins the line of those waiting for it.</summary>
    public bool TryTake(NavAgentWalker walker, Vector3 spot)
    {
        // Asked every frame by every customer: one that holds the spot already, or waits in its line
        // behind the same holder as last frame, needs no look-up.
        if (walker.HoldsSpot && walker.HeldSpot == spot && Holds(walker, spot))
        {
            return true;
        }
        if (walker.InLine && walker.LineSpot == spot && walker.WaitsBehind is { HoldsSpot: true } ahead && ahead.HeldSpot == spot && Holds(ahead, spot))
        {
            return false;
        }
        if (_holders.TryGetValue(spot, out var holder) && Holds(holder, spot))
        {
            if (holder == walker)
            {
                return true;
            }
            Wait(walker, spot);
            walker.WaitsBehind = holder;
            return false;
        }
        if (_leaving.TryGetValue(spot, out var last))
        {
            if (last != walker && last is not null && last && last.IsActiveAndEnabled && Flat(last.Transform.Position - spot) < ClearOfSpot)
            {
                Wait(walker, spot);
                return false;
            }
            _leaving.Remove(spot);
        }
        if (_waiting.TryGetValue(spot, out var line))
        {
            // Those who gave up waiting (sent elsewhere, gone home) lose their place in the line.
            for (var i = line.Count - 1; i >= 0; i--)
            {
                var w = line[i];
                if (w is null || !w || !w.IsActiveAndEnabled || w.Wanted != spot)
                {
                    line.RemoveAt(i);
                    _places.Remove(w!);
                    if (w is not null)
                    {
                        w.InLine = false;
                    }
                }
            }
            if (line.Count > 0 && line[0] != walker)
            {
                Wait(walker, spot);
                return false;
            }
        }
        Leave(walker);
        if (_holders.TryGetValue(spot, out var former))
        {
            former.HoldsSpot = false;
        }
        _holders[spot] = walker;
        walker.HoldsSpot = true;
        walker.HeldSpot = spot;
        _held[walker] = spot;
        return true;
    }

    /// <summary>Where a walker that is waiting for a spot stands meanwhile.</summary>
    public Vector3 PlaceOf(NavAgentWalker walker, Vector3 spot) => walker.InLine ? walker.LinePlace : spot;

    /// <summary>Gives up whatever the walker holds or waits for.</summary>
    public void Leave(NavAgentWalker walker)
    {
        if (_held.Remove(walker, out var spot))
        {
            if (_holders.TryGetValue(spot, out var holder) && holder == walker)
            {
                _holders.Remove(spot);
                holder.HoldsSpot = false;
                _leaving[spot] = walker;
            }
        }
        if (_places.Remove(walker))
        {
            walker.InLine = false;
            foreach (var line in _waiting.Values)
            {
                if (line.Remove(walker))
                {
                    break;
                }
            }
        }
    }

    private static bool Holds(NavAgentWalker holder, Vector3 spot) =>
        holder is not null && holder && holder.IsActiveAndEnabled && holder.Wanted == spot;

    private void Wait(NavAgentWalker walker, Vector3 spot)
    {
        if (walker.InLine && walker.LineSpot == spot)
        {
            return;
        }
        if (!_waiting.TryGetValue(spot, out var line))
        {
            _waiting[spot] = line = new List<NavAgentWalker>();
        }
        if (line.Contains(walker))
        {
            return;
        }
        Leave(walker);
        line.Add(walker);
        var place = FreePlace(walker, spot);
        _places[walker] = place;
        walker.InLine = true;
        walker.LineSpot = spot;
        walker.LinePlace = place;
    }

    /// <summary>
    /// A place beside the spot, on the walkable surface in plain sight of it, clear of the spots others
    /// hold and of the places others wait on. The places stand in line beside the spot (along the shelf,
    /// across the side the floor is open to), then in a second row behind, leaving a lane straight out
    /// from the spot so whoever holds it can walk in and out; the first in line is one step from it.
    /// Never straight along x or z from the spot: a customer standing on such a line would
    /// count as standing at its spot and start shopping from there.
    /// </summary>
    private Vector3 FreePlace(NavAgentWalker walker, Vector3 spot)
    {
        var surface = walker.World.GetSystem<NavigationSystem>().Surface;
        var open = OpenSide(surface, spot, walker.Transform.Position);
        var across = new Vector3(open.Z, 0f, -open.X);
        for (var k = 0; k < 12; k++)
        {
            foreach (var (lane, ahead) in (ReadOnlySpan<(float, float)>)[(Spacing * (k + 1), 0.12f), (Spacing * (k + 0.5f), 1.2f), (Spacing * (k + 1), 2.4f)])
            {
                foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    var place = spot + across * (side * lane) + open * ahead;
                    place.Y = spot.Y;
                    if (place.X == spot.X || place.Z == spot.Z)
                    {
                        continue;
                    }
                    if (surface is not null && (!surface.IsWalkable(place) || !surface.LineOfSight(spot, place)))
                    {
                        continue;
                    }
                    if (Clear(place, walker))
                    {
                        return place;
                    }
                }
            }
        }
        // Nowhere left beside it: walk up to it and wait behind whoever stands there.
        return spot;
    }

    /// <summary>The way out from the spot into open floor: the mean of the directions that are walkable a step away (towards the walker when all are).</summary>
    private static Vector3 OpenSide(NavSurface? surface, Vector3 spot, Vector3 from)
    {
        var sum = Vector3.Zero;
        var free = 0;
        for (var i = 0; i < 16; i++)
        {
            var a = MathF.Tau * i / 16f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            if (surface is null || surface.IsWalkable(spot + dir * 1.2f))
            {
                sum += dir;
                free++;
            }
        }
        if (free < 16 && sum.LengthSquared() > 1e-4f)
        {
            return Vector3.Normalize(sum);
        }
        var toward = new Vector3(from.X - spot.X, 0f, from.Z - spot.Z);
        return toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ;
    }

    private bool Clear(Vector3 place, NavAgentWalker walker)
    {
        foreach (var (spot, holder) in _holders)
        {
            if (Holds(holder, spot) && Flat(place - spot) < Spacing)
            {
                return false;
            }
        }
        foreach (var (other, taken) in _places)
        {
            if (other != walker && Flat(place - taken) < Spacing)
            {
                return false;
            }
        }
        return true;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
