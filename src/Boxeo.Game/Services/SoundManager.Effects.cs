using Boxeo.Game.World.Data;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Services;

/// <summary>
/// The effects beside the punch: the bell, the knock-out blow, the duck, buttons, coins, the
/// special's launch and the crowd. One-shots take a free voice of <see cref="effectVoices"/> (or
/// the one nearest its end), so a bell is never cut by a punch. None follows the music switch.
/// </summary>
public sealed partial class SoundManager
{
    /// <summary><c>sources[2]</c>: the crowd, looping under a fight.</summary>
    public AudioPlayer? crowdSource;

    /// <summary><c>sources[3]</c> onwards: one-shot effects.</summary>
    public AudioPlayer[] effectVoices = Array.Empty<AudioPlayer>();

    public AudioClip? knockOutSound;
    public AudioClip? bellSound;
    public AudioClip? finalBellSound;
    public AudioClip? whooshSound;
    public AudioClip? clickSound;
    public AudioClip? confirmSound;
    public AudioClip? coinSound;
    public AudioClip? specialSound;
    public AudioClip? crowdSound;
    public AudioClip? throwSound;

    /// <summary>Seconds since the crowd began to swell; below zero when it is not swelling.</summary>
    private float swellAge = -1f;

    /// <summary>Seconds since the final bell rang; below zero when it is not ringing its strikes.</summary>
    private float finalBellAge = -1f;

    /// <summary>A coin asked for while the final bell rings, waiting for its strikes to end.</summary>
    private bool coinAfterBell;

    /// <summary>The fight begins.</summary>
    public void PlayBell() => PlayEffect(bellSound);

    /// <summary>The fight is over, however it ended.</summary>
    public void PlayFinalBell()
    {
        PlayEffect(finalBellSound);
        finalBellAge = 0f;
    }

    /// <summary>
    /// The blow that ends a fight: on the punch's own player, so it replaces the last punch's
    /// thump with a heavier one; the crowd swells with it.
    /// </summary>
    public void PlayKnockOut()
    {
        if (soundSource is null || knockOutSound is null)
        {
            return;
        }
        soundSource.Clip = knockOutSound;
        soundSource.Loop = false;
        soundSource.Stop();
        soundSource.Play();
        SwellCrowd();
    }

    public void PlayWhoosh() => PlayEffect(whooshSound);

    public void PlayClick() => PlayEffect(clickSound);

    public void PlayConfirm() => PlayEffect(confirmSound);

    /// <summary>Coins paid; while the final bell rings its strikes the coin waits for them, so each is heard.</summary>
    public void PlayCoin()
    {
        if (finalBellAge >= 0f && finalBellAge < SoundData.CoinAfterFinalBell)
        {
            coinAfterBell = true;
            return;
        }
        PlayEffect(coinSound);
    }

    public void PlaySpecialLaunch() => PlayEffect(specialSound);

    /// <summary>The survival boss hurls something.</summary>
    public void PlayThrow() => PlayEffect(throwSound);

    /// <summary>The murmur under a fight, from its start; it goes on until <see cref="StopCrowd"/>.</summary>
    public void StartCrowd()
    {
        if (crowdSource is null || crowdSound is null)
        {
            return;
        }
        swellAge = -1f;
        crowdSource.Clip = crowdSound;
        crowdSource.Loop = true;
        crowdSource.Volume = SoundData.CrowdMurmurVolume * effectsVolume;
        crowdSource.Stop();
        crowdSource.Play();
    }

    public void StopCrowd()
    {
        swellAge = -1f;
        crowdSource?.Stop();
    }

    /// <summary>The crowd rises to its loudest, holds, then settles back to a murmur.</summary>
    public void SwellCrowd()
    {
        if (crowdSource is not null && crowdSource.IsPlaying)
        {
            swellAge = 0f;
        }
    }

    public bool IsCrowdPlaying => crowdSource is not null && crowdSource.IsPlaying;

    public override void Update()
    {
        // Sound runs in real time: a paused or slowed fight does not hold the crowd's breath.
        float delta = Time.UnscaledDeltaTime;
        if (finalBellAge >= 0f)
        {
            finalBellAge += delta;
            if (finalBellAge >= SoundData.CoinAfterFinalBell)
            {
                finalBellAge = -1f;
                if (coinAfterBell)
                {
                    coinAfterBell = false;
                    PlayEffect(coinSound);
                }
            }
        }
        if (swellAge < 0f || crowdSource is null)
        {
            return;
        }
        swellAge += delta;
        crowdSource.Volume = CrowdVolume(SwellAt(swellAge));
        if (swellAge >= SoundData.CrowdSwellRise + SoundData.CrowdSwellHold + SoundData.CrowdSwellFall)
        {
            swellAge = -1f;
        }
    }

    /// <summary>The crowd's volume at a share of its swell, under the effects volume.</summary>
    private float CrowdVolume(float swell) =>
        (SoundData.CrowdMurmurVolume + (1f - SoundData.CrowdMurmurVolume) * swell) * effectsVolume;

    /// <summary>A new effects volume reaches what is sounding now, not only what starts next.</summary>
    private void ApplyEffectsVolume()
    {
        if (soundSource is not null)
        {
            soundSource.Volume = effectsVolume;
        }
        foreach (var voice in effectVoices)
        {
            voice.Volume = effectsVolume;
        }
        if (crowdSource is not null)
        {
            crowdSource.Volume = CrowdVolume(swellAge >= 0f ? SwellAt(swellAge) : 0f);
        }
    }

    /// <summary>The swell's share, 0 to 1, at a number of seconds after it began.</summary>
    public static float SwellAt(float age)
    {
        const float rise = SoundData.CrowdSwellRise, hold = SoundData.CrowdSwellHold, fall = SoundData.CrowdSwellFall;
        if (age < 0f)
        {
            return 0f;
        }
        if (age < rise)
        {
            return age / rise;
        }
        if (age < rise + hold)
        {
            return 1f;
        }
        return Math.Max(0f, 1f - (age - rise - hold) / fall);
    }

    /// <summary>Buttons that do something on a click answer with the click, or the confirm if they commit.</summary>
    private void OnButtonClicked(UiButton button)
    {
        if (button.ListenerCount == 0)
        {
            return;
        }
        if (SoundData.ConfirmButtons.Contains(button.Owner.Name))
        {
            PlayConfirm();
        }
        else
        {
            PlayClick();
        }
    }

    private void PlayEffect(AudioClip? clip)
    {
        var voice = FreeVoice();
        if (voice is null || clip is null)
        {
            return;
        }
        voice.Clip = clip;
        voice.Loop = false;
        voice.Volume = effectsVolume;
        voice.Stop();
        voice.Play();
    }

    /// <summary>A voice at rest, or else the one closest to the end of what it plays.</summary>
    private AudioPlayer? FreeVoice()
    {
        AudioPlayer? best = null;
        double bestLeft = double.MaxValue;
        for (int i = 0; i < effectVoices.Length; i++)
        {
            var voice = effectVoices[i];
            if (!voice.IsPlaying || voice.Clip is null)
            {
                return voice;
            }
            double left = voice.Clip.FrameCount - voice.Position;
            if (left < bestLeft)
            {
                bestLeft = left;
                best = voice;
            }
        }
        return best;
    }

    /// <summary>The players past the music and the punch; the parts missing are named in one log line.</summary>
    private void TakeEffectPlayers()
    {
        crowdSource = sources.Length > 2 ? sources[2] : null;
        effectVoices = sources.Length > 3 ? sources[3..] : Array.Empty<AudioPlayer>();
        Engine.Ui.ButtonClicked += OnButtonClicked;

        (object? Part, string Name)[] parts =
        [
            (musicSource, "music player"), (soundSource, "punch player"), (crowdSource, "crowd player"),
            (effectVoices.Length > 0 ? effectVoices : null, "effect players"),
            (music, nameof(music)), (battleMusic, nameof(battleMusic)), (endMusic, nameof(endMusic)),
            (korvanoMusic, nameof(korvanoMusic)), (punchSound, nameof(punchSound)), (knockOutSound, nameof(knockOutSound)),
            (bellSound, nameof(bellSound)), (finalBellSound, nameof(finalBellSound)), (whooshSound, nameof(whooshSound)),
            (clickSound, nameof(clickSound)), (confirmSound, nameof(confirmSound)), (coinSound, nameof(coinSound)),
            (specialSound, nameof(specialSound)), (crowdSound, nameof(crowdSound)), (throwSound, nameof(throwSound)),
        ];
        var missing = new List<string>();
        foreach (var (part, name) in parts)
        {
            if (part is null)
            {
                missing.Add(name);
            }
        }
        if (missing.Count > 0)
        {
            Engine.Log.Warning("SoundManager plays nothing for its missing parts: " + string.Join(", ", missing));
        }
    }

    public override void OnDestroy()
    {
        if (IsAttached && Owner.Graph is not null)
        {
            Engine.Ui.ButtonClicked -= OnButtonClicked;
        }
    }
}
