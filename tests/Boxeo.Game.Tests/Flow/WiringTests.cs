/*
 * Covers two ways in which a missing part comes to light. Parts that a screen looks for at start
 * are reported in the log, so that test hides an object by renaming it, runs frames and reads the
 * captured lines. Parts handed over by the builder are verified by CheckParts methods that throw,
 * so each of those rows clears some parts of a finished scene and returns the check to call.
 * Messages are compared in full, which pins the wording and the order of the part names.
 */
using Boxeo.Game.Collection;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;

namespace Boxeo.Game.Tests.Flow;

/// <summary>A scene short of a part is refused at build naming it, or says so in one line at start; the full scene says nothing.</summary>
public class WiringTests
{
    /// <summary>
    /// Matches on the wording alone, so a report phrased without " is missing" would go unseen by
    /// these tests.
    /// </summary>
    private static string[] MissingLines(GameHarness game) =>
        game.Capture.Lines.Where(line => line.Contains(" is missing", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_built_scene_gives_every_behaviour_the_parts_it_checks_for()
    {
        using var game = new GameHarness();
        // Throws if a part handed over is absent, which fails the test by itself; the frames after
        // it give the screens their chance to log.
        game.Manager.CheckParts();
        game.Frames(2);
        Assert.Empty(MissingLines(game));
    }

    /// <summary>
    /// Each row pairs the expected log text with a change to the built scene. Renaming is enough to
    /// lose a part that is looked up by its name.
    /// </summary>
    public static TheoryData<string, Action<Manager>> RemovedFromScreens => new()
    {
        { "The free-fight picker is missing: aiSR", m => m.menuScene.FindChild("AI SHOWROOM")!.Name = "Elsewhere" },
    };

    [Theory]
    [MemberData(nameof(RemovedFromScreens))]
    public void A_screen_without_a_part_names_it_in_one_line_and_the_menus_still_run(string line, Action<Manager> remove)
    {
        using var game = new GameHarness();
        // Has to come before the first frame, since the screens look for their parts when they
        // start.
        remove(game.Manager);
        game.Frames(2);

        // Single demands exactly one report. Splitting at the first "] " drops the level tag, so
        // "[debug] Damage:" would give "Damage:"; a line without a tag stays whole.
        Assert.Equal(line, Assert.Single(MissingLines(game)).Split("] ", 2)[^1]);
        // Another second of frames shows that the incomplete screen does not throw later on.
        game.Seconds(1);
    }

    /// <summary>Behaviours the builder hands their parts to check them there, once, and refuse the scene short of one.</summary>
    public static TheoryData<string, Func<Manager, Action>> HandedOver => new()
    {
        { "The game controller is missing: versusUI", m => { m.versusUI = null!; return m.CheckParts; } },
        { "The game controller is missing: battleMenuUI", m => { m.battleMenuUI = null!; return m.CheckParts; } },
        { "The game controller is missing: players", m => { m.players = []; return m.CheckParts; } },
        { "The game controller is missing: damageTxtTemplate", m => { m.damageTxtTemplate = null!; return m.CheckParts; } },
        { "The game controller is missing: soundManager, the SoundManager", m => { m.soundManager = null!; return m.CheckParts; } },
        {
            "The game controller is missing: EndScreen, EndScreenControls, summaryText",
            m => { m.EndScreen = null!; m.EndScreenControls = null!; m.summaryText = null!; return m.CheckParts; }
        },
        {
            "The game controller is missing: rematchBtn, replayBar, energyTxt",
            m => { m.FightScreen.rematchBtn = null!; m.ReplayBar.replayBar = null!; m.EnergyTexts.energyTxt = null!; return m.CheckParts; }
        },
        {
            // Parts the builder finds by name under the menus, the end screen and the fight overlay.
            "The game controller is missing: aiSR, unlockBtn, pauseBtn",
            m => { m.aiSR = null!; m.unlockBtn = null!; m.FightScreen.pauseBtn = null!; return m.CheckParts; }
        },
        {
            "Survival is missing: bossTemplate, camera",
            m =>
            {
                // This mode and the screens in the rows below are components on the manager's own
                // object. Each has a CheckParts of its own, so the row returns that one and not
                // the manager's.
                var survival = m.Owner.GetComponent<SurvivalMode>()!;
                survival.bossTemplate = null!;
                survival.camera = null!;
                return survival.CheckParts;
            }
        },
        {
            "The free-fight picker is missing: lockedBtn",
            m =>
            {
                // The same picker only logs a lost aiSR at start, as the test above shows, while a
                // lost lockedBtn makes its check throw.
                var picker = m.Owner.GetComponent<FreeFightController>()!;
                picker.lockedBtn = null!;
                return picker.CheckParts;
            }
        },
        {
            "The leagues screen is missing: playButton",
            m =>
            {
                var leagues = m.Owner.GetComponent<LeaguesManager>()!;
                leagues.playButton = null;
                return leagues.CheckParts;
            }
        },
        {
            "The roster screen is missing: skinContainer",
            m =>
            {
                var roster = m.Owner.GetComponent<CharactersController>()!;
                roster.skinContainer = null!;
                return roster.CheckParts;
            }
        },
        {
            "The special-attack screen is missing: nameTxt",
            m =>
            {
                var attacks = m.Owner.GetComponent<SAController>()!;
                attacks.nameTxt = null!;
                return attacks.CheckParts;
            }
        },
        {
            "The unlock panel is missing: unlockTitle",
            m =>
            {
                var unlock = m.Owner.GetComponent<UnlockCharacterControlelr>()!;
                unlock.unlockTitle = null!;
                return unlock.CheckParts;
            }
        },
        {
            "The guide is missing: opImg",
            m =>
            {
                var guide = m.Owner.GetComponent<Boxeo.Game.Flow.GuideController>()!;
                guide.opImg = null!;
                return guide.CheckParts;
            }
        },
    };

    [Theory]
    [MemberData(nameof(HandedOver))]
    public void A_part_the_builder_did_not_hand_over_is_refused_with_every_missing_part_named(string message, Func<Manager, Action> removeAndCheck)
    {
        using var game = new GameHarness();
        // Clears the parts now but only hands back the check, so that the exception is raised
        // inside Assert.Throws. The scene was complete when the harness built it, so the refusal
        // can come only from what this row removed.
        var check = removeAndCheck(game.Manager);

        var refused = Assert.Throws<InvalidOperationException>(check);
        Assert.Equal(message, refused.Message);
    }
}
