/*
 * Walks by keys from a won fight to the restart question and through it, checking where the focus
 * lands and that the special meter doesn't carry over. The fight comes first because it leaves the
 * meter full, which gives the restart something to clear.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Tests.Results;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Menus;

public class FreshStartTests
{
    private static string? Focused(GameHarness game) => game.Engine.Ui.KeyFocus.Current?.Owner.Name;

    [Fact]
    public void Restarting_by_keys_asks_with_the_focus_on_no_and_the_demo_street_shows_an_empty_special_meter()
    {
        using var fight = new FightFixture();
        var game = fight.Game;
        var m = fight.Manager;
        fight.StartFight(FightMode.Free);
        // 100 is a full meter: the bar's horizontal scale becomes 1 and the special button shows
        // after the next frame.
        fight.Player.specialEnergy = 100f;
        game.Frame();
        Assert.Equal(1f, m.specialAttackFill!.Transform.LocalScale.X);
        Assert.True(fight.Special.ActiveSelf);
        fight.KnockOutOpponent();
        fight.LeaveFight();

        // Three steps down lead from the battle menu's first button to the settings.
        for (int i = 0; i < 3; i++)
        {
            game.Tap(Key.Down);
        }
        Assert.Equal("SettingsBtn", Focused(game));
        game.Tap(Key.Enter);
        game.Tap(Key.Down);
        Assert.Equal("RestartBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/RestartGameUI"));
        // Wiping everything is never one stray Enter away.
        Assert.Equal("NoBtn", Focused(game));
        game.Tap(Key.Left);
        Assert.Equal("YesBtn", Focused(game));
        game.Tap(Key.Enter);

        Assert.True(m.isOnDemo);
        // Both traces of the full meter must be gone, the bar and the button, although the control
        // bar itself is on screen in the demo.
        Assert.Equal(0f, m.specialAttackFill.Transform.LocalScale.X);
        Assert.False(fight.Special.ActiveSelf);
        Assert.True(m.inGameUI!.FindChild("ControlBar")!.ActiveInHierarchy);
    }
}
