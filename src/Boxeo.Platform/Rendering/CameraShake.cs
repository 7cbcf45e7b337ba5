using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Rendering;

/// <summary>
/// Shakes the camera on its object by writing <see cref="Camera.RenderOffset"/> only, so the camera's
/// own smoothing never sees the shake. Shakes run on scaled time after every frame and may overlap;
/// their offsets add up.
/// </summary>
public sealed class CameraShake : SceneBehaviour
{
    private readonly List<CameraShakeInstance> shakes = new(8);
    private Camera? camera;
    private bool wroteOffset;
    private int started;

    /// <summary>World units of offset at magnitude 1 and full strength.</summary>
    public float UnitsPerMagnitude { get; set; } = 0.12f;

    /// <summary>Noise cells passed per second at roughness 1: higher shakes faster.</summary>
    public float CellsPerRoughness { get; set; } = 6f;

    /// <summary>Shakes draw their noise from this seed and their order, so a run repeats exactly.</summary>
    public int Seed { get; set; } = 1;

    public int ActiveShakes => shakes.Count;

    /// <summary>The offset of the last sample.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>One shake: rises over <paramref name="fadeInTime"/>, then dies away over <paramref name="fadeOutTime"/>.</summary>
    public void ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        if (!float.IsFinite(magnitude) || !float.IsFinite(roughness) || magnitude == 0f)
        {
            return;
        }
        started++;
        // Half a cell apart, the two axes never cross a zero of the noise together, so a running
        // shake never sits still.
        float phase = started * 0.618034f % 1f;
        shakes.Add(new CameraShakeInstance
        {
            PhaseX = phase,
            PhaseY = phase + 0.5f,
            Magnitude = magnitude,
            Roughness = MathF.Max(roughness, 0f),
            FadeIn = Duration(fadeInTime),
            FadeOut = Duration(fadeOutTime),
            SeedX = unchecked(Seed * 7919 + started * 2),
            SeedY = unchecked(Seed * 7919 + started * 2 + 1),
        });
    }

    public override void LateUpdate() => Sample(Time.FrameDeltaTime);

    /// <summary>Runs every shake by <paramref name="dt"/> and writes the summed offset to the camera.</summary>
    internal Vector2 Sample(float dt)
    {
        if (!(dt > 0f))
        {
            dt = 0f;
        }
        var sum = Vector2.Zero;
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            var s = shakes[i];
            s.Elapsed += dt;
            s.NoiseTime += dt * s.Roughness * CellsPerRoughness;
            float strength = s.Envelope();
            if (strength < 0f)
            {
                // Swap-remove: the last entry has already been sampled in this backwards pass.
                shakes[i] = shakes[^1];
                shakes.RemoveAt(shakes.Count - 1);
                continue;
            }
            float amplitude = s.Magnitude * strength;
            sum.X += SmoothNoise.Sample(s.NoiseTime + s.PhaseX, s.SeedX) * amplitude;
            sum.Y += SmoothNoise.Sample(s.NoiseTime + s.PhaseY, s.SeedY) * amplitude;
            shakes[i] = s;
        }
        Offset = sum * UnitsPerMagnitude;
        bool shaking = shakes.Count > 0;
        if (shaking || wroteOffset)
        {
            if (camera is null && IsAttached)
            {
                camera = GetComponent<Camera>();
            }
            if (camera is not null)
            {
                camera.RenderOffset = Offset;
            }
            // Once back at rest, leave the offset alone so nothing else's is overwritten.
            wroteOffset = shaking;
        }
        return Offset;
    }

    private static float Duration(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
