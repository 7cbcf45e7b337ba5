using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// Marks a group whose buttons are for the pointer only, because the keys already do what they
/// do (the fight's on-screen controls): the keyboard focus never lands inside it.
/// </summary>
public sealed class UiPointerOnly : Component
{
}
