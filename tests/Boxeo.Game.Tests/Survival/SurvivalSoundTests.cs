/*
 * Plays survival runs through the game and checks which sounds are playing at chosen moments.
 * VoicePlays searches the SoundManager's effect voices, while KnockOutPlays reads its single
 * soundSource, so a bell and a knock-out can be checked at the same moment. Each test opens its
 * own SurvivalRun and lets frames or seconds pass before it looks.
 */
using Boxeo.Game.Services;
using Boxeo.Platform.Audio;

namespace Boxeo.Game.Tests.Survival;

public class SurvivalSoundTests
{
    /// <summary>
    /// A null clip counts as not playing, and so does a voice that still holds the clip but has
    /// stopped.
    /// </summary>
    private static bool VoicePlays(SoundManager sound, AudioClip? clip) =>
        clip is not null && sound.effectVoices.Any(v => v.IsPlaying && ReferenceEquals(v.Clip, clip));

    private static bool KnockOutPlays(SoundManager sound) =>
        ReferenceEquals(sound.soundSource!.Clip, sound.knockOutSound) && sound.soundSource.IsPlaying;

    [Fact]
    public void A_run_murmurs_rings_each_round_in_and_every_knock_out_lands_heavy()
    {
        // Opened before the first round, so the crowd can be checked while the bell is still
        // silent.
        using var run = SurvivalRun.Open(toFirstRound: false);
        var sound = run.Game.World.Sound;
        Assert.True(sound.IsCrowdPlaying);
        Assert.False(VoicePlays(sound, sound.bellSound));

        // The bell rings when the round's enemies come on, after the announcement.
        Assert.True(run.Game.Until(() => run.Enemy(0) is not null, 4));
        Assert.True(VoicePlays(sound, sound.bellSound));
        run.Game.Frames(2);

        // Life is emptied directly instead of by punches; the frames that follow let the game
        // notice the fall and start the sound.
        run.EnemyAI(0).curLife = 0f;
        run.Game.Frames(2);
        Assert.True(KnockOutPlays(sound));

        run.BringTheBoss();
        // The earlier knock-out used this same source and clip, so it is stopped first; otherwise
        // its tail could pass for the boss's.
        sound.soundSource!.Stop();
        run.BossAI.curLife = 0f;
        run.Game.Frames(2);
        Assert.True(KnockOutPlays(sound));
        Assert.True(VoicePlays(sound, sound.finalBellSound));
    }

    [Fact]
    public void Every_throw_of_the_boss_is_heard()
    {
        using var run = SurvivalRun.Open();
        var sound = run.Game.World.Sound;
        run.BringTheBoss();
        // Silences the effect voices so that a throw heard below must have started after this
        // point.
        foreach (var voice in sound.effectVoices)
        {
            voice.Stop();
        }

        Assert.True(run.Game.Until(() => VoicePlays(sound, sound.throwSound), 10), "the boss threw in silence");
        // The clip has to fall silent between the two waits, or the first throw's sound would also
        // satisfy the second.
        Assert.True(run.Game.Until(() => !VoicePlays(sound, sound.throwSound), 2));
        Assert.True(run.Game.Until(() => VoicePlays(sound, sound.throwSound), 10), "only the first throw was heard");
    }

    [Fact]
    public void Leaving_the_run_for_the_menu_quiets_the_crowd()
    {
        using var run = SurvivalRun.Open();
        var sound = run.Game.World.Sound;
        Assert.True(sound.IsCrowdPlaying);

        run.Game.Click(SurvivalRun.Ui + "/SurrenderBtn");
        run.Game.Frames(2);
        run.Game.Click(SurvivalRun.Panel + "/Bar/MenuBtn");

        Assert.True(run.Game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(sound.IsCrowdPlaying);
    }

    [Fact]
    public void The_first_fall_lands_heavy_rings_the_bell_and_pays_with_the_coin()
    {
        using var run = SurvivalRun.Open();
        var sound = run.Game.World.Sound;

        run.Fighter.curLife = 0f;
        run.Game.Frame();

        Assert.True(KnockOutPlays(sound));
        Assert.True(VoicePlays(sound, sound.finalBellSound));
        // The coin follows once the bell's strikes are over.
        run.Game.Seconds(Boxeo.Game.World.Data.SoundData.CoinAfterFinalBell + 0.05);
        Assert.True(VoicePlays(sound, sound.coinSound));
    }
}
