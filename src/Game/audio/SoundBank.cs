using Minimart.Engine;
using Minimart.Engine.Synthesis;

namespace Minimart.Game.Audio;

/// <summary>
/// Every sound of the store, each declared once from the synthesis kit and rendered the first time it
/// is played. Levels are set by each recipe's peak so that the till, the door and the steps sit together
/// in one mix: interface sounds soft, world sounds a little louder, music underneath.
/// </summary>
public static class SoundBank
{
    private static float Hz(float midi) => Oscillator.NoteFrequency(midi);

    // The scanner: a clean square beep softened by a filter, as a barcode reader gives.
    public static readonly AudioClip ScanBeep = new SoundRecipe("Scan beep", 0.42f)
        .Add(new Tone(1850f, Envelope.Gate(0.085f, 0.002f, 0.012f), Waveform.Square) { LowPass = 4200f })
        .Add(new Tone(3700f, Envelope.Gate(0.085f, 0.002f, 0.012f)), gain: 0.15f)
        .ToClip();

    // A second tap on a product already rung up: two low, short blips, clearly not a sale.
    public static readonly AudioClip ScanRepeat = new SoundRecipe("Scan repeat", 0.4f)
        .Add(new Tone(620f, Envelope.Gate(0.05f, 0.002f, 0.01f), Waveform.Square) { LowPass = 1800f })
        .Add(new Tone(520f, Envelope.Gate(0.06f, 0.002f, 0.015f), Waveform.Square) { LowPass = 1800f }, at: 0.1f)
        .ToClip();

    // The till drawer runs out on its rails and its bell rings.
    public static readonly AudioClip DrawerOpen = new SoundRecipe("Drawer open", 0.6f)
        .Add(new Noise(Envelope.Gate(0.18f, 0.01f, 0.04f), NoiseColour.Pink, 11) { FilterKind = FilterKind.BandPass, Cutoff = 500f, EndCutoff = 1400f, Q = 1.2f })
        .Add(new Tone(95f, Envelope.Strike(0.09f), Waveform.Sine) { EndFrequency = 60f }, at: 0.2f, gain: 0.9f)
        .Add(Bell(2093f, 0.7f), at: 0.04f, gain: 0.45f)
        .ToClip();

    public static readonly AudioClip DrawerClose = new SoundRecipe("Drawer close", 0.6f)
        .Add(new Noise(Envelope.Gate(0.14f, 0.01f, 0.03f), NoiseColour.Pink, 12) { FilterKind = FilterKind.BandPass, Cutoff = 1300f, EndCutoff = 500f, Q = 1.2f })
        .Add(new Tone(110f, Envelope.Strike(0.1f)) { EndFrequency = 55f }, at: 0.16f)
        .Add(new Noise(Envelope.Strike(0.03f), NoiseColour.White, 13) { FilterKind = FilterKind.BandPass, Cutoff = 2500f, Q = 1.5f }, at: 0.16f, gain: 0.4f)
        .ToClip();

    // The card reader's keys: a short, clean beep; each digit is pitched a little apart when played.
    public static readonly AudioClip KeyBeep = new SoundRecipe("Key beep", 0.32f)
        .Add(new Tone(1320f, Envelope.Gate(0.05f, 0.002f, 0.012f)))
        .Add(new Tone(2640f, Envelope.Gate(0.05f, 0.002f, 0.012f)), gain: 0.12f)
        .ToClip();

    // Approved: two bright rising notes on an electric-piano bell.
    public static readonly AudioClip CardApproved = new SoundRecipe("Card approved", 0.5f)
        .Add(new FmTone(Hz(88), Envelope.Strike(0.45f), 2f, 2.2f) { IndexEnd = 0.3f })
        .Add(new FmTone(Hz(93), Envelope.Strike(0.7f), 2f, 2.2f) { IndexEnd = 0.3f }, at: 0.12f)
        .ToClip();

    // The wrong amount typed: a low two-note buzz, falling.
    public static readonly AudioClip CardDeclined = new SoundRecipe("Card declined", 0.4f)
        .Add(new Tone(330f, Envelope.Gate(0.12f, 0.004f, 0.03f), Waveform.Square) { LowPass = 1200f })
        .Add(new Tone(247f, Envelope.Gate(0.18f, 0.004f, 0.05f), Waveform.Square) { LowPass = 1000f }, at: 0.16f)
        .ToClip();

    // The main door's chime: a two-tone shop bell.
    public static readonly AudioClip DoorChime = new SoundRecipe("Door chime", 0.45f)
        .Add(Bell(Hz(79), 1.2f))
        .Add(Bell(Hz(76), 1.5f), at: 0.35f)
        .ToClip();

    // The glass panels gliding on their rail, with the hum of the motor.
    public static readonly AudioClip DoorSlide = new SoundRecipe("Door slide", 0.5f)
        .Add(new Noise(new Envelope(0.15f, 0f, 1f, 0.55f, 0.3f), NoiseColour.Pink, 21) { FilterKind = FilterKind.BandPass, Cutoff = 700f, EndCutoff = 400f, Q = 0.8f })
        .Add(new Tone(58f, new Envelope(0.1f, 0f, 1f, 0.6f, 0.3f), Waveform.Sawtooth) { LowPass = 260f, EndFrequency = 52f }, gain: 0.5f)
        .Add(new Tone(80f, Envelope.Strike(0.12f)), at: 0.9f, gain: 0.4f)
        .ToClip();

    // Cardboard: a soft scuff when lifted, flaps when opened or folded, a dull thump when it lands.
    public static readonly AudioClip BoxPickUp = new SoundRecipe("Box pick up", 0.5f)
        .Add(new Noise(Envelope.Strike(0.12f, 0.01f), NoiseColour.Pink, 31) { FilterKind = FilterKind.BandPass, Cutoff = 900f, Q = 0.9f })
        .Add(new Tone(140f, Envelope.Strike(0.08f)) { EndFrequency = 90f }, gain: 0.6f)
        .ToClip();

    public static readonly AudioClip BoxDrop = new SoundRecipe("Box drop", 0.7f)
        .Add(new Tone(85f, Envelope.Strike(0.16f), Waveform.Sine) { EndFrequency = 45f })
        .Add(new Noise(Envelope.Strike(0.08f), NoiseColour.Brown, 32) { FilterKind = FilterKind.LowPass, Cutoff = 700f }, gain: 0.8f)
        .Add(new Noise(Envelope.Strike(0.05f), NoiseColour.Pink, 33) { FilterKind = FilterKind.BandPass, Cutoff = 1500f, Q = 1f }, gain: 0.3f)
        .ToClip();

    public static readonly AudioClip BoxOpen = new SoundRecipe("Box open", 0.45f)
        .Add(Flap(34, 1100f))
        .Add(Flap(35, 900f), at: 0.09f)
        .ToClip();

    public static readonly AudioClip BoxClose = new SoundRecipe("Box close", 0.45f)
        .Add(Flap(36, 800f))
        .Add(new Tone(120f, Envelope.Strike(0.07f)) { EndFrequency = 80f }, at: 0.05f, gain: 0.5f)
        .ToClip();

    // A product set down on a shelf: a small knock of packaging on metal.
    public static readonly AudioClip ProductPlaced = new SoundRecipe("Product placed", 0.45f)
        .Add(new Tone(540f, Envelope.Strike(0.05f)) { EndFrequency = 420f })
        .Add(new Noise(Envelope.Strike(0.025f), NoiseColour.White, 41) { FilterKind = FilterKind.BandPass, Cutoff = 2600f, Q = 1.4f }, gain: 0.5f)
        .Add(new Partials(1900f, new Partial(1f, 0.2f, 0.08f), new Partial(2.7f, 0.1f, 0.05f)), gain: 0.4f)
        .ToClip();

    // A box dropped into the metal bin: thump and the bin's low ring.
    public static readonly AudioClip TrashBin = new SoundRecipe("Trash bin", 0.65f)
        .Add(new Tone(90f, Envelope.Strike(0.2f)) { EndFrequency = 50f })
        .Add(new Partials(210f, new Partial(1f, 0.5f, 0.6f), new Partial(2.32f, 0.35f, 0.45f), new Partial(4.25f, 0.25f, 0.3f), new Partial(6.8f, 0.12f, 0.2f)), gain: 0.7f)
        .Add(new Noise(Envelope.Strike(0.06f), NoiseColour.Pink, 51) { FilterKind = FilterKind.LowPass, Cutoff = 1800f }, gain: 0.5f)
        .ToClip();

    // A shoe on hard tiles: a heel's tap and a short scuff.
    public static readonly AudioClip Step = new SoundRecipe("Step", 0.5f)
        .Add(new Noise(Envelope.Strike(0.035f, 0.001f), NoiseColour.White, 61) { FilterKind = FilterKind.BandPass, Cutoff = 1700f, Q = 1.3f })
        .Add(new Tone(150f, Envelope.Strike(0.04f)) { EndFrequency = 100f }, gain: 0.7f)
        .Add(new Noise(Envelope.Strike(0.06f, 0.01f), NoiseColour.Pink, 62) { FilterKind = FilterKind.HighPass, Cutoff = 2500f }, at: 0.03f, gain: 0.2f)
        .ToClip();

    public static readonly AudioClip StepOther = new SoundRecipe("Step other foot", 0.5f)
        .Add(new Noise(Envelope.Strike(0.03f, 0.001f), NoiseColour.White, 63) { FilterKind = FilterKind.BandPass, Cutoff = 1500f, Q = 1.3f })
        .Add(new Tone(135f, Envelope.Strike(0.04f)) { EndFrequency = 95f }, gain: 0.7f)
        .Add(new Noise(Envelope.Strike(0.05f, 0.01f), NoiseColour.Pink, 64) { FilterKind = FilterKind.HighPass, Cutoff = 2300f }, at: 0.025f, gain: 0.2f)
        .ToClip();

    // Interface: a soft tick for buttons, an airy rise and fall for panels.
    public static readonly AudioClip Click = new SoundRecipe("Click", 0.3f)
        .Add(new Tone(1500f, Envelope.Strike(0.025f, 0.001f)) { EndFrequency = 1100f })
        .Add(new Noise(Envelope.Strike(0.012f, 0.0005f), NoiseColour.White, 71) { FilterKind = FilterKind.HighPass, Cutoff = 3000f }, gain: 0.3f)
        .ToClip();

    public static readonly AudioClip PanelOpen = new SoundRecipe("Panel open", 0.25f)
        .Add(new Noise(new Envelope(0.06f, 0.08f, 0f, 0f, 0.04f), NoiseColour.Pink, 72) { FilterKind = FilterKind.BandPass, Cutoff = 600f, EndCutoff = 2200f, Q = 1.5f })
        .Add(new Tone(660f, Envelope.Strike(0.14f, 0.01f)) { EndFrequency = 990f }, gain: 0.5f)
        .ToClip();

    public static readonly AudioClip PanelClose = new SoundRecipe("Panel close", 0.22f)
        .Add(new Noise(new Envelope(0.03f, 0.08f, 0f, 0f, 0.04f), NoiseColour.Pink, 73) { FilterKind = FilterKind.BandPass, Cutoff = 2000f, EndCutoff = 600f, Q = 1.5f })
        .Add(new Tone(880f, Envelope.Strike(0.12f, 0.005f)) { EndFrequency = 590f }, gain: 0.5f)
        .ToClip();

    // The delivery van outside: a rumble, two taps of its horn, and the box set down.
    public static readonly AudioClip Delivery = new SoundRecipe("Delivery", 0.55f)
        .Add(new Noise(new Envelope(0.3f, 0f, 1f, 0.5f, 0.4f), NoiseColour.Brown, 81) { FilterKind = FilterKind.LowPass, Cutoff = 180f }, gain: 0.8f)
        .Add(Horn(0.12f), at: 0.35f, gain: 0.5f)
        .Add(Horn(0.2f), at: 0.55f, gain: 0.5f)
        .Add(new Tone(85f, Envelope.Strike(0.16f)) { EndFrequency = 45f }, at: 1.05f, gain: 0.8f)
        .ToClip();

    // The OPEN/CLOSED board turning: a swish of air and a wooden knock as it stops.
    public static readonly AudioClip BoardFlip = new SoundRecipe("Board flip", 0.5f)
        .Add(new Noise(new Envelope(0.12f, 0.2f, 0f, 0f, 0.1f), NoiseColour.Pink, 91) { FilterKind = FilterKind.BandPass, Cutoff = 500f, EndCutoff = 1500f, Q = 1.2f })
        .Add(new FmTone(310f, Envelope.Strike(0.12f), 1.41f, 1.5f), at: 0.38f, gain: 0.9f)
        .Add(new Tone(160f, Envelope.Strike(0.08f)), at: 0.38f, gain: 0.6f)
        .ToClip();

    // Rewards: the video's end, the wheel's prize and the day's sign-in, each a short bright figure.
    public static readonly AudioClip VideoDone = new SoundRecipe("Video done", 0.5f)
        .Add(Bell(Hz(84), 0.5f))
        .Add(Bell(Hz(88), 0.5f), at: 0.1f)
        .Add(Bell(Hz(91), 0.5f), at: 0.2f)
        .Add(Bell(Hz(96), 1.0f), at: 0.3f)
        .ToClip();

    public static readonly AudioClip WheelTick = new SoundRecipe("Wheel tick", 0.3f)
        .Add(new Noise(Envelope.Strike(0.012f, 0.0005f), NoiseColour.White, 101) { FilterKind = FilterKind.HighPass, Cutoff = 3500f })
        .Add(new Tone(2300f, Envelope.Strike(0.015f, 0.0005f)), gain: 0.5f)
        .ToClip();

    public static readonly AudioClip WheelPrize = Fanfare("Wheel prize", [72, 76, 79, 84], 0.09f, 0.55f);

    public static readonly AudioClip SignInReward = CoinShower("Sign-in reward");

    private static readonly Dictionary<float, AudioClip> s_money = new();

    /// <summary>
    /// The sound of one note or coin handed over: notes (1 and up) a crisp paper snap, coins a ring of
    /// metal; the larger the value, the lower the sound, as big coins and notes are.
    /// </summary>
    public static AudioClip Money(float value)
    {
        lock (s_money)
        {
            if (!s_money.TryGetValue(value, out var clip))
            {
                clip = value >= 1f ? Note(value) : Coin(value);
                s_money[value] = clip;
            }
            return clip;
        }
    }

    private static AudioClip Coin(float value)
    {
        // 1 cent rings highest; a half dollar about an octave lower.
        var f = 3400f * MathF.Pow(Math.Clamp(value, 0.01f, 0.99f) / 0.01f, -0.17f);
        return new SoundRecipe($"Coin {value:0.00}", 0.45f)
            .Add(new Noise(Envelope.Strike(0.006f, 0.0005f), NoiseColour.White, (int)(value * 1000) + 1) { FilterKind = FilterKind.HighPass, Cutoff = 4000f }, gain: 0.5f)
            .Add(new Partials(f, new Partial(1f, 1f, 0.35f), new Partial(2.41f, 0.6f, 0.22f), new Partial(3.93f, 0.35f, 0.15f), new Partial(5.61f, 0.2f, 0.09f)))
            .ToClip();
    }

    private static AudioClip Note(float value)
    {
        var centre = 3400f * MathF.Pow(Math.Clamp(value, 1f, 100f), -0.18f);
        var seed = (int)(value * 10) + 500;
        return new SoundRecipe($"Note {value:0}", 0.4f)
            .Add(new Noise(Envelope.Strike(0.02f, 0.001f), NoiseColour.White, seed) { FilterKind = FilterKind.BandPass, Cutoff = centre, Q = 1.1f })
            .Add(new Noise(new Envelope(0.01f, 0.07f, 0f, 0f, 0.03f), NoiseColour.Pink, seed + 1) { FilterKind = FilterKind.HighPass, Cutoff = centre * 0.7f }, at: 0.015f, gain: 0.45f)
            .ToClip();
    }

    private static Partials Bell(float frequency, float decay) => new(frequency,
        new Partial(1f, 1f, decay), new Partial(2f, 0.4f, decay * 0.6f), new Partial(3.01f, 0.22f, decay * 0.4f), new Partial(4.17f, 0.12f, decay * 0.25f))
    { Attack = 0.002f };

    private static Noise Flap(int seed, float cutoff) =>
        new(Envelope.Strike(0.05f, 0.004f), NoiseColour.Pink, seed) { FilterKind = FilterKind.BandPass, Cutoff = cutoff, Q = 1.1f };

    private static Tone Horn(float length) =>
        new(392f, Envelope.Gate(length, 0.01f, 0.04f), Waveform.Sawtooth) { LowPass = 1400f, DetuneCents = 14f };

    private static AudioClip Fanfare(string name, int[] notes, float step, float peak)
    {
        var recipe = new SoundRecipe(name, peak);
        for (var i = 0; i < notes.Length; i++)
        {
            recipe.Add(new FmTone(Hz(notes[i]), Envelope.Strike(i == notes.Length - 1 ? 1.2f : 0.4f), 2f, 1.8f) { IndexEnd = 0.2f }, at: i * step);
        }
        // The last chord holds under a sparkle of high bells.
        foreach (var n in notes)
        {
            recipe.Add(new Tone(Hz(n - 12), new Envelope(0.02f, 0.3f, 0.4f, 0.5f, 0.5f), Waveform.Triangle) { LowPass = 2500f }, at: notes.Length * step, gain: 0.25f);
        }
        for (var i = 0; i < 5; i++)
        {
            recipe.Add(Bell(Hz(96 + (i % 3) * 4), 0.3f), at: notes.Length * step + i * 0.07f, gain: 0.25f);
        }
        return recipe.ToClip();
    }

    private static AudioClip CoinShower(string name)
    {
        var recipe = new SoundRecipe(name, 0.5f);
        float[] pitches = [2900f, 2500f, 3300f, 2700f, 3100f, 2400f, 3500f];
        for (var i = 0; i < pitches.Length; i++)
        {
            recipe.Add(new Partials(pitches[i], new Partial(1f, 1f, 0.3f), new Partial(2.41f, 0.5f, 0.18f), new Partial(3.93f, 0.3f, 0.12f)), at: i * 0.075f, gain: 1f - i * 0.07f);
        }
        recipe.Add(Bell(Hz(91), 0.8f), at: 0.5f, gain: 0.6f);
        return recipe.ToClip();
    }
}
