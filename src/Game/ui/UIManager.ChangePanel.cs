using System.Globalization;
using System.Text;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Text;

namespace Minimart.Game.UI;

public sealed partial class UIManager
{
    public static readonly Color EnoughColor = new(0f, 1f, 0f, 1f);
    public static readonly Color NotEnoughColor = new(1f, 0f, 0f, 1f);
    public static readonly Color WarningColor = new(1f, 0.65f, 0.1f, 1f);

    /// <summary>The change panel's line under the amounts: the surplus handed back, or why confirming did nothing.</summary>
    public Label? textChangeNote;
    /// <summary>The fewest notes and coins that make up what is still to give; shown while the hint is on.</summary>
    public Label? textChangeHint;
    /// <summary>The values of the change panel's note and coin buttons, for the hint.</summary>
    public float[] changeValues = [];
    public bool changeHintOn;

    /// <summary>
    /// Shows what the amount given means against the change due: the given label's colour, a surplus
    /// warning, and the hint. Called whenever either amount changes, so the colour of the last sale never
    /// stays on the next one.
    /// </summary>
    public void ShowGiven(float change, float give)
    {
        GiveColor(change, give);
        var surplus = GameManagerRound(give - change);
        if (surplus > 0f)
        {
            SetNote(Texts.Format(StoreTexts.Surplus, MoneyText(surplus)), Options.InterfaceOptions.Of(World).Palette.Warning);
        }
        else
        {
            SetNote("", Options.InterfaceOptions.Of(World).Palette.Warning);
        }
        RefreshChangeHint(change, give);
    }

    /// <summary>Confirming gave too little: says by how much, on the panel.</summary>
    public void ShowChangeShort(float change, float give) =>
        SetNote(Texts.Format(StoreTexts.Short, MoneyText(GameManagerRound(change - give))), Options.InterfaceOptions.Of(World).Palette.Bad);

    public void ToggleChangeHint()
    {
        changeHintOn = !changeHintOn;
        if (Core.GameManager.instance is { } gm)
        {
            RefreshChangeHint(gm.Change, gm.Give);
        }
    }

    private void RefreshChangeHint(float change, float give)
    {
        if (textChangeHint is null || !textChangeHint)
        {
            return;
        }
        textChangeHint.GameObject.SetActive(changeHintOn);
        if (changeHintOn)
        {
            var coins = CoinsText(changeValues, GameManagerRound(change - give));
            textChangeHint.Text = coins.Length == 0 ? Texts.Get(StoreTexts.HintDone) : Texts.Format(StoreTexts.HintLine, coins);
        }
    }

    /// <summary>"1 + 0.25 + 2x 0.05": the fewest notes and coins for what is still to give; empty when nothing is.</summary>
    public static string CoinsText(IReadOnlyList<float> values, float remaining)
    {
        var counts = FewestCoins(values, remaining);
        if (counts is null || counts.Sum() == 0)
        {
            return "";
        }
        var text = new StringBuilder();
        var first = true;
        for (var i = 0; i < values.Count; i++)
        {
            if (counts[i] == 0)
            {
                continue;
            }
            if (!first)
            {
                text.Append(" + ");
            }
            first = false;
            if (counts[i] > 1)
            {
                text.Append(counts[i].ToString(CultureInfo.InvariantCulture)).Append("x ");
            }
            text.Append(CoinCaption(values[i]));
        }
        return text.ToString();
    }

    /// <summary>How a note or coin is written on its button: whole dollars bare, cents with two decimals.</summary>
    public static string CoinCaption(float value) =>
        value >= 1f ? value.ToString("0", CultureInfo.InvariantCulture) : value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// The fewest of each value (counted in whole cents) that add up to <paramref name="amount"/>; all
    /// zero for nothing or less, null when the values cannot make it up. Worked out exactly rather than
    /// largest-first, which misses the fewest for some sets of values.
    /// </summary>
    public static int[]? FewestCoins(IReadOnlyList<float> values, float amount)
    {
        var counts = new int[values.Count];
        var target = (int)Math.Round((double)amount * 100d, MidpointRounding.ToEven);
        if (target <= 0)
        {
            return counts;
        }
        var cents = values.Select(v => (int)Math.Round((double)v * 100d, MidpointRounding.ToEven)).ToArray();
        var fewest = new int[target + 1];
        var last = new int[target + 1];
        Array.Fill(fewest, int.MaxValue);
        fewest[0] = 0;
        for (var a = 1; a <= target; a++)
        {
            for (var i = 0; i < cents.Length; i++)
            {
                var c = cents[i];
                if (c > 0 && c <= a && fewest[a - c] != int.MaxValue && fewest[a - c] + 1 < fewest[a])
                {
                    fewest[a] = fewest[a - c] + 1;
                    last[a] = i;
                }
            }
        }
        if (fewest[target] == int.MaxValue)
        {
            return null;
        }
        for (var a = target; a > 0; a -= cents[last[a]])
        {
            counts[last[a]]++;
        }
        return counts;
    }

    private void SetNote(string text, Color color)
    {
        if (textChangeNote is not null && textChangeNote)
        {
            textChangeNote.Text = text;
            textChangeNote.Color = color;
        }
    }

    private static float GameManagerRound(float value) => Core.GameManager.Round2(value);
}
