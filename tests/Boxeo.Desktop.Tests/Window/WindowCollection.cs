namespace Boxeo.Desktop.Tests.Window;

/// <summary>Window tests run one at a time: one window per process, its GL context on the test's thread.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}
