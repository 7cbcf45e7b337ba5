namespace Boxeo.Desktop.Audio;

/// <summary>Fills interleaved 16-bit stereo at a rate with whatever is playing (the engine's mixer).</summary>
public delegate void StereoMix(Span<short> interleavedStereo, int outputRate);
