using Minimart.Engine;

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
}
