/*
 * Walks the menus by clicking their buttons and saves a numbered picture at each stop. The
 * engine's services are put together by hand, so that clock, random seed, profile and internet
 * answer are fixed before the game starts. Press, Keep, Until and Named do the walking, and all
 * their frames go through one local function with a constant step. The order matters: each press
 * needs the screen that the presses before it opened, and fails if its button is not showing. No
 * pixels are compared here; the test checks only that the walk succeeds.
 */
using System.Globalization;
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// Every menu screen as a picture that is the same at every run of the same build: a set clock, a
/// seeded random source, the same profile and a fixed 1/60 s game step for each drawn frame, the
/// screens reached by pressing their buttons as a player would. Two builds' sets compared pixel
/// for pixel show whether a change that was meant to leave the screens alone did. The pictures go
/// to the folder in BOXEO_SCREENS_DIR, or beside the test binaries.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenPicturesTests
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Frames drawn before each picture, two thirds of a second of game time, so that a screen just
    /// opened can come to rest.
    /// </summary>
    private const int Settle = 40;
    private const int FrameLimit = 60 * 20;

    [WindowFact]
    [Trait("Category", "Long")]
    public void Every_menu_screen_is_drawn_the_same_at_every_run()
    {
        // An unset variable and an empty one both lead to the default folder.
        string folder = Environment.GetEnvironmentVariable("BOXEO_SCREENS_DIR") is { Length: > 0 } dir
            ? dir
            : Path.Combine(Artifacts.Folder, "screens");
        Directory.CreateDirectory(folder);
        var lines = new CaptureLogSink();
        var log = new Log(lines);
        var clock = new ManualClock(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local));
        var store = ProfileStore.OpenTemporary(log);
        store.SetInt(ProfileKeys.UsedTheGame, 1);
        store.SetInt(ProfileKeys.UsedCombos, 1);
        store.SetInt(ProfileKeys.UsedUnlockUi, 1);
        store.SetInt(ProfileKeys.UsedFreeFightsMenu, 1);
        store.SetInt(ProfileKeys.StoryLevel, 1);
        store.SetInt(ProfileKeys.CharacterUnlocked(1), 1);
        store.SetInt(ProfileKeys.CharacterUnlocked(2), 2);
        store.SetInt(ProfileKeys.Coins, 300);
        store.SetInt(ProfileKeys.CoinsShadow, 300);
        store.SetInt(ProfileKeys.HaveSetNickname, 1);
        store.SetString(ProfileKeys.Nickname, "PUÑOS");
        // The handler answers in the network's place, so the probe's result does not depend on the
        // machine's connection.
        var probe = new InternetProbe(() => "http://127.0.0.1:9/", log, new Answers200());
        // The season starts on the set clock's own day, so the season screens do not move with the
        // real date. The user folder has a new name for each run, so no earlier run's files, such
        // as replays, can show up in the lists.
        var services = new EngineServices
        {
            Log = log,
            Rng = new Rng(11),
            Clock = clock,
            Store = store,
            Settings = new Settings
            {
                SeasonStartDate = clock.Today.ToString(Settings.DateFormat, CultureInfo.InvariantCulture),
            },
            Probe = probe,
            Folders = new UserFolders(Path.Combine(Path.GetTempPath(), "boxeo-screens-" + Guid.NewGuid().ToString("N"))),
        };
        GameWorld? world = null;
        using var session = new WindowSession(services, lines, new SceneOf(engine => world = BoxeoGame.Start(engine)));
        var window = session.Window;
        // Steps the window itself with the constant time, so a picture depends on how many frames
        // came before it and not on how long they took. A frame added anywhere may change the
        // pictures after it.
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                window.Frame(Step);
            }
        }
        // The number at the front of each name keeps the folder sorted in the order of the walk.
        void Keep(string name)
        {
            Frames(Settle);
            session.Canvas().Save(Path.Combine(folder, name + ".png"));
        }
        // Fails by itself with the given words, unlike a wait that returns a bool. The condition
        // is checked again after the loop, so the last frame counts too.
        void Until(Func<bool> done, string what)
        {
            for (int i = 0; i < FrameLimit && !done(); i++)
            {
                Frames(1);
            }
            Assert.True(done(), what);
        }
        Frames(30);
        var m = world!.Manager;
        var canvas = world.Canvas;
        // The button must exist and be visible, so a walk that has gone astray stops at the press
        // and does not save the wrong screen under a good name. The frame after the click lets the
        // game act on it before the next press.
        void Press(SceneObject root, string path)
        {
            var button = root.Find(path)?.GetComponent<UiButton>();
            Assert.True(button is not null && button.Owner.ActiveInHierarchy, "no button to press at " + root.Name + "/" + path);
            button!.Click();
            Frames(1);
        }

        // Builds the path that Press expects, from below the root down to the object. A button in
        // Row in Panel under the root gives "Panel/Row/" and its name; the root's own name is left
        // out.
        string Named(SceneObject root, string name)
        {
            var hit = Descendant(root, name);
            Assert.True(hit is not null, "no " + name + " under " + root.Name);
            var path = hit!.Name;
            for (var n = hit.Parent; n is not null && !ReferenceEquals(n, root); n = n.Parent)
            {
                path = n.Name + "/" + path;
            }
            return path;
        }

        Keep("01-battle-menu");
        Press(m.battleMenuUI!, "SettingsBtn");
        Keep("02-settings");
        Press(m.settingsUI!, "OptionsBtn");
        Keep("03-options");
        Press(canvas.FindChild("OptionsUI")!, "BackBtn");
        Press(m.settingsUI!, "Box/RestartBtn");
        Keep("04-restart-confirm");
        // The restart is declined, because the later screens need the profile written above.
        Press(m.restartGameUI!, "Confirm/NoBtn");
        // A picture marked as taken again shows a screen after coming back to it, so anything the
        // visited screen left behind can be seen.
        Keep("05-settings-again");
        Press(m.settingsUI!, "BackBtn");
        Press(m.battleMenuUI!, "Wallet/CoinsBtn");
        Keep("06-coins-offer");
        Press(m.coinsMenu!, "Offer/CloseBtn");

        Press(m.battleMenuUI!, "FighterBtn");
        Keep("07-upgrades");
        Press(m.charactersUI!, "SkinsBtn");
        Keep("08-roster");
        Press(m.skinsMenu!, "SATab");
        Keep("09-special-attacks");
        Press(m.saChangeUI!, "SkinsTab");
        Keep("10-roster-again");
        Press(m.skinsMenu!, "BackBtn");
        Keep("11-upgrades-again");
        Press(m.charactersUI!, "BackBtn");
        Keep("12-battle-menu-from-upgrades");

        Press(m.battleMenuUI!, "FightsBtn");
        Keep("13-fights");
        Press(m.fightsUI!, "FreeFightsBtn");
        Keep("14-free-fight-picker");
        Press(m.freeFightUI!, "BackBtn");
        Press(m.fightsUI!, "MultiplayerBtn");
        Keep("15-multiplayer");
        Press(m.multiplayerUI!, "BackBtn");
        Keep("16-fights-again");
        Press(m.fightsUI!, "LeaguesBtn");
        Keep("17-leagues");
        Press(m.leaguesUI!, "League0");
        Keep("18-league-preview");
        Press(canvas.FindChild("LeaguePreview")!, "Box/CloseBtn");
        // This league's preview is kept as well, as the locked case beside the open one.
        Press(m.leaguesUI!, "League1");
        Keep("19-league-preview-locked");
        Press(canvas.FindChild("LeaguePreview")!, "Box/CloseBtn");
        Keep("20-leagues-again");
        Press(m.leaguesUI!, "BackBtn");
        Press(m.fightsUI!, "BackBtn");
        Keep("21-battle-menu-from-fights");

        Press(m.battleMenuUI!, "ReplaysBtn");
        Keep("22-replays");
        Press(m.replaysUI!, "BackBtn");

        // Written while the game runs, just before the presses that need it. The recharge is due
        // at 12:20 by the set clock, and as the test never moves that clock, the wait stays at 20
        // minutes. With no power left, the play button leads to the no-energy box instead of a
        // fight.
        store.SetInt(ProfileKeys.DailyPower, 0);
        store.SetString(ProfileKeys.RechargeTime, DateTimeText.ToText(clock.Now.AddMinutes(20)));
        Press(m.battleMenuUI!, "FightsBtn");
        Press(m.fightsUI!, "LeaguesBtn");
        Press(m.leaguesUI!, "League0");
        Press(canvas.FindChild("LeaguePreview")!, "Box/PlayBtn");
        Keep("23-no-energy");
        Press(m.noEnoughPowerUI!, "Box/BackBtn");
        Keep("24-leagues-after-no-energy");
        Press(m.leaguesUI!, "BackBtn");
        Press(m.fightsUI!, "BackBtn");

        // The probe answers on a worker: its answer is awaited between two frames, so the frames stay the same.
        m.battleMenuUI!.Find("SeasonBtn")!.GetComponent<UiButton>()!.Click();
        // The click above does not go through Press, whose frame might run before or after the
        // answer. Once Finished has caught up with Pending no probe is open, and the next frame
        // finds the same state at each run. Five seconds without that fail the test.
        Assert.True(SpinWait.SpinUntil(() => probe.Finished == probe.Pending, 5000), "the probe's answer");
        Until(() => m.seasonUI!.ActiveInHierarchy, "the season screen");
        Keep("25-season");
        // The fight button lies deeper in the season screen, so its path is looked up by name.
        Press(m.seasonUI!, Named(m.seasonUI!, "SeasonFightBtn"));
        Keep("26-season-preview");
        Press(m.seasonPreviewUI!, "Box/CloseBtn");
        Keep("27-season-again");
        Press(m.seasonUI!, "BackBtn");
        Keep("28-battle-menu-from-season");

    }

    /// <summary>
    /// Depth first below the root, which is not itself a candidate. Inactive objects are found too;
    /// it is Press that refuses them.
    /// </summary>
    private static SceneObject? Descendant(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            if (Descendant(child, name) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>The internet is there: every probe gets 200 OK, at once.</summary>
    private sealed class Answers200 : HttpMessageHandler
    {
        /// <summary>
        /// The task is already complete when it is returned. Each request gets a response of its
        /// own, since a caller may dispose of the one it received.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
    }
}
