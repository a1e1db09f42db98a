using Minimart.Tests.Window;

namespace Minimart.App.Tests.Window;

/// <summary>The window tests of this project share one virtual screen.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "window";
}
