/*
 * Drives the on-screen fight buttons through the pointer and checks what reaches the fighter. The
 * tests share a FightRing with a passive opponent, so the changes seen come from the buttons. Two
 * of them move the pointer by hand to control when it is pressed and let go, and the others use
 * the harness's click.
 */
using Boxeo.Platform.Animation;

namespace Boxeo.Game.Tests.Fighting;

public class FightControlsTests
{
    private const string Bar = "Canvas/InGameUI/ControlBar/";

    [Fact]
    public void Holding_an_arrow_button_walks_until_it_is_let_go_and_the_punch_button_punches_on_press()
    {
        using var ring = new FightRing();
        ring.Player.speed = 1f;
        ring.Place(-3f, 3f);
        var game = ring.Game;
        var pointer = game.Engine.Input.Pointer;
        var rect = game.Find(Bar + "RightBtn").GetComponent<Boxeo.Platform.Ui.UiRect>()!.CanvasRect;
        pointer.MoveTo(rect.Position + rect.Size * 0.5f);
        game.Frame();
        pointer.Press();
        game.Seconds(1);
        Assert.Equal(1f, ring.Player.movement);
        // At speed 1 a one-second hold from -3 ends near -2; the margin allows for frame steps.
        Assert.InRange(ring.PlayerObject.Transform.Position.X, -2.1f, -1.9f);
        pointer.Release();
        game.Frame();
        Assert.Equal(0f, ring.Player.movement);

        game.Click(Bar + "PunchBtn");
        // The opponent's timer restarts when it notices a punch, so a small value shows the press
        // was heard even from six units away.
        Assert.True(ring.Mind.timesSinceLastOpponentPunch < 0.1f, "the opponent heard the punch");
        Assert.True(ring.Player.canDamage);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_still_punches()
    {
        using var ring = new FightRing();
        ring.Place(-3f, 3f);
        var game = ring.Game;
        var pointer = game.Engine.Input.Pointer;
        var rect = game.Find(Bar + "PunchBtn").GetComponent<Boxeo.Platform.Ui.UiRect>()!.CanvasRect;
        // Moved there, pressed and let go between two frames, as a quick mouse does.
        pointer.MoveTo(rect.Position + rect.Size * 0.5f);
        pointer.Press();
        pointer.Release();
        game.Frame();
        Assert.True(ring.PlayerObject.GetComponent<Animator>()!.IsInState("Punch"));
    }

    [Fact]
    public void The_special_button_is_hidden_at_first_and_fires_once_shown()
    {
        using var ring = new FightRing();
        Assert.False(ring.Game.IsShown(Bar + "Special"));
        // Shown by hand, since the ring starts with an empty enough meter to leave it hidden.
        ring.Game.Find(Bar + "Special").SetActive(true);
        ring.Player.specialEnergy = 100f;
        ring.Game.Click(Bar + "Special");
        // The drained meter is the proof that the click fired the attack.
        Assert.Equal(0f, ring.Player.specialEnergy);
        Assert.True(ring.Game.IsShown("Canvas/InGameUI/PauseBtn"));
    }
}
