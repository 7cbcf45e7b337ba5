namespace Boxeo.Platform.Rendering;

/// <summary>One running shake of a <see cref="CameraShake"/>: its settings and how far it has run.</summary>
internal struct CameraShakeInstance
{
    public float Magnitude;
    public float Roughness;
    public float FadeIn;
    public float FadeOut;
    public float Elapsed;
    public float NoiseTime;
    public float PhaseX;
    public float PhaseY;
    public int SeedX;
    public int SeedY;

    /// <summary>0..1 strength now: a ramp up over the fade-in, then down over the fade-out; negative once over.</summary>
    public readonly float Envelope()
    {
        if (Elapsed < FadeIn)
        {
            return Elapsed / FadeIn;
        }
        float after = Elapsed - FadeIn;
        return after < FadeOut ? 1f - after / FadeOut : -1f;
    }
}
