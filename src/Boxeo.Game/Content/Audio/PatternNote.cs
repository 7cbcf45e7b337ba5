namespace Boxeo.Game.Content.Audio;

/// <summary>A note of a pattern: the step it starts on, how many steps it is held, its pitch.</summary>
public readonly record struct PatternNote(int Step, int Steps, double Frequency);
