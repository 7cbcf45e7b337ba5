using System.Net;
using Boxeo.Game.Flow;
using Boxeo.Game.Season;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>What season tests do again and again: a returning player, the calendar moved, the screen opened.</summary>
internal static class SeasonSteps
{
    public const string Screen = "Canvas/SeasonUI/";
    public const string Live = Screen + "ActualUI/";
    public const string Nickname = Screen + "NicknameUI/";
    public const string Reveal = Screen + "RewardUI/Box/";

    /// <summary>A returning player with a nickname, on the season's first day (the harness starts the season today).</summary>
    public static GameHarness Player(Action<ProfileStore>? before = null, bool nickname = true) => ReturningPlayer(s =>
    {
        if (nickname)
        {
            s.SetInt(ProfileKeys.HaveSetNickname, 1);
            s.SetString(ProfileKeys.Nickname, "CAMPEÓN");
        }
        before?.Invoke(s);
    });

    public static SeasonManager SeasonOf(GameHarness game) => game.Manager.Owner.GetComponent<SeasonManager>()!;

    /// <summary>The calendar on season day N, as for a game left open that long.</summary>
    public static void OnDay(GameHarness game, int day)
    {
        var season = SeasonOf(game);
        game.Clock.Now = season.seasonStartDate.Date.AddDays(day - 1).AddHours(15);
    }

    /// <summary>The season button, through a probe the test's internet answers.</summary>
    public static void Open(GameHarness game)
    {
        game.Probe.Status = HttpStatusCode.OK;
        game.Click("Canvas/BattleMenuUI/SeasonBtn");
        AwaitProbe(game);
        Assert.True(game.IsShown("Canvas/SeasonUI"));
    }

    /// <summary>Types as a keyboard does: a space is also the Space key, a letter a also the A key.</summary>
    public static void Type(GameHarness game, string text)
    {
        var keyboard = game.Engine.Input.Keyboard;
        foreach (char c in text)
        {
            var key = c == ' ' ? Boxeo.Platform.Input.Key.Space : char.ToLowerInvariant(c) == 'a' ? Boxeo.Platform.Input.Key.A : Boxeo.Platform.Input.Key.None;
            if (key != Boxeo.Platform.Input.Key.None)
            {
                keyboard.Press(key);
                keyboard.Release(key);
            }
            keyboard.Type(c);
            game.Frame();
        }
        game.Frame();
    }

    public static string ProgressKey(int day) => ProfileKeys.SeasonDayProgress(day);

    public static UiInputField Field(GameHarness game) => game.Find(Nickname + "InputField").GetComponent<UiInputField>()!;

    public static void Enter(GameHarness game) => game.Tap(Boxeo.Platform.Input.Key.Enter);
}
