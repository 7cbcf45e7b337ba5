using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>The live opponent's start step and its after-frame sprite swap, shadow included.</summary>
public sealed partial class AIStats
{
    public SceneObject? shadow;

    private readonly List<SpriteRenderer> renderers = new();
    private SpriteRenderer? shadowRenderer;
    private SpriteSheet? sheet;
    private string sheetFor = "";

    public override void Start()
    {
        spriteSheetName = chr_id;
        shadow = Owner.FindChild(FighterParts.Shadow);
        shadowRenderer = shadow?.GetComponent<SpriteRenderer>();
    }

    /// <summary>After every frame: each shown sprite becomes this opponent's own; the shadow takes the last one matched.</summary>
    public override void LateUpdate()
    {
        var matched = SpriteSwap.Apply(Engine.Sprites, Owner, spriteSheetName, renderers, ref sheet, ref sheetFor);
        if (matched is not null && shadowRenderer is not null)
        {
            shadowRenderer.Sprite = matched;
        }
    }
}
