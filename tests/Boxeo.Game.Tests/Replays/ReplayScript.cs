using Boxeo.Game.Flow;
using Boxeo.Game.Replays;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests.Replays;

/// <summary>
/// A seeded fight of each mode boxed by a scripted player (arrows, Space, the duck, the on-screen
/// punch button by the pointer, and the messages closed as they come), recorded, and a replay
/// watched in a fresh game. Both at any frame rate.
/// </summary>
internal static class ReplayScript
{
    public const int RecordSeed = 4242;

    /// <summary>A fresh game on a played profile; <paramref name="levels"/> are the stored upgrade levels.</summary>
    public static GameHarness Game(int seed, int levels)
    {
        var game = new GameHarness(seed: seed, before: s =>
        {
            s.SetInt(ProfileKeys.UsedTheGame, 1);
            s.SetInt(ProfileKeys.StoryLevel, 3);
            foreach (var key in new[] { ProfileKeys.LifeLevel, ProfileKeys.ComboLevel, ProfileKeys.SpeedLevel, ProfileKeys.DamageLevel })
            {
                s.SetInt(key, levels);
            }
        });
        game.Frames(2);
        return game;
    }

    /// <summary>Boxes one fight of <paramref name="mode"/> at <paramref name="fps"/> and answers its recording.</summary>
    public static ReplayFile Record(ReplayMode mode, float fps, int seed = RecordSeed)
    {
        using var game = Game(seed, levels: 3);
        return Record(mode, fps, game);
    }

    /// <summary>Boxes the fight in <paramref name="game"/> and leaves it settled there.</summary>
    public static ReplayFile Record(ReplayMode mode, float fps, GameHarness game)
    {
        var m = game.Manager;
        Enter(game, mode);
        game.Host.FrameDelta = 1f / fps;
        Assert.True(game.Until(() => m.Replays.Recording, 10), "the fight began recording");
        var engine = game.Engine;
        var keys = engine.Input.Keyboard;
        var pointer = engine.Input.Pointer;
        long start = engine.Time.FrameCount;
        string punchButton = mode == ReplayMode.Survival ? "Canvas/SurvivalUI/Controls/PunchBtn" : "Canvas/InGameUI/ControlBar/PunchBtn";
        var punch = game.Find(punchButton).GetComponent<UiRect>()!.CanvasRect;
        pointer.MoveTo(punch.Position + punch.Size * 0.5f);
        while (m.Replays.Recording && engine.Time.FrameCount - start < 150 * 60)
        {
            long next = engine.Time.FrameCount - start + 1;
            // The taunt (and the first combo's hint) wait a moment before they are closed, as a player
            // reads them. Every change falls on an odd tick: a 30 fps frame runs two and input lands on the first.
            if (next % 40 == 1)
            {
                if (game.World.Guide.opUI!.ActiveSelf)
                {
                    game.World.Guide.CloseOPMessage();
                }
                if (game.World.Guide.IsOpen)
                {
                    game.World.Guide.OKButton();
                }
            }
            if (next == 1)
            {
                keys.Press(Key.Right);
            }
            if (next % 12 == 1)
            {
                keys.Press(Key.Space);
            }
            if (next % 12 == 7)
            {
                keys.Release(Key.Space);
            }
            if (next % 90 == 45)
            {
                pointer.Press();
            }
            if (next % 90 == 49)
            {
                pointer.Release();
            }
            if (next % 240 == 121)
            {
                keys.Press(Key.Down);
            }
            if (next % 240 == 151)
            {
                keys.Release(Key.Down);
            }
            if (mode == ReplayMode.Survival && next == 1801)
            {
                // A run lasts as long as the fighter stands: this one is given up after half a minute.
                keys.Press(Key.Escape);
            }
            if (mode == ReplayMode.Survival && next == 1803)
            {
                keys.Release(Key.Escape);
            }
            if (next % 300 == 201)
            {
                keys.Release(Key.Right);
                keys.Press(Key.Left);
            }
            if (next % 300 == 231)
            {
                keys.Release(Key.Left);
                keys.Press(Key.Right);
            }
            engine.Tick(1f / fps);
        }
        keys.ReleaseAll();
        pointer.Release();
        game.Host.FrameDelta = 1f / 60f;
        var file = m.Replays.Last;
        Assert.True(file is not null, "the fight was settled within its time");
        Assert.False(m.Replays.Recording);
        if (mode != ReplayMode.Survival)
        {
            Assert.Equal(m.winner?.Tag ?? "", file!.Result.Winner);
        }
        return file!;
    }

    /// <summary>Into a fight of the mode the way the menus go, up to its first tick.</summary>
    public static void Enter(GameHarness game, ReplayMode mode)
    {
        var m = game.Manager;
        switch (mode)
        {
            case ReplayMode.Story:
                m.StoryFight();
                break;
            case ReplayMode.Free:
                m.FreeFight("0", "2");
                break;
            case ReplayMode.Season:
                m.GetIntoSeasonFight();
                break;
            case ReplayMode.Survival:
                game.Click("Canvas/BattleMenuUI/FightsBtn");
                game.Click("Canvas/FightsUI/SurvivalBtn");
                break;
        }
    }

    /// <summary>What a fight leaves in the profile: none of it may change while a replay plays.</summary>
    public static string ProfileSummary(GameHarness game)
    {
        var s = game.Store;
        var m = game.Manager;
        var text = new System.Text.StringBuilder();
        foreach (var key in new[] { ProfileKeys.Coins, ProfileKeys.CoinsShadow, ProfileKeys.StoryLevel, ProfileKeys.Victories, ProfileKeys.Lost, ProfileKeys.DailyPower, ProfileKeys.LostCount, ProfileKeys.UsedCombos, ProfileKeys.UsedUnlockUi })
        {
            text.Append(key).Append('=').Append(s.GetInt(key, -1)).Append(';');
        }
        text.Append(s.GetString(ProfileKeys.RechargeTime, "-")).Append(';');
        for (int i = 0; i < m.players.Length; i++)
        {
            text.Append(s.GetInt(ProfileKeys.CharacterUnlocked(i), -1));
        }
        var season = m.Owner.GetComponent<Season.SeasonManager>()!;
        text.Append(';').Append(new Profile(s).SeasonDayProgress(season.GetSeasonDay()));
        return text.ToString();
    }

    /// <summary>Watches <paramref name="file"/> to its end screen in a fresh game at <paramref name="fps"/>.</summary>
    public static (FightReplays Replays, string Winner, int Ticks, bool ProfileUnchanged, GameHarness Game) Watch(ReplayFile file, float fps, bool anyBuild = true)
    {
        // Another seed and other stored levels: the replay's own must be the ones that count.
        var game = Game(seed: 99, levels: 1);
        var m = game.Manager;
        string before = ProfileSummary(game);
        var load = ReplayFile.Read(file.ToBytes(), anyBuild ? null : ReplayBuild.Id);
        Assert.True(m.WatchReplay(load), "the replay was staged");
        game.Host.FrameDelta = 1f / fps;
        int played = 0;
        Assert.True(game.Until(() =>
        {
            played = Math.Max(played, m.Replays.PlayedTicks);
            return !m.Replays.Watching;
        }, 200), "the replay reached its end");
        string winner = file.Header.Mode == ReplayMode.Survival ? "" : m.winner?.Tag ?? "";
        return (m.Replays, winner, played, before == ProfileSummary(game), game);
    }
}
