/*
 * Builds the keys page of the options screen from the list of game actions. Each action gets a
 * label and two buttons; a button starts a key capture on the screen component, and a refresher
 * registered beside it later reads the map again and rewrites the button's text.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Options;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

public static partial class OptionsScene
{
    private const int KeyRowsPerColumn = 11;
    private const float KeyRowStep = 46f;

    /// <summary>Every action in two columns: its name, then its first and second key as buttons that ask for a new key.</summary>
    private static void KeysPage(GameObject page, OptionsScreen screen, ActionMap map)
    {
        for (var i = 0; i < GameActions.All.Count; i++)
        {
            // Eleven rows fill a column, so i = 12 gives column 1, row 1, at x = 20 and y = 199.
            // Two columns hold 22 actions.
            var (action, caption, _) = GameActions.All[i];
            var column = i / KeyRowsPerColumn;
            var row = i % KeyRowsPerColumn;
            // Two columns of 700 units: the name, then the two keys.
            var x = column == 0 ? -720f : 20f;
            var y = 245f - row * KeyRowStep;
            UiKit.Label(page, "Action " + action, caption, UiKit.Centre, new(x + 170f, y), new(340f, 44f), 26f, TextAnchor.MiddleLeft, OptionsStyle.Text);
            for (var slot = 0; slot < 2; slot++)
            {
                // The click and the refresher run after the loop has moved on; capturing slot
                // itself would leave both with 2.
                var s = slot;
                var button = UiKit.Button(page, KeyButtonName(action, slot), null, UiKit.Centre, new(x + 435f + slot * 180f, y), new(170f, 42f),
                    () => screen.BeginCapture(action, s), color: OptionsStyle.Control);
                var label = UiKit.Field(button.GameObject, "Text", UiKit.Centre, default, new(170f, 42f), 26f, color: UiColors.Paper);
                label.RectTransform.Stretch();
                screen.Refreshers.Add(() =>
                {
                    // Read again on each refresh; an action with fewer keys than slots shows the
                    // no-key text.
                    var keys = map[action].Bindings;
                    label.Text = s < keys.Count ? KeyNames.Display(keys[s]) : OptionsTexts.NoKey;
                });
            }
        }
        UiKit.Label(page, "Help", OptionsTexts.KeysHelp, UiKit.Centre, new(0f, 245f - KeyRowsPerColumn * KeyRowStep - 14f), new(1440f, 56f), 24f, color: OptionsStyle.Hint);
    }

    public static string KeyButtonName(string action, int slot) => $"Key {action} {slot + 1}";
}
