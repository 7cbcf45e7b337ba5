/*
 * Follows the five-step tutorial, in which guide boxes explain a menu and switch off the buttons
 * the player should not press yet. The steps run only while the manager's isShowingOff is set, so
 * each test that expects a hint sets it first. curStep holds the number of the next step: NextStep
 * runs that one, GoToStep a chosen one, and both leave the count one higher. Boxes are read with
 * ReadGuide before buttons are compared, and OnlyOn gives the buttons that can be pressed at that
 * moment.
 */
using Boxeo.Game.Flow;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

public class TutorialTests
{
    private const string Menu = "Canvas/BattleMenuUI/";
    private const string Fighter = "Canvas/CharactersUI/";

    /// <summary>
    /// The order matters: OnlyOn keeps it, and the assertions compare the lists element by element.
    /// </summary>
    private static readonly string[] MenuButtons = [Menu + "FighterBtn", Menu + "FightsBtn", Menu + "SeasonBtn", Menu + "SettingsBtn", Menu + "Wallet/CoinsBtn"];

    private static string[] OnlyOn(GameHarness game, string[] paths) => paths.Where(p => Interactable(game, p)).ToArray();

    /// <summary>The tutorial as a new player meets it after the demo fight, pressing only what each step allows.</summary>
    [Fact]
    public void The_five_steps_lead_from_the_main_menu_through_the_upgrades_into_the_fights_menu()
    {
        using var game = ReturningPlayer();
        var m = game.Manager;
        m.isShowingOff = true;
        // Leaving the demo fight for the battle menu runs the first step.
        m.Starter!.NextStep();
        Assert.Equal(["ESTE ES EL MENÚ PRINCIPAL, AQUÍ PUEDES HACER MUCHAS COSAS", "PRESIONA EL BOTÓN QUE DICE BOXEADOR"], ReadGuide(game));
        // The first step leaves only the button it names switched on, so the player has one way to
        // go.
        Assert.Equal([Menu + "FighterBtn"], OnlyOn(game, MenuButtons));

        game.Click(Menu + "FighterBtn");
        Assert.Equal(["PERFECTO, ESTE ES TU BOXEADOR INICIAL, AQUÍ PUEDES MEJORAR SUS HABILIDADES", "MEJORA VELOCIDAD Y FUERZA"], ReadGuide(game));
        string[] fighterButtons = [Fighter + "BackBtn", Fighter + "LifeHolder/BuyBtn", Fighter + "ComboHolder/BuyBtn", Fighter + "SpeedHolder/BuyBtn", Fighter + "DamageHolder/BuyBtn", Fighter + "SkinsBtn"];
        Assert.Equal([Fighter + "SpeedHolder/BuyBtn", Fighter + "DamageHolder/BuyBtn"], OnlyOn(game, fighterButtons));
        // Once the fighter screen is reached, the battle menu's buttons are all on again; the
        // restriction now lies on this screen's own buttons.
        Assert.Equal(MenuButtons, OnlyOn(game, MenuButtons));

        // The switched-off back button holds the player here, by pointer and by Escape alike.
        game.Click(Fighter + "BackBtn");
        game.Tap(Platform.Input.Key.Escape);
        Assert.True(game.IsShown("Canvas/CharactersUI"));

        // The hint asks for two upgrades, but buying one is enough to bring the next texts and
        // switch the back button on.
        game.Click(Fighter + "SpeedHolder/BuyBtn");
        Assert.Equal(2, ReadGuide(game).Count);
        Assert.True(Interactable(game, Fighter + "BackBtn"));

        game.Click(Fighter + "BackBtn");
        Assert.Equal(["PRESIONA EL BOTÓN QUE DICE PELEAR"], ReadGuide(game));
        Assert.Equal([Menu + "FightsBtn"], OnlyOn(game, MenuButtons));

        game.Click(Menu + "FightsBtn");
        Assert.Equal(["ESTE ES EL MENÚ DE BATALLAS, AQUÍ PUEDES ELEGIR COMO PELEAR", "DE AQUÍ EN ADELANTE TE DEJO SOLO, PERO TE AYUDARÉ OCASIONALMENTE"], ReadGuide(game));
        // The last step ends the tutorial by clearing the flag and gives back the buttons that
        // earlier steps switched off, on both screens.
        Assert.False(m.isShowingOff);
        Assert.Equal(MenuButtons, OnlyOn(game, MenuButtons));
        Assert.Equal(fighterButtons, OnlyOn(game, fighterButtons));
        Assert.True(game.IsShown("Canvas/FightsUI"));
    }

    /// <summary>
    /// Going straight to step 3 leaves curStep at 4. The back button then runs step 4, whose hint
    /// names the fights button, and the count becomes 5.
    /// </summary>
    [Fact]
    public void A_step_reached_out_of_order_runs_as_written_and_the_count_goes_on_from_it()
    {
        using var game = ReturningPlayer();
        var m = game.Manager;
        game.Click(Menu + "FighterBtn");
        m.isShowingOff = true;

        // Steps 1 and 2 never ran.
        m.Starter!.GoToStep(3);
        ReadGuide(game);
        game.Click(Fighter + "BackBtn");

        Assert.Equal(["PRESIONA EL BOTÓN QUE DICE PELEAR"], ReadGuide(game));
        Assert.Equal(5, m.Starter.curStep);
        Assert.Equal([Menu + "FightsBtn"], OnlyOn(game, MenuButtons));
    }

    /// <summary>
    /// The steps are numbered 1 to 5, so 0 and -2 lie before them, and 6 and 9 after them. For
    /// these NextStep adds one to the count but opens no box and leaves the buttons as they were.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_step_past_the_end_or_before_the_start_only_counts(int step)
    {
        using var game = ReturningPlayer();
        var guide = game.Manager.Starter!;
        guide.curStep = step;
        // Taken before the call, so the comparison at the end shows whether the step changed a
        // button.
        var before = OnlyOn(game, MenuButtons);

        guide.NextStep();

        Assert.Equal(step + 1, guide.curStep);
        Assert.False(game.World.Guide.IsOpen);
        Assert.Equal(before, OnlyOn(game, MenuButtons));
    }

    [Fact]
    public void After_the_tutorial_the_menus_no_longer_advance_it()
    {
        using var game = ReturningPlayer();
        var m = game.Manager;
        m.isShowingOff = true;
        // Runs the last step directly, which moves the count to 6; the clicks that follow must not
        // raise it further.
        m.Starter!.GoToStep(5);
        ReadGuide(game);

        game.Click(Menu + "FighterBtn");
        game.Click(Fighter + "BackBtn");
        game.Click(Menu + "FightsBtn");

        Assert.False(game.World.Guide.IsOpen);
        Assert.Equal(6, m.Starter.curStep);
    }

    [Fact]
    public void Leaving_the_demo_match_for_the_battle_menu_runs_the_first_step_once()
    {
        using var game = ReturningPlayer();
        var m = game.Manager;
        m.isShowingOff = true;
        // Passes through both demo modes by hand, so that leaving for the battle menu below counts
        // as the end of the demo match.
        m.EnterFightMode(FightMode.DemoWorld);
        m.EnterFightMode(FightMode.DemoFight);
        game.Frames(2);

        m.OpenBattleMenuFromBattle();
        // Past the guard that keeps a key mashed through the fight's end from answering the box.
        game.Seconds(0.5);

        Assert.Equal(["ESTE ES EL MENÚ PRINCIPAL, AQUÍ PUEDES HACER MUCHAS COSAS", "PRESIONA EL BOTÓN QUE DICE BOXEADOR"], ReadGuide(game));
        // A count of 2 shows that exactly one step ran. Had leaving the demo triggered it twice,
        // the count would be 3.
        Assert.Equal(2, m.Starter!.curStep);
        Assert.Equal([Menu + "FighterBtn"], OnlyOn(game, MenuButtons));
    }

    /// <summary>
    /// The finished tutorial leaves the count at 6, where a further step would only count. The
    /// first step's texts can therefore appear again only if the fresh start also sets the count
    /// back.
    /// </summary>
    [Fact]
    public void A_fresh_start_later_in_the_session_runs_the_tutorial_again_from_its_first_step()
    {
        using var game = ReturningPlayer();
        var m = game.Manager;
        m.isShowingOff = true;
        m.Starter!.GoToStep(5);
        ReadGuide(game);
        Assert.Equal(6, m.Starter.curStep);

        m.FreshStart();
        // The new demo is played (briefly here) and left, as after a first start.
        game.Seconds(1);
        m.EnterFightMode(FightMode.DemoFight);
        m.OpenBattleMenuFromBattle();
        // Past the guard that keeps a key mashed through the fight's end from answering the box.
        game.Seconds(0.5);

        Assert.Equal(["ESTE ES EL MENÚ PRINCIPAL, AQUÍ PUEDES HACER MUCHAS COSAS", "PRESIONA EL BOTÓN QUE DICE BOXEADOR"], ReadGuide(game));
        Assert.Equal([Menu + "FighterBtn"], OnlyOn(game, MenuButtons));
    }

    /// <summary>Each step names a button by the word on it, and the focus opens on it, so keys alone follow the tutorial too.</summary>
    [Theory]
    [InlineData(1, "BOXEADOR", Menu + "FighterBtn")]
    [InlineData(4, "PELEAR", Menu + "FightsBtn")]
    public void The_button_a_step_names_reads_that_word_and_holds_the_focus_once_the_hint_is_read(int step, string word, string button)
    {
        using var game = ReturningPlayer();
        game.Manager.isShowingOff = true;
        game.Manager.Starter!.GoToStep(step);
        var hint = ReadGuide(game);

        // The hint's last text must end with the button's word, which ties the spoken instruction
        // to the label checked next.
        Assert.EndsWith("DICE " + word, hint[^1]);
        Assert.Equal(word, game.Text(button + "/Text"));
        // Cuts the path after its last slash, since the focused object knows only its own name:
        // "Canvas/BattleMenuUI/FighterBtn" becomes "FighterBtn".
        Assert.Equal(button[(button.LastIndexOf('/') + 1)..], game.Engine.Ui.KeyFocus.Current?.Owner.Name);
    }
}
