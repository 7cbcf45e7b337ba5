using Boxeo.Platform.Scene;

namespace Boxeo.Desktop.Rendering;

/// <summary>A sprite or world text waiting to be drawn, with its sorting key.</summary>
public readonly record struct WorldItem(int Order, int Sequence, Component Item);
