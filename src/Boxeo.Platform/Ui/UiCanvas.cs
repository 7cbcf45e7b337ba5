using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// The root of a UI tree. Canvases draw above the world, in <see cref="SortOrder"/>; within one
/// canvas children draw over their parents and later siblings over earlier ones.
/// </summary>
public sealed class UiCanvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    public int SortOrder { get; set; }
}
