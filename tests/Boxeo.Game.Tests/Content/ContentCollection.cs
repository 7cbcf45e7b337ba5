namespace Boxeo.Game.Tests.Content;

/// <summary>The tests that share one generated content.</summary>
[CollectionDefinition(Name)]
public sealed class ContentCollection : ICollectionFixture<ContentFixture>
{
    public const string Name = "generated content";
}
