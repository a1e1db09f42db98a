/*
 * Checks that CorvBackend keeps a separate saved volume for each VolumeMode. The static calls take
 * no store, so a test creates a HeadlessHost first and then compares what CorvBackend returns with
 * that host's World.Settings.
 */
using Corvane;
using Corvane.Enum;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.SceneUtilities;

public sealed class VolumeTests
{
    [Theory]
    [InlineData(VolumeMode.music, "CorvMusic")]
    [InlineData(VolumeMode.sound, "CorvSound")]
    [InlineData(VolumeMode.effect, "CorvEffect")]
    public void Each_channel_has_its_own_key_and_reads_0_until_saved(VolumeMode mode, string key)
    {
        var store = new HeadlessHost().World.Settings;
        Assert.Equal(0f, CorvBackend.GetVolume(mode));

        CorvBackend.SetVolume(0.5f, mode);

        Assert.Equal(0.5f, store.GetFloat(key));
        Assert.Equal(0.5f, CorvBackend.GetVolume(mode));
        foreach (var other in new[] { VolumeMode.music, VolumeMode.sound, VolumeMode.effect }.Where(m => m != mode))
        {
            Assert.Equal(0f, CorvBackend.GetVolume(other));
        }
    }

    [Fact]
    public void A_value_that_is_no_channel_reads_0_and_saves_nothing()
    {
        var store = new HeadlessHost().World.Settings;
        CorvBackend.SetVolume(1f, (VolumeMode)3);
        Assert.False(store.HasKey("CorvMusic") || store.HasKey("CorvSound") || store.HasKey("CorvEffect"));

        // With 1 saved for music, a fallback to the music key would return 1, so the 0 shows that
        // an unknown mode reads no channel.
        store.SetFloat("CorvMusic", 1f);
        Assert.Equal(0f, CorvBackend.GetVolume((VolumeMode)(-1)));
    }
}
