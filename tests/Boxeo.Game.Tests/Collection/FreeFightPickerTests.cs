/*
 * Plays the free-fight picker through the game harness, by keys and clicks, and checks its pages,
 * texts, lock and the fight it starts. Tests open it through the menus with a prepared profile,
 * then read the controller and the canvas texts side by side. Some replace the controller's list
 * of rivals after opening, so the new list shows only once the page changes or a refresh is
 * called.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Collection;

public class FreeFightPickerTests
{
    private const string Screen = "Canvas/FreeFightUI/";
    private const string Block = Screen + "PlayerSelectUI/";

    /// <summary>
    /// The caller's changes run after the menu flag is set and before the game is clicked through
    /// to the picker, so they can override the flag and are in place when the picker opens.
    /// </summary>
    private static GameHarness OpenPicker(Action<ProfileStore>? before = null)
    {
        var game = ReturningPlayer(s =>
        {
            s.SetInt(ProfileKeys.UsedFreeFightsMenu, 1);
            before?.Invoke(s);
        });
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/FreeFightsBtn");
        Assert.True(game.IsShown("Canvas/FreeFightUI"));
        return game;
    }

    private static FreeFightController Picker(GameHarness game) => game.Manager.Owner.GetComponent<FreeFightController>()!;

    private static string RivalName(GameHarness game) => game.Text(Block + "NameHolder/Text");

    /// <summary>
    /// The lambda builds a new object on each call. The id is also the visible name, so id "2" is
    /// shown in capitals as "RIVAL 2"; the level is 4 throughout.
    /// </summary>
    private static Template Rival(string id, float speed, float minForce, float maxForce) => new("Rival" + id, () =>
    {
        var obj = new SceneObject("Rival" + id);
        obj.Add(new AIStats { chr_id = id, chr_name = "Rival " + id, chr_level = 4, speed = speed, minForce = minForce, maxForce = maxForce });
        return obj;
    });

    [Fact]
    public void The_picker_wraps_at_both_ends_and_dresses_the_rival_figure()
    {
        using var game = OpenPicker();
        var picker = Picker(game);
        var figure = game.Manager.aiSR!.GetComponent<PlayerController>()!;
        int last = picker.PageCount - 1;
        Assert.Equal("TU RIVAL", game.Text(Block + "SelectionTxt"));

        // One step left of page 0 lands on the last page. The arrow click below then wraps the
        // other way, so both ends are covered, one by key and one by mouse.
        game.Tap(Key.Left);
        Assert.Equal(last, picker.curSelected);
        var lastRival = picker.ais[last].Get<AIStats>()!;
        Assert.Equal(lastRival.chr_name.ToUpperInvariant(), RivalName(game));
        Assert.Equal(lastRival.chr_id, figure.spriteSheetName);

        game.Click(Screen + "RightArrow");
        Assert.Equal(0, picker.curSelected);
        Assert.Equal(picker.ais[0].Get<AIStats>()!.chr_name.ToUpperInvariant(), RivalName(game));
        Assert.Equal("PELEADOR NIVEL 1", game.Text(Block + "FighterLevel"));
        Assert.Equal(picker.ais[0].Get<AIStats>()!.chr_id, figure.spriteSheetName);
    }

    /// <summary>
    /// The speeds show the rule: 2.5 gives 2 and 1.5 also gives 2, while 3.5 gives 4. Rounding
    /// halves upward would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 2.5f, "0", "2")]
    [InlineData(3f, 4f, 1.5f, "2", "2")]
    [InlineData(1f, 1f, 3.5f, "2", "4")]
    public void Speed_and_force_points_round_halves_to_the_even_neighbour(float minForce, float maxForce, float speed, string force, string speedPoints)
    {
        using var game = OpenPicker();
        var picker = Picker(game);
        // The first rival stays and the made-up one takes page 1, so a single step to the right
        // displays it.
        picker.ais = [picker.ais[0], Rival("1", speed, minForce, maxForce)];
        game.Tap(Key.Right);

        Assert.Equal("PUNTOS DE FUERZA: " + force, game.Text(Block + "Force"));
        Assert.Equal("PUNTOS DE VELOCIDAD: " + speedPoints, game.Text(Block + "FighterSpeed"));
    }

    [Fact]
    public void With_fewer_rivals_than_fighters_the_pages_end_at_the_last_rival()
    {
        using var game = OpenPicker();
        var picker = Picker(game);
        // Three rivals make pages 0 to 2: two steps right reach "RIVAL 2", a third wraps to 0, and
        // a step left returns to 2.
        picker.ais = [picker.ais[0], Rival("1", 1f, 1f, 1f), Rival("2", 1f, 1f, 1f)];
        game.Tap(Key.Right);
        game.Tap(Key.Right);
        Assert.Equal("RIVAL 2", RivalName(game));
        game.Tap(Key.Right);
        Assert.Equal(0, picker.curSelected);
        game.Tap(Key.Left);
        Assert.Equal(2, picker.curSelected);
    }

    /// <summary>
    /// On page 1 only state 1 counts as owned; 0 and 2 both lock. Page 0 is tried with state 0 and
    /// must still be free.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 1, false)]
    public void The_lock_covers_the_fight_button_unless_the_rivals_fighter_is_owned_and_never_on_the_first(int page, int state, bool locked)
    {
        using var game = OpenPicker();
        var picker = Picker(game);
        string id = picker.ais[page].Get<AIStats>()!.chr_id;
        // Even a store that says the starter is locked leaves the first rival free.
        game.Store.SetInt(ProfileKeys.CharacterUnlocked(id), state);
        picker.curSelected = page;
        // Setting the field doesn't refresh the page, and the store changed after the picker
        // opened, so the update is called by hand.
        picker.OnCurrentSelectedChange();

        Assert.Equal(locked, game.IsShown(Screen + "LockedBtn"));
        // Click and Enter are both tried, so a locked case passes only if neither of them leaves
        // the picker.
        game.Click(Screen + "FightBtn");
        game.Tap(Key.Enter);
        Assert.Equal(!locked, game.IsShown("Canvas/VersusUI"));
        Assert.Equal(locked, game.IsShown("Canvas/FreeFightUI"));
    }

    [Fact]
    public void A_free_fight_won_with_the_selected_fighter_pays_the_free_reward_and_leaves_the_story_alone()
    {
        // Fighter 4 is unlocked as well as selected. Story level 6 is a marker that must come out
        // of the fight unchanged.
        using var game = OpenPicker(s =>
        {
            s.SetString(ProfileKeys.SelectedPlayer, "4");
            s.SetInt(ProfileKeys.CharacterUnlocked(4), 1);
            s.SetInt(ProfileKeys.StoryLevel, 6);
        });
        var m = game.Manager;
        // The defaults of 500 and 5 stand in when the profile has no such key yet. Both values are
        // read before the fight as the base for the checks at the end.
        int coins = game.Store.GetInt(ProfileKeys.Coins, 500);
        int energy = game.Store.GetInt(ProfileKeys.DailyPower, 5);
        game.Tap(Key.Enter);

        // Waits for the boxing and the guide's message together, because the next step closes that
        // message.
        Assert.True(game.Until(() => m.areBoxing && game.World.Guide.opUI!.ActiveSelf, 5));
        game.World.Guide.CloseOPMessage();
        game.Frames(2);
        Assert.Equal("4", m.player!.GetComponent<PlayerController>()!.chr_id);
        Assert.False(m.isStoryFight);
        // Emptying the rival's life lets the next frame end the fight as a win, with no blows to
        // simulate.
        m.AI!.GetComponent<AIMind>()!.curLife = 0f;
        game.Frame();

        Assert.False(m.isPlaying);
        Assert.Equal(coins + m.freeFightReward, game.Store.GetInt(ProfileKeys.Coins));
        Assert.Equal(6, game.Store.GetInt(ProfileKeys.StoryLevel));
        // A free fight costs no daily power, so the amount must equal the one read before it.
        Assert.Equal(energy, game.Store.GetInt(ProfileKeys.DailyPower, 5));
    }
}
