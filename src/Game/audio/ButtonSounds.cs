using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Audio;

/// <summary>
/// A soft click for every button the player presses, unless the button's own action already made a
/// sound (a coin, a key of the card reader), so the two never pile up. Listens to the world's button
/// presses from the moment it is installed.
/// </summary>
public sealed class ButtonSounds
{
    private ButtonSounds()
    {
    }

    /// <summary>Installs the clicks on <paramref name="world"/> once; later calls do nothing.</summary>
    public static void Install(World world)
    {
        if (world.FindService<ButtonSounds>() is not null)
        {
            return;
        }
        world.SetService(new ButtonSounds());
        world.GetService<ButtonPresses>().Pressed += (_, answered) =>
        {
            if (!answered)
            {
                Sfx.Ui(SoundBank.Click);
            }
        };
    }
}
