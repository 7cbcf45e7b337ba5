using Boxeo.Game.Collection;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;

namespace Boxeo.Game.Tests.Flow;

/// <summary>A scene short of a part says so in one line at start; the full scene says nothing.</summary>
public class WiringTests
{
    private static string[] MissingLines(GameHarness game) =>
        game.Capture.Lines.Where(line => line.Contains(" is missing", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_built_scene_gives_every_behaviour_the_parts_it_checks_for()
    {
        using var game = new GameHarness();
        game.Frames(2);
        Assert.Empty(MissingLines(game));
        Assert.Empty(game.Manager.ReportMissingWiring());
    }

    public static TheoryData<string, Action<Manager>> Removed => new()
    {
        { "versusUI", m => m.versusUI = null },
        { "battleMenuUI", m => m.battleMenuUI = null },
        { "players", m => m.players = [] },
        { "damageTxtTemplate", m => m.damageTxtTemplate = null },
        // The sound object is found by name at start: a scene without it has neither.
        { "soundManager, the SoundManager", m => m.Scene.FindActive("SoundManager")!.SetActive(false) },
        // The end screen's own parts are looked up under it, so they go missing with it.
        { "EndScreen, EndScreenControls, summaryText", m => { m.EndScreen = null; m.EndScreenControls = null; m.summaryText = null; } },
    };

    [Theory]
    [MemberData(nameof(Removed))]
    public void A_controller_without_a_part_names_it_in_one_line_at_start(string named, Action<Manager> remove)
    {
        using var game = new GameHarness();
        remove(game.Manager);
        game.Frames(2);

        string line = Assert.Single(MissingLines(game));
        Assert.Contains("The game controller is missing: " + named, line, StringComparison.Ordinal);
    }

    public static TheoryData<string, Action<Manager>> RemovedFromScreens => new()
    {
        { "The roster screen is missing: skinContainer", m => m.Owner.GetComponent<CharactersController>()!.skinContainer = null },
        { "The special-attack screen is missing: nameTxt", m => m.Owner.GetComponent<SAController>()!.nameTxt = null },
        { "The free-fight picker is missing: lockedBtn", m => m.Owner.GetComponent<FreeFightController>()!.lockedBtn = null },
        { "Survival is missing: bossTemplate", m => m.Owner.GetComponent<SurvivalMode>()!.bossTemplate = null },
        { "The leagues screen is missing: playButton", m => m.Owner.GetComponent<LeaguesManager>()!.playButton = null },
        { "The unlock panel is missing: unlockTitle", m => m.Owner.GetComponent<UnlockCharacterControlelr>()!.unlockTitle = null },
        { "The guide is missing: opImg", m => m.Owner.GetComponent<Boxeo.Game.Flow.GuideController>()!.opImg = null },
    };

    [Theory]
    [MemberData(nameof(RemovedFromScreens))]
    public void A_screen_without_a_part_names_it_in_one_line_and_the_menus_still_run(string line, Action<Manager> remove)
    {
        using var game = new GameHarness();
        remove(game.Manager);
        game.Frames(2);

        Assert.Equal(line, Assert.Single(MissingLines(game)).Split("] ", 2)[^1]);
        game.Seconds(1);
    }
}
