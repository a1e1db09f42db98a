using Minimart.Engine;

namespace Minimart.Game.Assets.Models;

/// <summary>
/// The look each slot of the customer pool wears. A slot keeps its look for the whole run, so a customer
/// who comes back is recognised. Each list has a length that shares no factor with the others' steps, so
/// neighbouring slots differ in almost everything and the first dozen slots never repeat.
/// </summary>
public static class CustomerLooks
{
    private static readonly Color[] Skins =
    [
        new(0.98f, 0.84f, 0.72f), new(0.91f, 0.72f, 0.57f), new(0.78f, 0.57f, 0.42f), new(0.6f, 0.42f, 0.3f), new(0.42f, 0.29f, 0.21f),
    ];

    private static readonly Color[] Hairs =
    [
        new(0.09f, 0.07f, 0.06f), new(0.38f, 0.24f, 0.13f), new(0.82f, 0.68f, 0.4f), new(0.62f, 0.62f, 0.62f), new(0.55f, 0.2f, 0.1f), new(0.22f, 0.15f, 0.1f), new(0.93f, 0.93f, 0.9f),
    ];

    private static readonly Color[] Shirts =
    [
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.8f), new(0.25f, 0.65f, 0.3f), new(0.95f, 0.75f, 0.2f), new(0.55f, 0.3f, 0.7f), new(0.95f, 0.5f, 0.2f),
        new(0.2f, 0.7f, 0.7f), new(0.92f, 0.92f, 0.9f), new(0.9f, 0.45f, 0.6f), new(0.35f, 0.35f, 0.4f), new(0.6f, 0.8f, 0.25f), new(0.15f, 0.2f, 0.45f), new(0.7f, 0.55f, 0.4f),
    ];

    private static readonly Color[] Trousers =
    [
        new(0.15f, 0.2f, 0.35f), new(0.25f, 0.25f, 0.27f), new(0.45f, 0.35f, 0.25f), new(0.1f, 0.1f, 0.12f), new(0.55f, 0.5f, 0.4f), new(0.3f, 0.4f, 0.6f), new(0.35f, 0.15f, 0.15f),
    ];

    private static readonly Color[] Shoes =
    [
        new(0.12f, 0.1f, 0.1f), new(0.9f, 0.9f, 0.88f), new(0.4f, 0.26f, 0.15f), new(0.2f, 0.3f, 0.5f),
    ];

    private static readonly HairStyle[] Styles = [HairStyle.Short, HairStyle.Long, HairStyle.Cap, HairStyle.Short, HairStyle.Bun];

    private static readonly float[] Heights = [0.92f, 1f, 0.96f, 1.05f, 0.98f, 1.08f, 0.94f];

    private static readonly float[] Builds = [1f, 1.18f, 0.9f, 1.08f, 1.28f];

    /// <summary>The look of pool slot <paramref name="slot"/> (any whole number; negative ones count from the end).</summary>
    public static CustomerLook For(int slot)
    {
        var i = slot & int.MaxValue;
        return new CustomerLook(
            Skin: Skins[i * 2 % Skins.Length],
            Hair: Hairs[i * 3 % Hairs.Length],
            Style: Styles[i % Styles.Length],
            Shirt: Shirts[i * 5 % Shirts.Length],
            LongSleeves: i % 3 != 1,
            Trousers: Trousers[i * 4 % Trousers.Length],
            Shorts: i % 4 == 3,
            Shoes: Shoes[i * 3 % Shoes.Length],
            Height: Heights[i * 3 % Heights.Length],
            Build: Builds[i * 2 % Builds.Length]);
    }
}
