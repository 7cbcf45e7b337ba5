using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// The floating damage number: it rises and fades over its life time, then hides. Shown by both
/// fighters' hit entries at the fighter's position + (0.3, 0.8, 0), as a child of the fighter; a
/// hidden one under the same fighter is shown again rather than a new one spawned, so a flurry of
/// hits creates nothing once the first few numbers exist. They go with their fighter.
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
        var position = AboveShowing(fighter, fighter.Transform.Position + SpawnOffset);
        var number = Hidden(fighter);
        SceneObject obj;
        if (number is not null)
        {
            obj = number.Owner;
            obj.Transform.Position = position;
            obj.Transform.Rotation = System.Numerics.Quaternion.Identity;
            number.age = 0f;
        }
        else
        {
            obj = scene.Spawn(template, position, Vector3.Zero, fighter);
            number = obj.GetComponent<DamageNumber>();
        }
        var text = obj.GetComponentInChildren<WorldText>(includeInactive: true);
        if (text is not null)
        {
            text.Text = Text((int)MathF.Round(damage));
            text.Color = tint;
        }
        if (number is not null)
        {
            number.label = text;
            number.colour = tint;
        }
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Numbers closer than this apart overlap into one unreadable blot.</summary>
    public const float Gap = 0.45f;

    /// <summary>
    /// The spawn point, raised over any number of this fighter still showing near it: a flurry
    /// of hits reads as a short column of numbers instead of one stack of digits.
    /// </summary>
    private static Vector3 AboveShowing(SceneObject fighter, Vector3 position)
    {
        var children = fighter.Children;
        bool moved = true;
        for (int pass = 0; moved && pass < children.Count; pass++)
        {
            moved = false;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<DamageNumber>() is not null)
                {
                    var at = child.Transform.Position;
                    if (MathF.Abs(at.Y - position.Y) < Gap && MathF.Abs(at.X - position.X) < 2f * Gap)
                    {
                        position.Y = at.Y + Gap;
                        moved = true;
                    }
                }
            }
        }
        return position;
    }

    /// <summary>A number under this fighter that has finished showing, or null.</summary>
    private static DamageNumber? Hidden(SceneObject fighter)
    {
        var children = fighter.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf && !child.IsDestroyed && child.GetComponent<DamageNumber>() is { } number)
            {
                return number;
            }
        }
        return null;
    }

    /// <summary>Damage texts are small whole numbers: each is made once and kept.</summary>
    private static readonly string?[] Texts = new string?[1000];

    private static string Text(int value)
    {
        if ((uint)value >= (uint)Texts.Length)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    public override void Start()
    {
        label ??= Owner.GetComponentInChildren<WorldText>(includeInactive: true);
        if (label is not null && colour == default)
        {
            colour = label.Color;
        }
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        if (age >= lifeTime)
        {
            Owner.SetActive(false);
            return;
        }
        // Up in the world whatever way the fighter it rides on faces.
        Transform.TranslateWorld(new Vector3(0f, riseSpeed * dt, 0f));
        if (label is not null)
        {
            float left = Math.Clamp(1f - age / lifeTime, 0f, 1f);
            label.Color = colour.WithAlpha((byte)MathF.Round(255f * left));
        }
    }
}
