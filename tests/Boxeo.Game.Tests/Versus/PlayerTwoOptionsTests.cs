using Boxeo.Platform.Input;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Versus;

/// <summary>The options screen shows and rebinds player two's keys with the same rows, keys alone.</summary>
public class PlayerTwoOptionsTests
{
    private const string Box = "Canvas/OptionsUI/Box/";

    private static string? Focused(GameHarness game) => game.Engine.Ui.KeyFocus.Current?.Owner.Name;

    private static void FocusOn(GameHarness game, string name)
    {
        for (int i = 0; i < 40 && Focused(game) != name; i++)
        {
            game.Tap(Key.Tab);
        }
        Assert.Equal(name, Focused(game));
    }

    [Fact]
    public void The_switch_shows_player_twos_rows_and_a_key_chosen_there_binds_player_two_only()
    {
        using var game = ReturningPlayer();
        game.Manager.OpenSettings();
        game.Frames(2);
        game.Click("Canvas/SettingsUI/OptionsBtn");
        Assert.Equal("TECLAS DEL JUGADOR 1", game.Text(Box + "PlayerSwitchBtn/Text"));
        Assert.Equal("ESPACIO", game.Text(Box + "PunchBtn/KeyTxt"));

        FocusOn(game, "PlayerSwitchBtn");
        game.Tap(Key.Enter);
        Assert.Equal("TECLAS DEL JUGADOR 2", game.Text(Box + "PlayerSwitchBtn/Text"));
        Assert.Equal("I", game.Text(Box + "PunchBtn/KeyTxt"));
        Assert.Equal("BOTÓN SUR", game.Text(Box + "PunchBtn/PadTxt"));
        // The screenshot and full screen are the window's: player two's rows for them are off.
        Assert.False(game.Find(Box + "ScreenshotBtn").GetComponent<UiButton>()!.Interactable);

        FocusOn(game, "PunchBtn");
        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/WaitKeyUI"));
        game.Tap(Key.N);
        Assert.Equal(Key.N, game.Engine.Input.PlayerTwo.Bindings.KeyOf(GameAction.Punch));
        Assert.Equal(Key.Space, game.Engine.Input.Actions.Bindings.KeyOf(GameAction.Punch));
        Assert.Equal("N", game.Text(Box + "PunchBtn/KeyTxt"));

        // Player two takes player one's special key: player one gets the key player two gave up.
        FocusOn(game, "SpecialBtn");
        game.Tap(Key.Enter);
        game.Tap(Key.S);
        Assert.Equal(Key.S, game.Engine.Input.PlayerTwo.Bindings.KeyOf(GameAction.Special));
        Assert.Equal(Key.O, game.Engine.Input.Actions.Bindings.KeyOf(GameAction.Special));
    }
}
