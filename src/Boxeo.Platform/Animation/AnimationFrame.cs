namespace Boxeo.Platform.Animation;

/// <summary>
/// One frame of a clip: the name of the sprite it shows and how long it shows it. Frames are names,
/// not sprites, so one clip serves every fighter's sheet.
/// </summary>
public readonly record struct AnimationFrame(string SpriteName, float Duration);
