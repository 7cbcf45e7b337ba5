using Boxeo.Desktop.Tests.Window;
using Boxeo.Game;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// A story fight's knock-out in the real window: sparks where punches land, the frozen blow, and
/// the loser down on the canvas on its knocked-down frame before the end screen comes in. The
/// pictures are kept as artifacts.
/// </summary>
[Collection(WindowCollection.Name)]
public class KnockOutWindowTests
{
    private const int FrameLimit = 60 * 20;

    [WindowFact]
    public void A_knock_out_freezes_the_blow_and_leaves_the_loser_down_on_the_canvas()
    {
        using var session = StoryFight(out var world);
        var m = world.Manager;
        // Past the opponent's start, which fills its life: a short fight is enough here.
        session.Frames(2);
        var mind = m.AI!.GetComponent<AIMind>()!;
        mind.curLife = Math.Min(mind.curLife, 500f);
        var sparks = session.Engine.Scene.FindFirst<ImpactSparks>(includeInactive: true)!;
        var time = session.Engine.Time;

        // Walk in and punch; a spark shows where the first punch lands.
        m.OnRightButtonPress();
        Assert.True(Until(session, () =>
        {
            m.OnPunchButtonPress();
            return sparks.ActiveCount > 0;
        }), "a landed punch sparks");
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "knockout-spark.png"));

        bool over = Until(session, () =>
        {
            m.OnPunchButtonPress();
            return !m.isPlaying;
        });
        if (!over)
        {
            session.Canvas().Save(Path.Combine(Artifacts.Folder, "knockout-not-reached.png"));
        }
        Assert.True(over, $"the opponent knocked out (its life {mind.curLife}, the player's {m.player!.GetComponent<PlayerController>()!.curLife}, time scale {time.TimeScale})");
        Assert.Equal(0f, time.TimeScale);
        session.Frames(1);
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "knockout-blow.png"));
        Assert.True(Until(session, () => time.TimeScale == 1f), "the hit-stop ends");

        var loser = m.looser!;
        var picture = loser.FindChild("Body")!.GetComponent<SpriteRenderer>()!;
        Assert.True(Until(session, () => loser.Transform.Position.Y <= GameScene.FighterCentreHeight + 0.01f), "the loser is on the canvas");
        session.Frames(2);
        Assert.Equal("down_0", picture.Sprite!.Name);
        // Seen undimmed: the end screen waits until the fall has been seen.
        Assert.False(m.EndScreen!.ActiveInHierarchy, "the end screen over the falling loser");
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "knockout-down.png"));

        Assert.True(Until(session, () => m.EndScreen.ActiveInHierarchy), "the end screen after the knock-out");
        session.Frames(60);
        Assert.Equal("down_0", picture.Sprite!.Name);
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "knockout-end-screen.png"));
    }

    [WindowFact]
    public void A_fight_that_runs_out_of_time_is_decided_on_life_left_under_its_banner()
    {
        using var session = StoryFight(out var world);
        var m = world.Manager;
        session.Frames(2);
        m.OnRightButtonPress();
        // A few exchanges, then the clock is wound on to its last seconds.
        Assert.True(Until(session, () =>
        {
            m.OnPunchButtonPress();
            return m.aiLife < m.initAiLife * 0.8f;
        }), "punches land");
        m.OnRightButtonReleased();
        // Well ahead on life when the clock is wound on to its last seconds.
        m.AI!.GetComponent<AIMind>()!.curLife = m.initAiLife * 0.3f;
        m.battleDuration = m.FightTimeLimit - 3f;
        session.Frames(30);
        Assert.Equal("0:03", m.FightScreen.fightClockTxt!.Text);
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "decision-clock.png"));

        Assert.True(Until(session, () => !m.isPlaying), "time runs out");
        Assert.True(m.FightScreen.decisionUI!.ActiveInHierarchy);
        session.Frames(20);
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "decision-banner.png"));
        Assert.Equal(m.player, m.winner);
        Assert.True(Until(session, () => m.EndScreen!.ActiveInHierarchy), "the end screen after the decision");
        Assert.False(m.FightScreen.decisionUI.ActiveInHierarchy, "the banner gives way to the end screen's own title");
        session.Frames(60);
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "decision-end-screen.png"));
    }

    /// <summary>A returning player's second story fight in the real window, past its taunt.</summary>
    private static WindowSession StoryFight(out GameWorld world)
    {
        GameWorld? started = null;
        var session = new WindowSession(engine =>
        {
            engine.Services.Store.SetInt(ProfileKeys.UsedTheGame, 1);
            engine.Services.Store.SetInt(ProfileKeys.UsedCombos, 1);
            engine.Services.Store.SetInt(ProfileKeys.UsedUnlockUi, 1);
            engine.Services.Store.SetInt(ProfileKeys.StoryLevel, 1);
            started = BoxeoGame.Start(engine);
        });
        try
        {
            session.Frames(2);
            world = started!;
            var m = world.Manager;
            m.StoryFight();
            var guide = world.Guide;
            Assert.True(Until(session, () => m.areBoxing && guide.opUI!.ActiveSelf), "the story fight's taunt");
            guide.CloseOPMessage();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    private static bool Until(WindowSession session, Func<bool> done)
    {
        for (int i = 0; i < FrameLimit; i++)
        {
            if (done())
            {
                return true;
            }
            session.Frames(1);
        }
        return done();
    }
}
