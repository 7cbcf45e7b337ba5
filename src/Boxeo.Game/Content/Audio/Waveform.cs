/*
 * Picks how Synth.Note makes each raw sample.
 */
namespace Boxeo.Game.Content.Audio;

public enum Waveform
{
    Square,
    Triangle,
    /// <summary>
    /// Synth.Note's fallback arm: any unlisted value also plays as noise.
    /// </summary>
    Noise,
}
