using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Tests.Content;

/// <summary>Generates the content once for all the tests that only read it.</summary>
public sealed class ContentFixture
{
    public ContentFixture()
    {
        Sheets = new SpriteSheets();
        Content = GameContent.Generate(Sheets);
    }

    public SpriteSheets Sheets { get; }

    public GameContent Content { get; }
}
