using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// Marks a panel as modal: while it is active, the pointer reaches only the panel, its children
/// and whatever draws above it; everything drawn under it is blocked, wherever the pointer is.
/// The panel's object needs a <see cref="UiRect"/> so it has a place in the draw order.
/// </summary>
public sealed class UiModal : Component
{
    public bool Enabled { get; set; } = true;
}
