using Boxeo.Platform.Rendering;

namespace Boxeo.Game.World;

/// <summary>A button's picture in each of its states.</summary>
public readonly record struct ButtonSprites(Sprite? Normal, Sprite? Hover, Sprite? Pressed, Sprite? Disabled);
