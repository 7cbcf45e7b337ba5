using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests.Menus;

/// <summary>What menu tests do again and again: a returning player's profile, the guide box, the buttons.</summary>
internal static class MenuSteps
{
    /// <summary>A harness on a profile that has played before, so no first-run demo or tutorial starts.</summary>
    public static GameHarness ReturningPlayer(Action<Boxeo.Platform.Services.ProfileStore>? before = null)
    {
        var game = new GameHarness(before: s =>
        {
            s.SetInt(ProfileKeys.UsedTheGame, 1);
            before?.Invoke(s);
        });
        game.Frames(2);
        return game;
    }

    /// <summary>The texts the guide box shows, one after the other, answered with Enter until it closes.</summary>
    public static List<string> ReadGuide(GameHarness game)
    {
        var seen = new List<string>();
        var guide = game.World.Guide;
        for (int i = 0; i < 4 && guide.IsOpen; i++)
        {
            seen.Add(guide.guideText!.Text);
            game.Tap(Key.Enter);
        }
        Assert.False(guide.IsOpen);
        return seen;
    }

    /// <summary>The probe's request runs in the background; once it has an answer, frames deliver it.</summary>
    public static void AwaitProbe(GameHarness game)
    {
        var probe = game.Services.Probe;
        Assert.True(SpinWait.SpinUntil(() => probe.Finished == probe.Pending, TimeSpan.FromSeconds(10)));
        game.Frames(3);
        Assert.Equal(0, probe.Pending);
    }

    public static bool Interactable(GameHarness game, string path) =>
        game.Find(path).GetComponent<UiButton>()!.Interactable;

    public static float BarWidth(Boxeo.Platform.Scene.SceneObject? fill) => fill!.Transform.LocalScale.X;
}
