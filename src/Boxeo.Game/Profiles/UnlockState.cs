namespace Boxeo.Game.Profiles;

/// <summary>Unlock state of a fighter or a special attack, as stored: 0, 1 or 2.</summary>
public enum UnlockState
{
    Locked = 0,
    Owned = 1,

    /// <summary>Beaten in the story ladder and waiting to be unlocked.</summary>
    Pending = 2,
}
