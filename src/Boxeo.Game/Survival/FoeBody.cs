using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Survival;

/// <summary>
/// What a survival enemy and the boss do alike with their bodies: walk by impulses, wear the
/// round's look (the shadow taking the last frame matched), fall, and go a while after. Made by the
/// scene builder with the parts it built; hits are answered by the foe's <see cref="HitResponse"/>.
/// </summary>
public sealed class FoeBody
{
    /// <summary>A fallen foe stays dim for its last seconds, so the player can tell it is done.</summary>
    public static readonly Color32 DownColor = new(120, 110, 130, 170);

    /// <summary>A fallen foe's object goes this long after it fell.</summary>
    public const float FallenSeconds = 3f;

    private readonly SceneObject owner;
    private readonly Collider collider;
    private readonly SceneObject fists;
    private readonly SpriteRenderer shadowRenderer;
    private readonly List<SpriteRenderer> renderers = new();
    private SpriteSheet? sheet;
    private string sheetFor = "";

    public FoeBody(SceneObject owner, RigidBody rigidbody, Collider collider, SceneObject fists, Animator anim, SpriteRenderer shadow, HitResponse hits)
    {
        this.owner = owner;
        this.collider = collider;
        this.fists = fists;
        Rigidbody = rigidbody;
        Anim = anim;
        shadowRenderer = shadow;
        Hits = hits;
    }

    public RigidBody Rigidbody { get; }

    public Animator Anim { get; }

    public HitResponse Hits { get; }

    /// <summary>Down: the colour restore after a hit goes back to dim, not to white.</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// Caps the walking speed, then pushes the way it walks (-1, 0 or +1). The push is by mass, so a
    /// heavy foe (the boss, which a fighter must not shove) walks as a light one does.
    /// </summary>
    public void Walk(float movement, float speed)
    {
        var v = Rigidbody.Velocity;
        Rigidbody.Velocity = new Vector2(Math.Clamp(v.X, -speed, speed), v.Y);
        Rigidbody.AddImpulse(new Vector2(movement * speed * Rigidbody.Mass, 0f));
    }

    public void Tint(Color32 colour) => Hits.Tint(colour);

    /// <summary>
    /// The body no longer blocks (a trigger volume), stays where it fell instead of sinking
    /// through the floor, its fists go, and it shows dim.
    /// </summary>
    public void Fall()
    {
        IsDown = true;
        collider.IsTrigger = true;
        Rigidbody.GravityScale = 0f;
        Rigidbody.Velocity = new Vector2(Rigidbody.Velocity.X, 0f);
        fists.SetActive(false);
        Hits.Settle(DownColor);
    }

    /// <summary>The fallen foe's object goes <see cref="FallenSeconds"/> later, timed on <paramref name="runner"/>.</summary>
    public void GoLater(Behaviour runner) => runner.StartRoutine(Go());

    private IEnumerator<Wait> Go()
    {
        yield return Wait.Seconds(FallenSeconds);
        owner.Destroy();
    }

    /// <summary>After every frame: the sheet's frames of the same names, the shadow taking the last one matched.</summary>
    public void SwapSprites(SpriteSheets sheets, string sheetName)
    {
        var matched = SpriteSwap.Apply(sheets, owner, sheetName, renderers, ref sheet, ref sheetFor);
        if (matched is not null)
        {
            shadowRenderer.Sprite = matched;
        }
    }
}
