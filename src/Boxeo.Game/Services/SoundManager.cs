using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Services;

/// <summary>
/// Music (one looping track at a time) and the punch effect, on the first two audio players of the
/// "SoundManager" object; the other effects and the crowd are on the players after them. The music
/// switch is stored and applied at every start; it never mutes an effect. The crowd belongs to the
/// fight: it starts with the battle music and leaves with the menu music.
/// </summary>
public sealed partial class SoundManager : Behaviour, IFightSounds
{
    public AudioPlayer[] sources = Array.Empty<AudioPlayer>();
    public AudioPlayer? musicSource;
    public AudioPlayer? soundSource;

    public AudioClip? music;
    public AudioClip? battleMusic;
    public AudioClip? endMusic;
    public AudioClip? korvanoMusic;
    public AudioClip? punchSound;

    /// <summary>The effects players' volume (the music switch does not touch it); levels are in the clips.</summary>
    public float effectsVolume = 1f;

    /// <summary>The music's volume while the music switch is on.</summary>
    public float musicVolume = 1f;

    /// <summary>Music volume from 0 to 1 (an options slider); the music switch still mutes it.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Unit(value);
            UpdateVolumeStatus();
        }
    }

    /// <summary>Effects volume from 0 to 1 (an options slider): the punch, every effect and the crowd, at once.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = Unit(value);
            ApplyEffectsVolume();
        }
    }

    /// <summary>A volume taken into 0..1; a NaN is silence.</summary>
    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    public override void Start()
    {
        var players = new List<AudioPlayer>();
        Owner.GetComponents(players);
        sources = players.ToArray();
        musicSource = sources.Length > 0 ? sources[0] : null;
        soundSource = sources.Length > 1 ? sources[1] : null;
        effectsVolume = Engine.Services.Settings.EffectsVolume / 100f;
        musicVolume = Engine.Services.Settings.MusicVolume / 100f;
        if (soundSource is not null)
        {
            soundSource.Volume = effectsVolume;
        }
        TakeEffectPlayers();
        UpdateVolumeStatus();
        PlayMusic();
    }

    public void PlayMusic()
    {
        PlayTrack(music);
        StopCrowd();
    }

    public void PlayBattleMusic()
    {
        PlayTrack(battleMusic);
        StartCrowd();
    }

    public void PlayEndMusic() => PlayTrack(endMusic);

    public void PlayKorvanoMusic() => PlayTrack(korvanoMusic);

    public void PunchSound()
    {
        if (soundSource is null)
        {
            return;
        }
        soundSource.Clip = punchSound;
        soundSource.Loop = false;
        soundSource.Stop();
        soundSource.Play();
    }

    private Profile? profile;

    private Profile Profile => profile ??= new Profile(Engine.Services.Store);

    public void VolumeSwitch()
    {
        int volume = Profile.Volume;
        if (volume is 0 or 1)
        {
            // The switch turns on what it shows as off, a volume of 0 on the options screen included.
            bool on = !MusicShownOn;
            if (on && MusicPercent == 0)
            {
                SetMusicPercent(Platform.Services.Settings.DefaultVolume);
            }
            Profile.Save(changes => changes.MusicOn(on));
        }
        UpdateVolumeStatus();
    }

    public void UpdateVolumeStatus()
    {
        if (musicSource is null)
        {
            return;
        }
        int volume = Profile.Volume;
        if (volume == 1)
        {
            musicSource.Volume = musicVolume;
        }
        else if (volume == 0)
        {
            musicSource.Volume = 0f;
        }
    }

    /// <summary>A track always restarts from its beginning, even when it is the one playing.</summary>
    private void PlayTrack(AudioClip? clip)
    {
        if (musicSource is null)
        {
            return;
        }
        musicSource.Clip = clip;
        musicSource.Loop = true;
        musicSource.Stop();
        musicSource.Play();
    }
}
