/*
 * Makes sure an arrow pressed before the fighter can move still walks it once control begins, in a
 * story fight and in a survival run. Both tests hold the key through the harness first, wait for
 * the fight to be ready, then measure how far the fighter travels. The profile is marked as used
 * so that the game skips the first-run demo.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>Keys already held when the fighter appears: players hold forward through the versus screen.</summary>
public class HeldKeysTests
{
    [Theory]
    [InlineData(new[] { Key.Right }, 1)]
    [InlineData(new[] { Key.Left }, -1)]
    [InlineData(new[] { Key.Left, Key.Right }, 0)]
    public void An_arrow_held_from_the_versus_screen_walks_as_the_story_fight_starts(Key[] held, int way)
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        var m = game.Manager;
        game.Frames(2);
        m.StoryFight();
        foreach (var key in held)
        {
            game.Hold(key);
        }
        Assert.True(game.Until(() => m.areBoxing && game.World.Guide.opUI!.ActiveSelf, 5));
        // The story fight opens with a message; it is closed before the starting position is
        // taken, so the measured walk lies wholly in play.
        game.World.Guide.CloseOPMessage();
        game.Frames(2);
        var player = m.player!.GetComponent<PlayerController>()!;
        float x = player.Transform.Position.X;
        game.Seconds(0.3);

        float moved = player.Transform.Position.X - x;
        if (way == 0)
        {
            Assert.Equal(0f, moved, 3);
        }
        else
        {
            // Multiplying by the direction lets one check serve both arrows: a move of -0.5 with
            // way -1 gives 0.5.
            Assert.True(moved * way > 0.2f, $"walked {moved}");
        }
        // Taking the held key is not a press of its own: no dash came of it.
        Assert.True(player.rightBtnInRow <= 1 && player.leftBtnInRow <= 1);
    }

    [Fact]
    public void An_arrow_held_as_a_survival_run_starts_walks_once_the_fighter_may_move()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        // Held before the run is even chosen, so the press itself happens while no survival
        // fighter exists.
        game.Hold(Key.Right);
        game.Frames(2);
        game.Click("Canvas/FightsUI/SurvivalBtn");
        var mode = game.Manager.Owner.GetComponent<SurvivalMode>()!;
        Assert.True(game.Until(() => game.Engine.Scene.FindActive(SurvivalMode.EnemyPrefix + "0") is not null, 4));
        var fighter = mode.Fighter!;
        // The first enemy is held still, so only the held key moves the fighter.
        game.Engine.Scene.FindActive(SurvivalMode.EnemyPrefix + "0")!.GetComponent<SurvivalAI>()!.canItMove = false;
        float x = fighter.Transform.Position.X;
        game.Seconds(0.5);
        Assert.True(fighter.Transform.Position.X > x + 0.2f, "the fighter walked");
    }
}
