using Boxeo.Platform.Services;

namespace Boxeo.Game.Services;

/// <summary>
/// The options screen's volumes, kept in the settings file. The music's level scales the music
/// switch's "on"; the switch (a profile key) still turns it off, and a level of 0 shows as off.
/// </summary>
public sealed partial class SoundManager
{
    private Settings Settings => Engine.Services.Settings;

    /// <summary>The music level the settings hold, in percent.</summary>
    public int MusicPercent => Settings.MusicVolume;

    /// <summary>What the player hears of the music, in percent: 0 while the switch is off.</summary>
    public int MusicPercentShown => Profile.MusicOn ? Settings.MusicVolume : 0;

    public bool MusicShownOn => MusicPercentShown > 0;

    public int EffectsPercent => Settings.EffectsVolume;

    /// <summary>The music slider: a level above 0 turns the switch on, 0 turns it off.</summary>
    public void SetMusicVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        SetMusicPercent(percent);
        if (Profile.Volume is 0 or 1 && Profile.MusicOn != percent > 0)
        {
            Profile.Save(changes => changes.MusicOn(percent > 0));
        }
        UpdateVolumeStatus();
    }

    public void SetEffectsVolume(int percent)
    {
        Settings.EffectsVolume = Math.Clamp(percent, 0, 100);
        Engine.Services.SaveSettings();
        // Everything already playing is retuned at once, the crowd included.
        EffectsVolume = Settings.EffectsVolume / 100f;
    }

    private void SetMusicPercent(int percent)
    {
        Settings.MusicVolume = percent;
        Engine.Services.SaveSettings();
        musicVolume = percent / 100f;
    }
}
