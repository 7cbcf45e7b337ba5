namespace Boxeo.Game.Content.Audio;

/// <summary>
/// Attack, decay, sustain level and release, in seconds. Every note starts and ends at silence, so
/// nothing clicks when a note begins or stops. An envelope with no sustain is a hit: it plays its
/// attack and decay through whatever the gate, as a drum or a bell would.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level at time t of a note held for gate seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }
        if (Sustain <= 0)
        {
            return t < Attack + Decay ? Held(t) : 0;
        }
        if (t < gate)
        {
            return Held(t);
        }
        double fromGate = t - gate;
        return fromGate >= Release ? 0 : Held(gate) * (1 - fromGate / Release);
    }

    /// <summary>Seconds a note held for gate seconds sounds.</summary>
    public double Length(double gate) => Sustain <= 0 ? Attack + Decay : gate + Release;

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        t -= Attack;
        return t < Decay ? 1 - (1 - Sustain) * (t / Decay) : Sustain;
    }
}
