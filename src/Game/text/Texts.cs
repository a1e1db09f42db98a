using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Text;

/// <summary>
/// Shortcuts to the current world's texts, with the game's tables in place: a world made by a test or a
/// tool gets them on first use, in Chinese unless someone switches.
/// </summary>
public static class Texts
{
    public static Localisation Service => Of(World.Current);

    public static Localisation Of(World world) => TextTables.Install(Localisation.Of(world));

    public static string Language => Service.Language;

    public static string Get(string id) => Service.Text(id);

    public static string Format(string id, params object?[] args) => Service.Format(id, args);

    /// <summary>
    /// Shows the text of <paramref name="id"/> on <paramref name="label"/> now and after every language
    /// switch (for a component that changes what a label says, such as a countdown or a prize).
    /// </summary>
    public static LocalisedText Bind(Label label, string id, params object?[] args)
    {
        Of(label.World);
        var bound = label.GameObject.GetComponent<LocalisedText>() ?? label.GameObject.AddComponent<LocalisedText>();
        bound.Label = label;
        bound.Enabled = true;
        bound.Set(id, args);
        return bound;
    }
}
