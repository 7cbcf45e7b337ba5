using Boxeo.Platform.Services;

namespace Boxeo.Game.Flow;

/// <summary>The fighter the player fights with, as the profile names it.</summary>
public sealed partial class Manager
{
    /// <summary>
    /// The selected fighter's id. An id of no fighter in the roster (edited outside, or left by a
    /// damaged file) would refuse every fight with no word: the starter fights instead, with a log
    /// line, and the stored value is put right.
    /// </summary>
    public string SelectedFighter()
    {
        string id = Profile.SelectedPlayer;
        if (HasFighter(id) || players.Length == 0)
        {
            return id;
        }
        Engine.Log.Warning($"The selected fighter {LogText.Outside(id)} is not in the roster; the starter {Profile.DefaultId} is selected instead");
        Profile.Save(changes => changes.SelectedPlayer(Profile.DefaultId));
        return Profile.DefaultId;
    }
}
