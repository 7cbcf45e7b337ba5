namespace Boxeo.Game.World;

/// <summary>A button's role, shown by its colour.</summary>
public enum ButtonLook
{
    /// <summary>Orange: the ordinary choice.</summary>
    Primary,

    /// <summary>Blue: back, settings and other quiet choices.</summary>
    Secondary,

    /// <summary>Red: fighting, and choices that cannot be undone.</summary>
    Danger,

    /// <summary>Green: buying and accepting.</summary>
    Success,
}
