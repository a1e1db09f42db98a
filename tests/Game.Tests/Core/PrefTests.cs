/*
 * Checks the stored float preferences: initialising, reading, raising and lowering them. The
 * constructor makes a fresh world current first, because the static calls take no world as an
 * argument.
 */
using Minimart.Engine;
using Minimart.Game.Core;

namespace Minimart.Game.Tests.Core;

public sealed class PrefTests
{
    private readonly HeadlessHost _host = new();

    public PrefTests() => _host.World.MakeCurrent();

    [Fact]
    public void Initialising_keeps_an_existing_value_and_changes_start_from_zero_without_rounding()
    {
        Pref.InisializePrefFloat("PREF_MONEY_COUNT", 100f);
        Pref.InisializePrefFloat("PREF_MONEY_COUNT", 5f);
        Assert.Equal(100f, Pref.GetPrefsFloat(Pref.PREF_MONEY_COUNT));

        Assert.Equal(0f, Pref.GetPrefsFloat("absent"));
        // An unset key counts as 0 and the result may go negative: 0 - 2.5 = -2.5.
        Pref.DecreaseFloatPref("absent", 2.5f);
        Assert.Equal(-2.5f, Pref.GetPrefsFloat("absent"));

        Pref.IncreaseFloatPref("tenth", 0.1f);
        Pref.IncreaseFloatPref("tenth", 0.2f);
        // The sum is compared with the same float addition, so rounding to cents on the way would
        // fail here.
        Assert.Equal(0.1f + 0.2f, Pref.GetPrefsFloat("tenth"));
    }
}
