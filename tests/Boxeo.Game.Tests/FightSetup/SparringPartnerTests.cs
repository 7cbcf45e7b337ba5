/*
 * Plays the demo of a first run with the game's own fighters and compares the sparring partner
 * with the starter in name, sprite sheet and unlock state. It then goes on into the fight to check
 * the labels, the missing clock and the win.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;

namespace Boxeo.Game.Tests.FightSetup;

/// <summary>The first-run demo is fought against a sparring partner of its own, not the starter's double.</summary>
public class SparringPartnerTests
{
    [Fact]
    public void The_demo_opponent_has_a_name_and_look_of_its_own_and_beating_it_unlocks_nobody()
    {
        // Uses the plain harness because FightFixture replaces the fighter lists and removes the
        // sparring partner.
        using var game = new GameHarness();
        game.Frames(3);
        var m = game.Manager;
        Assert.True(m.isOnDemo);
        var starter = m.player!.GetComponent<PlayerController>()!;
        var partner = m.AI!.GetComponent<AIStats>()!;
        Assert.Equal("Saco Benítez", m.AI.Name);
        Assert.NotEqual(starter.chr_name, partner.chr_name);
        Assert.Equal("sparring", partner.spriteSheetName);
        Assert.NotEqual(starter.spriteSheetName, partner.spriteSheetName);
        Assert.NotNull(game.Engine.Sprites.LoadAll("Characters/sparring")?.Find("down_0"));
        // The default of -1 tells a key that was never stored from a stored 0.
        int starterState = game.Store.GetInt(ProfileKeys.CharacterUnlocked(starter.chr_id), -1);

        m.StartDemoFight();
        game.World.Guide.CloseOPMessage();
        game.Frames(2);
        Assert.Equal(starter.chr_name.ToUpperInvariant(), m.playerNameTxt!.Text);
        Assert.Equal("SACO BENÍTEZ", m.aiNameTxt!.Text);
        // The guided fight is not timed: no clock, and no decision past the limit.
        Assert.False(m.FightScreen.fightClockTxt!.Owner.ActiveSelf);
        // Past the limit a timed fight would be decided, so still playing shows that the demo
        // ignores it.
        m.battleDuration = m.FightTimeLimit + 1f;
        game.Frames(2);
        Assert.True(m.isPlaying);

        m.AI.GetComponent<AIMind>()!.curLife = 0f;
        game.Frame();
        Assert.Same(m.player, m.winner);
        Assert.Equal(-1, game.Store.GetInt(ProfileKeys.CharacterUnlocked("sparring"), -1));
        Assert.Equal(starterState, game.Store.GetInt(ProfileKeys.CharacterUnlocked(starter.chr_id), -1));
    }
}
