using System.Globalization;
using Corvane.Enum;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    /// <summary>
    /// Stores <paramref name="Information"/> under <paramref name="ID"/> as text, as a float (current locale)
    /// or as a 32-bit int. Text that does not parse as the chosen kind throws a
    /// <see cref="FormatException"/> and stores nothing; an unknown mode stores nothing.
    /// </summary>
    public static void SaveData(string ID, string Information, DataType Mode)
    {
        switch (Mode)
        {
            case DataType.stringV:
                SettingsStore.SetString(ID, Information);
                break;
            case DataType.floatV:
                SettingsStore.SetFloat(ID, ParseFloat(Information));
                break;
            case DataType.IntV:
                SettingsStore.SetInt(ID, ParseInt(Information));
                break;
        }
    }

    public static int GetValueFromInt(string ID) => SettingsStore.GetInt(ID, 0);

    public static float GetValueFromFloat(string ID) => SettingsStore.GetFloat(ID, 0f);

    public static string GetValueFromString(string ID) => SettingsStore.GetString(ID, "");

    /// <summary>
    /// Stores <paramref name="DataValue"/> under <paramref name="DataMode"/>, then the name
    /// <paramref name="DataMode"/> under <paramref name="Parameter"/>, so that <paramref name="Parameter"/>
    /// says which key holds the value. When both keys are the same the second write wins.
    /// </summary>
    public static void SaveInfroamtion(string DataMode, string DataValue, string Parameter)
    {
        SettingsStore.SetString(DataMode, DataValue);
        SettingsStore.SetString(Parameter, DataMode);
    }

    private static int ParseInt(string text)
    {
        try
        {
            return int.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture);
        }
        catch (OverflowException e)
        {
            // Out of range is one more way for the text not to be an int; callers handle one failure kind.
            throw new FormatException($"\"{text}\" is not a 32-bit integer.", e);
        }
    }
}
