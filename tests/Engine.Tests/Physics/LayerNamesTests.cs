/*
 * Checks the table that links layer numbers to names: lookups both ways, masks built from names,
 * and the rules by which Define accepts or refuses a name.
 */
namespace Minimart.Engine.Tests.PhysicsTests;

public sealed class LayerNamesTests
{
    [Fact]
    public void Built_in_and_user_layers_name_masks_and_conflicting_names_are_refused()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("No Such Layer"));
        Assert.Equal("", LayerMask.LayerToName(31));
        // Layer 29 and its names are this test's own: other tests share the table.
        LayerNames.Define(29, "Layer Test Shelves");
        LayerNames.Define(29, "Layer Test Shelves"); // again, harmlessly
        // An unknown name adds no bit, although NameToLayer gives -1 for it; shifting by -1 would
        // set bit 31.
        Assert.Equal((1 << 29) | 1, LayerMask.GetMask("Layer Test Shelves", "Default", "No Such Layer").Value);
        // A layer keeps its first name and a name its first layer, built-in ones included; 31 is
        // the highest layer.
        Assert.Throws<InvalidOperationException>(() => LayerNames.Define(29, "Layer Test Other"));
        Assert.Throws<InvalidOperationException>(() => LayerNames.Define(30, "Layer Test Shelves"));
        Assert.Throws<InvalidOperationException>(() => LayerNames.Define(5, "Layer Test UI"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerNames.Define(32, "Layer Test Far"));
        Assert.True(LayerMask.DefaultRaycastLayers.Contains(29));
        Assert.False(LayerMask.DefaultRaycastLayers.Contains(LayerMask.IgnoreRaycastLayer));
    }
}
