namespace Boxeo.Platform.Physics;

/// <summary>Two colliders in trigger contact; <see cref="Step"/> is the last step that saw them overlap.</summary>
internal struct TriggerPair
{
    public TriggerPair(Collider a, Collider b, int step)
    {
        A = a;
        B = b;
        Step = step;
    }

    public Collider A;
    public Collider B;
    public int Step;
}
