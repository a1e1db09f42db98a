/*
 * Checks that the world's render registry lists the mesh renderers that are enabled and on active
 * objects. Copies of one template are destroyed, disabled and deactivated in turn, and the listing
 * is compared as a set after each round, so its order is left open.
 */
namespace Minimart.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_on_active_objects_including_template_copies()
    {
        var host = new HeadlessHost();
        var shared = new Material("shelf", Color.Gray);
        var template = GameObject.CreateTemplate("product");
        template.AddComponent<MeshRenderer>().Material = shared;
        var copies = Enumerable.Range(0, 5).Select(_ => EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!).ToList();
        var registry = host.World.GetService<RenderRegistry>();
        // The template's own renderer is not in the expected set, so a template must stay unlisted
        // while its copies appear.
        Assert.Equal(copies.ToHashSet(), registry.Renderers.ToHashSet());
        Assert.All(copies, c => Assert.Same(shared, c.Material)); // materials are shared, so copies batch together

        EngineObject.DestroyImmediate(copies[1].GameObject);
        copies[3].Enabled = false;
        copies[0].GameObject.SetActive(false);
        Assert.Equal(new[] { copies[2], copies[4] }.ToHashSet(), registry.Renderers.ToHashSet());
        copies[3].Enabled = true;
        copies[0].GameObject.SetActive(true);
        EngineObject.DestroyImmediate(copies[4].GameObject);
        Assert.Equal(new[] { copies[0], copies[2], copies[3] }.ToHashSet(), registry.Renderers.ToHashSet());
        // A set hides duplicates; the count shows that switching a renderer back on did not list
        // it twice.
        Assert.Equal(3, registry.Renderers.Count);
        Assert.Equal(shared.Key, new Material("other", Color.Gray).Key);
    }
}
