/*
 * Plays fights to a knock-out through FightFixture and checks what the settlement writes to the
 * profile, shows on the end screen and leaves behind for the next fight. A test seeds the store
 * through the fixture, plays with StartFight and a knock-out or with Win or Lose, then reads the
 * store and the manager's fields. Where a second fight follows, LeaveFight comes first, so that
 * anything carried over from one to the next can be seen. Expected balances start from the 500
 * coins of a profile with no stored balance.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Tests.Results;

public class SettlementTests
{
    /// <summary>
    /// A reveal is only seen at a frame boundary, so a measured gap may miss 0.1 s by a frame or
    /// so.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void A_story_win_advances_the_ladder_pays_offers_the_unlock_and_reveals_the_end_screen_a_tenth_apart()
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.StoryLevel, 3));
        var m = fight.Manager;
        var game = fight.Game;
        fight.StartFight(FightMode.Story);
        fight.KnockOutOpponent();

        Assert.Equal(4, game.Store.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Victories));
        // 500 at the start plus the 2500 story reward; the shadow key must carry the same number
        // as the balance.
        Assert.Equal(3000, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(3000, game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal("3000", game.World.Coins.coinText!.Text);
        // 2 is the stored form of a pending unlock.
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.CharacterUnlocked(FightFixture.OpponentId)));
        Assert.Equal("NICO GANA", m.wonText!.Text);
        Assert.Equal("+2500", m.coinsEarnedTxt!.Text);
        Assert.Equal(0f, m.AILifeFill!.Transform.LocalScale.X);
        Assert.Same(m.player, fight.Camera.goToZoom);
        Assert.True(fight.Camera.zoomInObject);
        Assert.False(fight.Camera.makeCameraLookGood);
        Assert.Equal(2.5f, fight.Camera.sizeToZoom);

        // The reveal counts from the end screen, which follows the knock-out's moment.
        double end = TimeWhenShown(game, () => fight.IsShown(m.EndScreen));
        // Each wait runs the game on from where the last one stopped, so the waits must stand in
        // the order of the reveals.
        double text = TimeWhenShown(game, () => fight.IsShown(m.unlockTxt));
        // Still hidden when the text appears, so the two do not come in together.
        Assert.False(fight.IsShown(m.unlockBtn));
        double button = TimeWhenShown(game, () => fight.IsShown(m.unlockBtn));
        double hint = TimeWhenShown(game, () => game.World.Guide.IsOpen);
        // Accepts about 0.083 to 0.133 s; the two later gaps get one frame less at the top.
        Assert.InRange(text - end, 0.1 - Frame, 0.1 + 2 * Frame);
        Assert.InRange(button - text, 0.1 - Frame, 0.1 + Frame);
        Assert.InRange(hint - button, 0.1 - Frame, 0.1 + Frame);
        Assert.Equal("SI NO TIENES INTERNET, NO PODRÁS DESBLOQUEAR EL PERSONAJE, PERO SE TE GUARDARÁ PARA DESBLOQUEAR MÁS TARDE",
            game.World.Guide.guideText!.Text);
        // With this flag stored, the second win below must not open the hint again.
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.UsedUnlockUi));

        // The box holds game time: the controls wait for it to close.
        game.Seconds(1);
        // A full second is ten times the usual delay, so the controls are held back by the open
        // box and not by the timer.
        Assert.False(fight.IsShown(m.EndScreenControls));
        game.World.Guide.OKButton();
        double closed = game.Engine.Time.Time;
        double controls = TimeWhenShown(game, () => fight.IsShown(m.EndScreenControls));
        Assert.InRange(controls - closed, 0.1 - Frame, 0.1 + 2 * Frame);

        // The hint is shown once only.
        fight.LeaveFight();
        fight.Win(FightMode.Story);
        Assert.True(game.Until(() => fight.IsShown(m.EndScreenControls), 2));
        Assert.False(game.World.Guide.IsOpen);
        // The ladder moved from 3 to 4 with the first win and from 4 to 5 with this one.
        Assert.Equal(5, game.Store.GetInt(ProfileKeys.StoryLevel));
    }

    /// <summary>
    /// Runs the game until the condition holds and returns the engine time of that moment; the test
    /// fails if it has not come within the limit of 3.
    /// </summary>
    private static double TimeWhenShown(GameHarness game, Func<bool> shown)
    {
        Assert.True(game.Until(shown, 3));
        return game.Engine.Time.Time;
    }

    /// <summary>
    /// The win writes 2, pending, over whatever was stored. The last row is the telling one: an
    /// owned fighter goes from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(1, 2)]
    public void A_story_win_marks_the_beaten_fighter_pending_even_when_it_was_owned(int before, int after)
    {
        string key = ProfileKeys.CharacterUnlocked(FightFixture.OpponentId);
        using var fight = new FightFixture(s => s.SetInt(key, before));
        fight.Win(FightMode.Story);
        Assert.Equal(after, fight.Game.Store.GetInt(key));
    }

    /// <summary>
    /// With 1 energy the loss leaves 0 and a recharge time is stored; with 3 it leaves 2 and no
    /// time is stored.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, false)]
    public void A_story_loss_charges_a_point_of_the_energy_the_fight_started_with(int energy, int left, bool rechargeStored)
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.DailyPower, energy));
        var game = fight.Game;
        fight.Lose(FightMode.Story);

        Assert.Equal(left, game.Store.GetInt(ProfileKeys.DailyPower));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Lost));
        // The 500 is also the fallback, so this holds whether or not the loss wrote a balance.
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.Coins, 500));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal("+0", fight.Manager.coinsEarnedTxt!.Text);
        Assert.Equal(rechargeStored, game.Store.HasKey(ProfileKeys.RechargeTime));
        if (rechargeStored)
        {
            var at = DateTimeText.FromText(game.Store.GetString(ProfileKeys.RechargeTime), game.Log);
            // The times are compared exactly, so the harness clock must read the same here as it
            // did at the settlement.
            Assert.Equal(game.Clock.Now.AddHours(1), at);
        }
    }

    [Fact]
    public void A_won_story_fight_leaves_the_energy_and_a_free_win_pays_its_reward_alone()
    {
        // A single point is enough to show a wrong charge, which would leave 0.
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.DailyPower, 1));
        var game = fight.Game;
        fight.Win(FightMode.Story);
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.DailyPower));
        fight.LeaveFight();

        fight.Win(FightMode.Free);
        // 500, plus 2500 for the story win, plus 100 for the free win. The ladder, victories and
        // unlock checked below still stand where the story win put them.
        Assert.Equal(3100, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(3100, game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal("+100", fight.Manager.coinsEarnedTxt!.Text);
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Victories));
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.CharacterUnlocked(FightFixture.OpponentId)));
        // No unlock offer after a free fight: the controls come at once.
        Assert.True(fight.IsShown(fight.Manager.EndScreenControls));
        Assert.False(fight.IsShown(fight.Manager.unlockBtn));
    }

    /// <summary>The first run's story flag is still up, so its demo win is a story win; after a fight has been left it is down, and the win is a free one.</summary>
    [Theory]
    [InlineData(true, 3000, "+2500", 1)]
    [InlineData(false, 600, "+100", 0)]
    public void A_demo_win_is_settled_by_the_story_flag_as_it_stands(bool storyFlagUp, int coins, string earned, int storyLevel)
    {
        using var fight = new FightFixture();
        var m = fight.Manager;
        var game = fight.Game;
        // Starting from a free fight keeps the story flag down unless the next step raises it, and
        // neither demo mode changes it. Flag up pays 500 + 2500 = 3000; flag down pays 500 + 100 =
        // 600.
        fight.StartFight(FightMode.Free);
        if (storyFlagUp)
        {
            m.EnterFightMode(FightMode.Story);
        }
        m.EnterFightMode(FightMode.DemoWorld);
        m.EnterFightMode(FightMode.DemoFight);
        fight.KnockOutOpponent();

        Assert.Same(m.player, m.winner);
        Assert.Equal(coins, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(earned, m.coinsEarnedTxt!.Text);
        Assert.Equal(storyLevel, game.Store.GetInt(ProfileKeys.StoryLevel));
        // The demo's end screen offers no unlock, whichever way it was settled.
        fight.WaitForEndScreen();
        Assert.True(fight.IsShown(m.EndScreenControls));
        Assert.False(fight.IsShown(m.unlockBtn));
    }

    /// <summary>
    /// A season win pays 100, with 150 more for finishing under a minute and 150 more for over half
    /// the life left. 59 s at 0.6 gives 100 + 150 + 150 = 400. Exactly 0.5 earns no life bonus, so
    /// 30 s at 0.5 gives 250.
    /// </summary>
    [Theory]
    [InlineData(59f, 0.6f, 400, "EN MENOS DE 1 MIN Y CON MÁS DE LA MITAD DE VIDA")]
    [InlineData(61f, 0.4f, 100, "")]
    [InlineData(30f, 0.5f, 250, "EN MENOS DE 1 MIN")]
    [InlineData(61f, 0.6f, 250, "CON MÁS DE LA MITAD DE VIDA")]
    public void A_season_win_pays_experience_by_speed_and_life_left_and_no_coins(float seconds, float lifeLeft, int experience, string summary)
    {
        using var fight = new FightFixture(s => s.SetFloat(ProfileKeys.SeasonDayProgress(1), 200f));
        var m = fight.Manager;
        var game = fight.Game;
        // A free win first: its coin line must not carry over to the season fight's end screen.
        fight.Win(FightMode.Free);
        fight.LeaveFight();
        int coins = game.Store.GetInt(ProfileKeys.Coins, 500);
        fight.StartFight(FightMode.Season, playerLife: 1000f);
        // Life and duration are set by hand right before the knock-out, so the result hangs on
        // these two values and no minute of play is needed.
        fight.Player.curLife = 1000f * lifeLeft;
        m.battleDuration = seconds;
        fight.KnockOutOpponent();
        fight.WaitForEndScreen();

        Assert.Equal(summary, m.summaryText!.GetComponent<Platform.Ui.UiText>()!.Text);
        Assert.Equal("+" + experience + "xp", m.expText!.GetComponent<Platform.Ui.UiText>()!.Text);
        Assert.True(fight.IsShown(m.summaryText));
        Assert.True(fight.IsShown(m.expText));
        // The experience is added to the seeded 200, so the first row ends at 600.
        Assert.Equal(200f + experience, game.Store.GetFloat(ProfileKeys.SeasonDayProgress(1)));
        Assert.Equal(coins, game.Store.GetInt(ProfileKeys.Coins, 500));
        // The text's parent is checked because the whole coin line is hidden, not just the amount.
        Assert.False(fight.IsShown(m.coinsEarnedTxt!.Owner.Parent), "no coin line after a season win");
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Victories));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.StoryLevel));
        Assert.True(fight.IsShown(m.EndScreenControls));

        // The next fight's end screen starts without the season lines, and with its coin line back.
        fight.LeaveFight();
        fight.Win(FightMode.Free);
        Assert.False(fight.IsShown(m.summaryText));
        Assert.False(fight.IsShown(m.expText));
        Assert.True(fight.IsShown(m.coinsEarnedTxt.Owner.Parent));
        Assert.Equal("+100", m.coinsEarnedTxt.Text);
    }

    /// <summary>
    /// The whole name is compared without regard to case, so "Korvano Jr" misses. The winner's name
    /// decides, whichever side won.
    /// </summary>
    [Theory]
    [InlineData("Korvano", false, true)]
    [InlineData("KORVANO", false, true)]
    [InlineData("kOrVaNo", true, true)]
    [InlineData("Korvano Jr", false, false)]
    [InlineData("Nico", true, false)]
    public void The_winner_named_korvano_in_any_letter_case_gets_the_victory_music(string winnerName, bool playerWins, bool korvano)
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        if (playerWins)
        {
            fight.StartFight(FightMode.Free, playerName: winnerName);
            fight.KnockOutOpponent();
        }
        else
        {
            fight.StartFight(FightMode.Free, aiName: winnerName);
            fight.KnockOutPlayer();
        }
        Assert.Same(korvano ? sound.korvanoMusic : sound.endMusic, sound.musicSource!.Clip);
        Assert.True(sound.musicSource.IsPlaying);
    }

    [Fact]
    public void Leaving_the_fight_removes_the_fighters_clears_the_modes_and_opens_the_battle_menu()
    {
        // With the hint already marked as used, no box opens on the end screen to hold game time.
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.UsedUnlockUi, 1));
        var m = fight.Manager;
        fight.Win(FightMode.Story);
        // Kept before leaving, so that the old fighters can still be checked whatever the
        // manager's fields hold afterwards.
        var player = m.player!;
        var ai = m.AI!;
        fight.LeaveFight();

        Assert.True(player.IsDestroyed);
        Assert.True(ai.IsDestroyed);
        Assert.False(m.areBoxing);
        Assert.False(m.isPlaying);
        Assert.False(m.isStoryFight);
        Assert.False(m.isSeasonFight);
        Assert.False(m.isDemoMatch);
        Assert.True(m.canZoom);
        Assert.False(fight.IsShown(m.EndScreen));
        Assert.False(m.EndScreenControls!.ActiveSelf);
        Assert.False(fight.IsShown(m.inGameUI));
        Assert.False(fight.IsShown(m.inGameScene));
        Assert.True(fight.IsShown(m.battleMenuUI));
        Assert.True(fight.IsShown(m.menuRing));
        Assert.True(fight.IsShown(m.menuLogo));
        Assert.True(fight.Camera.zoomOut);
        Assert.False(fight.Camera.zoomInObject);
        // The menu is seen at once from its own view, not drifting in from the winner's close-up.
        var view = fight.Camera.Owner.GetComponent<Boxeo.Platform.Rendering.Camera>()!;
        // Position and size must match exactly straight after leaving; a camera still easing
        // towards the menu would be slightly off.
        Assert.Equal(fight.Camera.startPos, fight.Camera.Transform.Position);
        Assert.Equal(fight.Camera.startSize, view.OrthographicSize);
        Assert.Same(fight.Game.World.Sound.music, fight.Game.World.Sound.musicSource!.Clip);
    }
}
