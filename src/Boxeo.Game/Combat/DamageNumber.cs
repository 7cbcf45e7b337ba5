using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// The floating damage number: it rises and fades over its life time; the template's
/// <see cref="Services.SelfDestroy"/> removes it. Spawned by both fighters' hit entries at the
/// fighter's position + (0.3, 0.8, 0), as a child of the fighter.
/// </summary>
public sealed class DamageNumber : Behaviour
{
    public static readonly Vector3 SpawnOffset = new(0.3f, 0.8f, 0f);

    public float lifeTime = 0.6f;
    public float riseSpeed = 1.6f;

    private WorldText? label;
    private float age;
    private Color32 colour;

    /// <summary>The damage rounded half to even, in the hit's tint.</summary>
    public static SceneObject? Show(SceneGraph scene, Template? template, SceneObject fighter, float damage, Color32 tint)
    {
        if (template is null)
        {
            return null;
        }
        var obj = scene.Spawn(template, fighter.Transform.Position + SpawnOffset, Vector3.Zero, fighter);
        var text = obj.GetComponentInChildren<WorldText>(includeInactive: true);
        if (text is not null)
        {
            text.Text = ((int)MathF.Round(damage)).ToString(CultureInfo.InvariantCulture);
            text.Color = tint;
        }
        return obj;
    }

    public override void Start()
    {
        label = Owner.GetComponentInChildren<WorldText>(includeInactive: true);
        colour = label?.Color ?? Color32.White;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        // Up in the world whatever way the fighter it rides on faces.
        Transform.TranslateWorld(new Vector3(0f, riseSpeed * dt, 0f));
        if (label is not null)
        {
            float left = Math.Clamp(1f - age / lifeTime, 0f, 1f);
            label.Color = colour.WithAlpha((byte)MathF.Round(255f * left));
        }
    }
}
