/*
 * Calls the public methods meant for buttons and animation clips directly on a running game, then
 * checks the fields, stored keys and active screens they change. Tests on the story and the roster
 * start from a returning player's profile, and those on enemies, the boss and the banner open a
 * survival run. Delayed hooks are checked on both sides of their delay by advancing game time.
 * Each test builds and disposes its own game, so no state passes between them.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using Boxeo.Game.Tests.Survival;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

/// <summary>The hooks buttons and animation clips may be bound to, though no code of the game calls them yet.</summary>
public class UiHookTests
{
    [Fact]
    public void Resetting_the_story_sends_the_next_story_fight_to_the_first_opponent_and_keeps_unlocks_and_coins()
    {
        // Every value differs from what a reset would leave, so a key wiped by mistake shows up in
        // the assertions below.
        using var game = ReturningPlayer(s =>
        {
            s.SetInt(ProfileKeys.StoryLevel, 4);
            s.SetInt(ProfileKeys.CharacterUnlocked(3), 1);
            s.SetInt(ProfileKeys.CharacterUnlocked(5), 2);
            s.SetInt(ProfileKeys.Coins, 7300);
            s.SetInt(ProfileKeys.CoinsShadow, 7300);
            s.SetInt(ProfileKeys.HasChecksumed, 1);
        });
        var m = game.Manager;

        m.ResetStory();

        // The fallback of -1 tells a stored 0 from a missing key: the reset has to write the
        // level, not just delete it.
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.StoryLevel, -1));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(3)));
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.CharacterUnlocked(5)));
        Assert.Equal(7300, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(7300, game.Store.GetInt(ProfileKeys.CoinsShadow));

        // The stored 0 is not enough; the next fight must also use it. The opponent appears some
        // frames after the call, hence the wait for AI before its stats are read.
        m.StoryFight();
        Assert.True(game.Until(() => m.AI is not null, 10));
        Assert.Equal(0, m.AI!.GetComponent<AIStats>()!.story_level);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(100_000, false)]
    public void Unlocking_a_fighter_by_id_writes_its_key_only_for_a_fighter_of_the_roster(int id, bool written)
    {
        using var game = ReturningPlayer();
        // Guards the data above: id 7 counts as a valid fighter only while the roster has at least
        // eight entries.
        Assert.True(game.Manager.players.Length > 7);

        game.Manager.UnlockCharacterByID(id);

        string key = "chr_isUnlocked_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The fallback of -5 stands for "never written". Id 7 must read 1, while id -1 gives the
        // key chr_isUnlocked_-1, which must stay absent and so read -5.
        Assert.Equal(written ? 1 : -5, game.Store.GetInt(key, -5));
        Assert.Equal(!written, game.Capture.Lines.Any(l => l.Contains("No fighter", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_strike_banner_is_switched_by_its_hook_and_hidden_by_the_enemy_clip_entry_after_its_delay()
    {
        using var run = SurvivalRun.Open();
        var m = run.Game.Manager;
        m.ActiveFulminacionScreen(true);
        Assert.True(m.fulminacionUI!.ActiveSelf);

        // With a delay of 0.5 the banner must still show at 0.3 and be gone at 0.7.
        run.EnemyAI(0).DisableFulminacionUI(0.5f);
        run.Game.Seconds(0.3);
        Assert.True(m.fulminacionUI.ActiveSelf);
        run.Game.Seconds(0.4);
        Assert.False(m.fulminacionUI.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "forward", -1)]
    [InlineData(true, "backwards", 1)]
    [InlineData(false, "forward", 0)]
    [InlineData(false, "backwards", 0)]
    [InlineData(false, "stop", 0)]
    public void The_boss_clip_entries_walk_only_when_it_may_move(bool canMove, string entry, int movement)
    {
        using var run = SurvivalRun.Open();
        run.BringTheBoss();
        var boss = run.BossAI;
        // The boss's own behaviour is switched off so that movement holds only what the test and
        // the called entry put there.
        boss.Enabled = false;
        boss.canMove = canMove;
        boss.movement = 1;
        // The stop case starts from 1, so ending on 0 proves a write. The walking cases start from
        // 0, so with canMove false a final 0 proves the entry left it alone.
        if (entry != "stop")
        {
            boss.movement = 0;
        }

        switch (entry)
        {
            case "forward": boss.MoveForward(); break;
            case "backwards": boss.MoveBackwards(); break;
            default: boss.StopMoving(); break;
        }

        Assert.Equal(movement, boss.movement);
        Assert.Equal(boss.curLife, boss.GetCurLife());
    }

    [Fact]
    public void The_enemy_clip_entries_end_a_punch_at_once_or_after_a_delay_and_follow_the_aggressive_personality()
    {
        using var run = SurvivalRun.Open();
        var enemy = run.EnemyAI(0);
        enemy.isPunching = true;
        enemy.Unpunch();
        Assert.False(enemy.isPunching);

        enemy.isPunching = true;
        enemy.UnpuchDelayer(0.5f);
        run.Game.Seconds(0.3);
        Assert.True(enemy.isPunching);
        run.Game.Seconds(0.4);
        Assert.False(enemy.isPunching);

        // Both flags start opposite to the expected result, so neither assertion can pass unless
        // the call sets them.
        enemy.getClose = true;
        enemy.chaseEnemyAtDistance = false;
        enemy.FollowYourPersonality();
        Assert.False(enemy.getClose);
        Assert.True(enemy.chaseEnemyAtDistance);
        Assert.Equal(3f, enemy.distanceToKeep);
    }

    [Fact]
    public void The_opponent_accessors_read_and_write_the_brain_and_its_move_state_carries_the_move_hook()
    {
        using var game = ReturningPlayer();
        var m = game.Manager;
        m.StoryFight();
        Assert.True(game.Until(() => m.AI is not null, 10));
        var mind = m.AI!.GetComponent<AIMind>()!;
        mind.SetCanMove(false);
        Assert.False(mind.canMove);
        mind.SetIsPlaying(false);
        Assert.False(mind.GetIsPlaying());
        Assert.Equal(mind.curLife, mind.GetCurLife());
        // Both conditions must hold for the same state: it is named Move and one of its factories,
        // when run, produces an AIStateMove.
        Assert.Contains(m.AI.GetComponent<Boxeo.Platform.Animation.Animator>()!.Controller!.States, s => s.Name == "Move" && s.HookFactories.Any(h => h() is AIStateMove));
    }
}
