using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Animation;

/// <summary>The fighters' after-frame swap: each shown sprite becomes the same-named one of its own sheet.</summary>
internal sealed class SheetSwap : Behaviour
{
    public string Sheet { get; set; } = "";

    public override void LateUpdate()
    {
        var renderer = GetComponent<SpriteRenderer>()!;
        var own = Engine.Sprites.LoadAll(Sheet)?.Find(renderer.Sprite?.Name ?? "");
        if (own is not null)
        {
            renderer.Sprite = own;
        }
    }
}
