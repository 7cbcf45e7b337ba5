using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Survival;

/// <summary>
/// What a survival enemy and the boss do alike with their bodies: walk by impulses, flash when hit,
/// wear the round's look (the shadow taking the last frame matched) and fall.
/// </summary>
public sealed class FoeBody
{
    /// <summary>A fallen foe stays dim for its last seconds, so the player can tell it is done.</summary>
    public static readonly Color32 DownColor = new(120, 110, 130, 170);

    private readonly SceneObject owner;
    private readonly SpriteRenderer? shadowRenderer;
    private readonly List<SpriteRenderer> renderers = new();
    private SpriteSheet? sheet;
    private string sheetFor = "";

    public FoeBody(SceneObject owner)
    {
        this.owner = owner;
        Rigidbody = owner.GetComponent<RigidBody>();
        Anim = owner.GetComponent<Animator>();
        Shadow = owner.FindChild(FighterParts.Shadow);
        shadowRenderer = Shadow?.GetComponent<SpriteRenderer>();
    }

    public RigidBody? Rigidbody { get; }

    public Animator? Anim { get; }

    public SceneObject? Shadow { get; }

    /// <summary>Down: the colour restore after a hit goes back to dim, not to white.</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// Caps the walking speed, then pushes the way it walks (-1, 0 or +1). The push is by mass, so a
    /// heavy foe (the boss, which a fighter must not shove) walks as a light one does.
    /// </summary>
    public void Walk(float movement, float speed)
    {
        if (Rigidbody is null)
        {
            return;
        }
        var v = Rigidbody.Velocity;
        Rigidbody.Velocity = new Vector2(Math.Clamp(v.X, -speed, speed), v.Y);
        Rigidbody.AddImpulse(new Vector2(movement * speed * Rigidbody.Mass, 0f));
    }

    public void Tint(Color32 colour)
    {
        if (Anim?.Renderer is { } renderer)
        {
            renderer.Color = colour;
        }
    }

    /// <summary>The colour once the hit flash is over.</summary>
    public void RestoreColour() => Tint(IsDown ? DownColor : Color32.White);

    /// <summary>
    /// The body no longer blocks (a trigger volume), stays where it fell instead of sinking
    /// through the floor, its fists go, and it shows dim.
    /// </summary>
    public void Fall()
    {
        IsDown = true;
        var body = owner.GetComponent<Collider>();
        if (body is not null)
        {
            body.IsTrigger = true;
        }
        if (Rigidbody is not null)
        {
            Rigidbody.GravityScale = 0f;
            Rigidbody.Velocity = new Vector2(Rigidbody.Velocity.X, 0f);
        }
        owner.FindChild(FighterParts.HitColliders)?.SetActive(false);
        Tint(DownColor);
    }

    /// <summary>After every frame: the sheet's frames of the same names, the shadow taking the last one matched.</summary>
    public void SwapSprites(SpriteSheets sheets, string sheetName)
    {
        var matched = SpriteSwap.Apply(sheets, owner, sheetName, renderers, ref sheet, ref sheetFor);
        if (matched is not null && shadowRenderer is not null)
        {
            shadowRenderer.Sprite = matched;
        }
    }
}
