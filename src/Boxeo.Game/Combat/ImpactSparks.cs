using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// The small spark where a punch lands. The scene gives it a few child pictures, reused in turn,
/// so a flurry of punches creates nothing; each plays its frames and hides itself.
/// </summary>
public sealed class ImpactSparks : Behaviour
{
    /// <summary>Sparks the scene builds; the oldest is reused when a new punch lands.</summary>
    public const int PoolSize = 6;

    public const float FrameSeconds = 0.05f;

    /// <summary>Sheet of the frames, "spark_0" onwards.</summary>
    public string sheetPath = "";

    /// <summary>Height of a landed fist above the puncher's centre.</summary>
    public float fistHeight = 0.5f;

    /// <summary>How far in front of the hit fighter's centre the glove meets it.</summary>
    public float bodyFront = 0.35f;

    private readonly SpriteRenderer[] renderers = new SpriteRenderer[PoolSize];
    private readonly float[] ages = new float[PoolSize];
    private Sprite[] frames = Array.Empty<Sprite>();
    private int next;

    /// <summary>The sparks playing now (for tests and the frame budget).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < PoolSize; i++)
            {
                if (renderers[i] is not null && renderers[i].Enabled)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public override void Start()
    {
        var sheet = Engine.Sprites.LoadAll(sheetPath);
        if (sheet is null || sheet.Sprites.Count == 0)
        {
            Engine.Log.Warning("No impact spark frames at " + sheetPath + "; punches land without sparks");
        }
        else
        {
            frames = new Sprite[sheet.Sprites.Count];
            for (int i = 0; i < frames.Length; i++)
            {
                frames[i] = sheet.Sprites[i];
            }
        }
        var children = Owner.Children;
        for (int i = 0; i < PoolSize && i < children.Count; i++)
        {
            renderers[i] = children[i].GetComponent<SpriteRenderer>()!;
        }
    }

    /// <summary>A spark where <paramref name="puncher"/>'s glove meets <paramref name="target"/>.</summary>
    public void Burst(SceneObject puncher, SceneObject target)
    {
        var from = puncher.Transform.Position;
        var to = target.Transform.Position;
        float towards = to.X >= from.X ? 1f : -1f;
        Burst(new Vector3(to.X - towards * bodyFront, from.Y + fistHeight, 0f));
    }

    /// <summary>A spark at a world point, reusing the oldest one.</summary>
    public void Burst(Vector3 at)
    {
        if (frames.Length == 0 || renderers[next] is null)
        {
            return;
        }
        int i = next;
        next = (next + 1) % PoolSize;
        var renderer = renderers[i];
        renderer.Owner.Transform.Position = at;
        renderer.Sprite = frames[0];
        renderer.Enabled = true;
        ages[i] = 0f;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < PoolSize; i++)
        {
            var renderer = renderers[i];
            if (renderer is null || !renderer.Enabled)
            {
                continue;
            }
            ages[i] += dt;
            int frame = (int)(ages[i] / FrameSeconds);
            if (frame >= frames.Length)
            {
                renderer.Enabled = false;
            }
            else
            {
                renderer.Sprite = frames[frame];
            }
        }
    }
}
