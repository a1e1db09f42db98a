/*
 * Holds the text ids of the coin overlay as constants, so that code refers to a text by name while
 * its wording lives under the id. The ids share the prefix "overlay", and most add a segment for
 * the panel they belong to. An id changed here must change in the text tables as well, or the
 * lookup no longer matches.
 */
using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The coin overlay's texts: counters, sign-in calendar, wheel and stamina panels.</summary>
[TextIds]
public static class OverlayTexts
{
    public const string Coins = "overlay.coins";
    /// <summary>
    /// This id is also the stem of the stamina panel's ids below, so a search by prefix finds both.
    /// </summary>
    public const string Stamina = "overlay.stamina";
    public const string Bonus = "overlay.bonus";
    public const string BrokeTitle = "overlay.broke.title";
    public const string BrokeBody = "overlay.broke.body";
    public const string BrokeClaim = "overlay.broke.claim";
    public const string Day = "overlay.day";
    public const string CoinAmount = "overlay.coin_amount";
    public const string SignInToday = "overlay.signin.today";
    public const string SignInClaimed = "overlay.signin.claimed";
    public const string SignInTitle = "overlay.signin.title";
    public const string SignInClaimTitle = "overlay.signin.claim_title";
    /// <summary>
    /// This id and the two claim ids after it carry no panel segment, unlike the sign-in ids around
    /// them.
    /// </summary>
    public const string DoubleHint = "overlay.double_hint";
    public const string ClaimDouble = "overlay.claim_double";
    public const string ClaimSingle = "overlay.claim_single";
    public const string SignInDoneTitle = "overlay.signin.done_title";
    public const string SignInDoneBody = "overlay.signin.done_body";
    public const string WheelTitle = "overlay.wheel.title";
    public const string WheelSpin = "overlay.wheel.spin";
    public const string WheelWon = "overlay.wheel.won";
    public const string WheelDoneTitle = "overlay.wheel.done_title";
    public const string WheelDoneBody = "overlay.wheel.done_body";
    public const string StaminaBack = "overlay.stamina.back";
    public const string StaminaTitle = "overlay.stamina.title";
    public const string StaminaBody = "overlay.stamina.body";
    public const string StaminaVideo = "overlay.stamina.video";
    public const string StaminaBuy = "overlay.stamina.buy";
    public const string StaminaGainedTitle = "overlay.stamina.gained_title";
    public const string StaminaGainedBody = "overlay.stamina.gained_body";
}
