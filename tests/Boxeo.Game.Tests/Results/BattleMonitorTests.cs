/*
 * Checks how the Manager watches a running fight frame by frame: it copies lives and energy from
 * the fighters, draws the bars, and settles the result when a life runs out. FightFixture supplies
 * disabled fighters, so a test writes a life or energy value, advances frames, and reads what the
 * Manager made of it. The frame between the write and the check is essential, because the Manager
 * picks the values up during its update. Later tests follow a knock-out into the stored profile
 * and the end screen.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests.Results;

public class BattleMonitorTests
{
    /// <summary>
    /// Stands in for the colours in the test data: attribute arguments must be constants, while the
    /// real colours are fields of the Manager known only at run time.
    /// </summary>
    public enum Shade
    {
        Okay,
        Warning,
        AboutToDie,
    }

    // Lives out of 10000: the first sets a colour, the second is the one under test.
    [Theory]
    [InlineData(false, 10000f, 5001f, Shade.Okay)]
    [InlineData(false, 10000f, 5000f, Shade.Warning)]
    [InlineData(false, 10000f, 2001f, Shade.Warning)]
    [InlineData(false, 10000f, 1999f, Shade.AboutToDie)]
    [InlineData(false, 10000f, 2000f, Shade.Okay)]
    [InlineData(false, 4000f, 2000f, Shade.Warning)]
    [InlineData(false, 1000f, 2000f, Shade.AboutToDie)]
    [InlineData(true, 10000f, 1999f, Shade.AboutToDie)]
    [InlineData(true, 10000f, 2000f, Shade.Okay)]
    [InlineData(true, 4000f, 2000f, Shade.Warning)]
    [InlineData(true, 10000f, 5000f, Shade.Warning)]
    public void A_life_bar_is_coloured_by_its_ratio_and_keeps_its_colour_at_exactly_a_fifth(bool opponent, float before, float life, Shade expected)
    {
        using var fight = new FightFixture();
        fight.StartFight(FightMode.Free, playerLife: 10000f, aiLife: 10000f);
        SetLife(fight, opponent, before);
        // The first life needs a frame of its own so that its colour is really applied; otherwise
        // the cases at exactly a fifth would have no earlier colour to keep.
        fight.Game.Frame();
        SetLife(fight, opponent, life);
        fight.Game.Frame();

        var m = fight.Manager;
        var fill = opponent ? m.AILifeFill! : m.playerLifeFill!;
        // At 5000 of 10000 the bar already warns, and at 1999 it turns to the last colour. Exactly
        // 2000 changes nothing, so it stays okay after 10000, warning after 4000 and about to die
        // after 1000.
        var colour = expected switch
        {
            Shade.Okay => m.okayColor,
            Shade.Warning => m.warningColor,
            _ => m.aboutToDieColor,
        };
        Assert.Equal(colour, fill.GetComponent<UiImage>()!.Color);
        Assert.Equal(life / 10000f, fill.Transform.LocalScale.X, 5);
        Assert.True(m.isPlaying);
    }

    /// <summary>
    /// The opponent's current life is held by AIMind, while its maximum is on AIStats; the player
    /// keeps both on PlayerController.
    /// </summary>
    private static void SetLife(FightFixture fight, bool opponent, float life)
    {
        if (opponent)
        {
            fight.Mind.curLife = life;
        }
        else
        {
            fight.Player.curLife = life;
        }
    }

    [Theory]
    [InlineData(150f, 1.5f, true)]
    [InlineData(100f, 1f, true)]
    [InlineData(99.5f, 0.995f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(-5f, 0f, false)]
    public void The_special_meter_is_not_clamped_and_its_button_shows_when_full(float energy, float width, bool buttonShown)
    {
        using var fight = new FightFixture();
        fight.StartFight(FightMode.Free);
        var fill = fight.Manager.specialAttackFill!;
        // Read before the energy changes, to show that the meter scales in X and leaves its height
        // alone.
        float height = fill.Transform.LocalScale.Y;
        fight.Player.specialEnergy = energy;
        fight.Game.Frame();

        // Width is energy over 100. An overfull 150 is drawn at 1.5, but -5 is held at 0, so just
        // the lower end is limited.
        Assert.Equal(width, fill.Transform.LocalScale.X, 5);
        Assert.Equal(height, fill.Transform.LocalScale.Y);
        Assert.Equal(buttonShown, fight.Special.ActiveSelf);
        // The Manager keeps the raw number, even -5 or 150, whatever the bar shows.
        Assert.Equal(energy, fight.Manager.specialEnergy);
    }

    [Fact]
    public void While_a_fight_runs_the_lives_are_copied_the_name_tag_follows_and_the_duration_counts()
    {
        using var fight = new FightFixture();
        fight.StartFight(FightMode.Free, playerLife: 1000f, aiLife: 2000f);
        var m = fight.Manager;
        var tag = fight.Game.Engine.Scene.Add(new SceneObject("NameTag"));
        m.aiNameTag = tag;
        fight.Player.curLife = 400f;
        fight.Mind.curLife = 1500f;
        fight.Game.Seconds(1);

        Assert.Equal(400f, m.playerLife);
        Assert.Equal(1500f, m.aiLife);
        Assert.True(fight.Player.isPlaying);
        Assert.True(fight.Mind.isPlaying);
        Assert.Equal(m.AI!.Transform.Position - m.ntOffset, tag.Transform.Position);
        // Time advances in whole frames, and StartFight has already run one after zeroing the
        // duration, so a small range is allowed around one second.
        Assert.InRange(m.battleDuration, 0.95f, 1.05f);
        // 1500 of the 2000 starting life gives 0.75.
        Assert.Equal(0.75f, m.AILifeFill!.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_knocked_out_player_stops_both_fighters_and_the_opponent_wins()
    {
        using var fight = new FightFixture();
        fight.Lose(FightMode.Free);
        var m = fight.Manager;

        Assert.False(m.isPlaying);
        Assert.False(fight.Player.isPlaying);
        Assert.False(fight.Mind.isPlaying);
        Assert.Same(m.AI, m.winner);
        Assert.Same(m.player, m.looser);
        // The opponent is called Memo Quintanar; the winner line takes the first name in capitals.
        Assert.Equal("MEMO GANA", m.wonText!.Text);
        Assert.Equal("+0", m.coinsEarnedTxt!.Text);
        Assert.Equal(0f, m.playerLifeFill!.Transform.LocalScale.X);
        Assert.True(m.player!.GetComponent<Boxeo.Platform.Physics.Collider>()!.IsTrigger);
        Assert.False(m.player.FindChild("HitColliders")!.ActiveSelf);
        Assert.True(fight.IsShown(m.EndScreen));
        Assert.True(fight.IsShown(m.EndScreenControls));
        Assert.Same(fight.Game.World.Sound.endMusic, fight.Game.World.Sound.musicSource!.Clip);

        // The fighters stay stopped on the end screen.
        fight.Player.isPlaying = true;
        fight.Game.Frame();
        Assert.False(fight.Player.isPlaying);
    }

    [Fact]
    public void The_beaten_fighter_stops_pushing_and_stays_where_it_was_beaten()
    {
        using var fight = new FightFixture();
        fight.StartFight(FightMode.Free);
        var ai = fight.Manager.AI!;
        // The fixture's opponent has no rigid body, so one is added with gravity and a velocity
        // that would carry it away if the knock-out left it moving.
        var body = ai.Add(new Boxeo.Platform.Physics.RigidBody { GravityScale = 1f });
        body.Velocity = new System.Numerics.Vector2(3f, -2f);
        fight.KnockOutOpponent();
        // The position is taken after the knock-out frame, so movement within that frame does not
        // count; from here a whole second must change nothing.
        float y = ai.Transform.Position.Y;
        float x = ai.Transform.Position.X;
        fight.Game.Seconds(1);

        Assert.True(ai.GetComponent<Boxeo.Platform.Physics.Collider>()!.IsTrigger);
        Assert.False(ai.FindChild("HitColliders")!.ActiveSelf);
        Assert.Equal(y, ai.Transform.Position.Y, 3);
        Assert.Equal(x, ai.Transform.Position.X, 3);
    }

    [Fact]
    public void A_double_knock_out_is_settled_once_as_the_players_loss()
    {
        using var fight = new FightFixture();
        fight.StartFight(FightMode.Story);
        fight.Player.curLife = 0f;
        // Both lives are spent before the next frame, so the Manager meets both at once, one
        // exactly at zero and one below it.
        fight.Mind.curLife = -10f;
        // Three frames give a second settlement the chance to happen; a loss count of 2 or an
        // energy of 3 would reveal it.
        fight.Game.Frames(3);

        var store = fight.Game.Store;
        Assert.Same(fight.Manager.AI, fight.Manager.winner);
        Assert.Equal(1, store.GetInt(ProfileKeys.Lost));
        Assert.Equal(0, store.GetInt(ProfileKeys.Victories));
        Assert.Equal(0, store.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(500, store.GetInt(ProfileKeys.Coins, 500));
        Assert.Equal(4, store.GetInt(ProfileKeys.DailyPower, 5));
        Assert.Equal(1, store.GetInt(ProfileKeys.LostCount));
        Assert.False(store.HasKey(ProfileKeys.CharacterUnlocked(FightFixture.OpponentId)));
    }

    [Fact]
    public void The_loss_counter_cycles_one_to_four_then_zero_with_one_interstitial_request()
    {
        using var fight = new FightFixture();
        var counts = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // A win goes before each loss to show that winning neither resets nor advances the
            // loss counter.
            fight.Win(FightMode.Free);
            fight.LeaveFight();
            // Free and season losses alternate, so both modes must feed the same counter.
            fight.Lose(i % 2 == 0 ? FightMode.Free : FightMode.Season);
            // The fallback of -1 tells a missing key from a counter that has really wrapped to 0
            // on the fifth loss.
            counts.Add(fight.Game.Store.GetInt(ProfileKeys.LostCount, -1));
            fight.LeaveFight();
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, counts);
        Assert.Single(fight.Game.Capture.Lines, line => line.Contains("Interstitial requested"));
    }

    [Fact]
    public void The_monitor_leaves_the_demo_walk_and_a_fight_not_set_up_alone()
    {
        using var fight = new FightFixture();
        fight.StartFight(FightMode.Free);
        var m = fight.Manager;
        m.isOnDemo = true;
        // The life stays at 0 for the rest of the test, so a settlement would follow at once if
        // either flag failed to hold it back.
        fight.Player.curLife = 0f;
        fight.Game.Frames(3);
        Assert.True(m.isPlaying);
        Assert.Null(m.winner);

        m.isOnDemo = false;
        // With the demo flag cleared, areBoxing alone now keeps the Manager from settling the
        // fight.
        m.areBoxing = false;
        fight.Game.Frames(3);
        Assert.True(m.isPlaying);
        Assert.Null(m.winner);
    }
}
