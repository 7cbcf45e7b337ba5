/*
 * Plays story fights from the menu entry to the menu again, with a win and a loss that each follow
 * the settlement through the real screens. StartStoryFight seeds the profile, starts the fight and
 * clears the opening message. A test then sets one fighter's life to zero and runs a single frame,
 * which is enough for the result to be settled and stored. The rest is done by clicking the end
 * screen's buttons.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;

namespace Boxeo.Game.Tests.Results;

/// <summary>Fights set up by the story entry with the real fighters, settled and left.</summary>
public class WholeFightTests
{
    /// <summary>
    /// The before callback runs after the seeded values and so can override them. It returns once
    /// boxing has begun and the opening message is closed; the caller owns the harness and has to
    /// dispose it.
    /// </summary>
    private static GameHarness StartStoryFight(int storyLevel, Action<Platform.Services.ProfileStore>? before = null)
    {
        var game = new GameHarness(before: s =>
        {
            s.SetInt(ProfileKeys.UsedTheGame, 1);
            s.SetInt(ProfileKeys.StoryLevel, storyLevel);
            before?.Invoke(s);
        });
        game.Frames(2);
        game.Manager.StoryFight();
        Assert.True(game.Until(() => game.Manager.areBoxing && game.World.Guide.opUI!.ActiveSelf, 5));
        game.World.Guide.CloseOPMessage();
        game.Frames(2);
        return game;
    }

    [Fact]
    public void A_story_fight_won_by_knock_out_pays_unlocks_the_opponent_and_returns_to_the_menu()
    {
        using var game = StartStoryFight(2);
        var m = game.Manager;
        var opponent = m.AI!;
        string id = opponent.GetComponent<AIStats>()!.chr_id;
        string name = opponent.GetComponent<AIStats>()!.chr_name;
        opponent.GetComponent<AIMind>()!.curLife = 0f;
        game.Frame();

        Assert.False(m.isPlaying);
        Assert.Equal(3, game.Store.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(2, game.Store.GetInt(ProfileKeys.CharacterUnlocked(id)));
        Assert.Equal(3000, game.Store.GetInt(ProfileKeys.Coins));
        // The banner uses the first word of the name in capitals, so a fighter called "Ana Gil"
        // would read "ANA GANA".
        Assert.Equal(m.player!.GetComponent<PlayerController>()!.chr_name.Split(' ')[0].ToUpperInvariant() + " GANA", m.wonText!.Text);

        Assert.True(game.Until(() => game.World.Guide.IsOpen, 2));
        game.World.Guide.OKButton();
        Assert.True(game.Until(() => m.EndScreenControls!.ActiveInHierarchy, 2));
        game.Click("Canvas/EndScreen/UnlockBtn");
        Assert.Equal("HAS VENCIDO A " + name.ToUpperInvariant(), game.Text("Canvas/UnlockUI/Panel/Title"));
        game.Click("Canvas/UnlockUI/Panel/UnlockBtn");
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(id)));
        game.World.Guide.OKButton();

        var player = m.player!;
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        Assert.True(player.IsDestroyed);
        Assert.True(opponent.IsDestroyed);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.Empty(game.Engine.Scene.FindAllWithTag("AI"));
    }

    [Fact]
    public void A_story_fight_lost_by_knock_out_charges_the_energy_the_fight_started_with()
    {
        using var game = StartStoryFight(4, s => s.SetInt(ProfileKeys.DailyPower, 2));
        var m = game.Manager;
        // The fight holds the 2 points it began with, and the loss must store 2 - 1 = 1.
        Assert.Equal(2, m.curEnergy);
        m.player!.GetComponent<PlayerController>()!.curLife = 0f;
        game.Frame();

        Assert.Same(m.AI, m.winner);
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.DailyPower));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Lost));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.LostCount));
        Assert.Equal(4, game.Store.GetInt(ProfileKeys.StoryLevel));
        Assert.True(game.Until(() => game.IsShown("Canvas/EndScreen/EndScreenControls"), 5));
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        // Read back at the menu, where the one point left fills a quarter of the bar.
        Assert.Equal(0.25f, m.energyFill!.Transform.LocalScale.X);
    }
}
