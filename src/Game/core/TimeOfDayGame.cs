namespace Minimart.Game.Core;

/// <summary>Day or night as the clock reads it; customers arrive only by day.</summary>
public enum TimeOfDayGame
{
    day = 0,
    night = 1,
}
