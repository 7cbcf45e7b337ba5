/*
 * Walks the main menus and checks which screens, scene objects and profile values each step leaves
 * behind. Tests start on a returning player's profile, since the first-run demo would cover the
 * menus, and move by clicks, keys or direct calls to the manager. The season tests set up the
 * connection probe before they open the screen, then let AwaitProbe wait for the background answer
 * and run the frames that deliver it. The others cover hints, going back, the camera and the music
 * switch.
 */
using System.Net;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

public class MenuTests
{
    [Fact]
    public void The_free_fight_hint_shows_on_the_first_visit_only_with_the_menu_open_behind_it()
    {
        using var game = ReturningPlayer();
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/FreeFightsBtn");

        Assert.True(game.IsShown("Canvas/FreeFightUI"));
        Assert.True(game.Manager.aiSR!.ActiveInHierarchy);
        // ReadGuide also answers the two pages, so the box is closed before the back button is
        // clicked below.
        Assert.Equal(["ESTE ES EL MENÚ DE BATALLAS LIBRES", "AQUÍ PUEDES PELEAR SIN GASTAR ENERGÍA"], ReadGuide(game));
        // This flag is how the visit is remembered: it is set by now, and the second visit further
        // down finds the guide closed.
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.UsedFreeFightsMenu));

        game.Click("Canvas/FreeFightUI/BackBtn");
        Assert.True(game.IsShown("Canvas/FightsUI"));
        // The panel being hidden does not prove that aiSR is, so it is checked separately.
        Assert.False(game.Manager.aiSR.ActiveInHierarchy);
        game.Click("Canvas/FightsUI/FreeFightsBtn");
        Assert.True(game.IsShown("Canvas/FreeFightUI"));
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void Without_a_connection_the_season_button_loads_then_explains_and_ends_on_the_battle_menu()
    {
        using var game = ReturningPlayer();
        // The probe has to be set before the season screen is asked for, because that call starts
        // the request.
        game.Probe.Offline = true;
        game.Manager.OpenSeasonUI();
        Assert.True(game.IsShown("Canvas/LoadingUI"));
        // The battle menu stays open under the loading screen until the answer is in, so a failed
        // check has a screen to fall back to.
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));

        AwaitProbe(game);
        Assert.False(game.IsShown("Canvas/LoadingUI"));
        Assert.Equal(["NECESITAS UNA CONEXIÓN A INTERNET PARA PODER JUGAR EN VARDELPASS"], ReadGuide(game));
        Assert.False(game.IsShown("Canvas/SeasonUI"));
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.True(game.Manager.curPlayerSR!.ActiveInHierarchy);
    }

    /// <summary>
    /// A stored 0 means no nickname has been set, so the panel asks for one; with 1 the season
    /// screen opens without it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void With_a_connection_the_season_screen_opens_and_asks_for_a_nickname_only_when_none_is_set(int haveNickname, bool asked)
    {
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.HaveSetNickname, haveNickname));
        game.Probe.Status = HttpStatusCode.OK;
        game.Click("Canvas/BattleMenuUI/SeasonBtn");

        AwaitProbe(game);
        Assert.True(game.IsShown("Canvas/SeasonUI"));
        Assert.False(game.IsShown("Canvas/LoadingUI"));
        Assert.False(game.IsShown("Canvas/BattleMenuUI"));
        Assert.False(game.Manager.curPlayerSR!.ActiveInHierarchy);
        Assert.Equal(asked, game.IsShown("Canvas/SeasonUI/NicknameUI"));
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void A_probe_answered_with_an_error_status_counts_as_no_connection()
    {
        using var game = ReturningPlayer();
        // Here a reply does arrive, but with status 503. It must end like the offline case: one
        // page of explanation and the battle menu.
        game.Probe.Status = HttpStatusCode.ServiceUnavailable;
        game.Manager.OpenSeasonUI();

        AwaitProbe(game);
        Assert.Single(ReadGuide(game));
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
    }

    [Fact]
    public void Escape_goes_back_one_screen_at_a_time_and_closes_a_confirm_panel_before_its_screen()
    {
        using var game = ReturningPlayer();
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/LeaguesBtn");
        game.Click("Canvas/LeaguesUI/League0");

        // Three screens were opened on top of the battle menu, so three presses lead back, each
        // checked before the next.
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/FightsUI"));
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));

        game.Click("Canvas/BattleMenuUI/SettingsBtn");
        game.Click("Canvas/SettingsUI/Box/RestartBtn");
        // Escape has to cancel the restart and not confirm it. The profile value still being 1 at
        // the end shows that nothing was wiped.
        game.Tap(Key.Escape);
        Assert.False(game.IsShown("Canvas/RestartGameUI"));
        Assert.True(game.IsShown("Canvas/SettingsUI"));
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.UsedTheGame));
    }

    [Fact]
    public void Escape_on_the_guide_box_answers_it_page_by_page_and_leaves_the_screen_under_it_alone()
    {
        using var game = ReturningPlayer();
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/FreeFightsBtn");

        // The hint has two pages: the first press turns to the second page, the next one closes
        // the box.
        game.Tap(Key.Escape);
        Assert.True(game.World.Guide.IsOpen);
        Assert.Equal("AQUÍ PUEDES PELEAR SIN GASTAR ENERGÍA", game.World.Guide.guideText!.Text);
        game.Tap(Key.Escape);
        Assert.False(game.World.Guide.IsOpen);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(game.IsShown("Canvas/FreeFightUI"));

        // With the box gone, the next Escape goes back from the screen itself.
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/FightsUI"));
    }

    [Fact]
    public void The_close_up_screens_zoom_the_camera_to_a_whole_pixel_size_and_their_way_back_zooms_out()
    {
        using var game = ReturningPlayer();
        // The controller is taken from the camera or added to it before the first click, so that
        // the zoom requests have something to land on. The test reads those requests and not the
        // camera's actual size.
        var cam = game.Manager.mainCam!.Owner.GetComponent<CameraController>() ?? game.Manager.mainCam.Owner.Add(new CameraController());

        game.Click("Canvas/BattleMenuUI/FighterBtn");
        Assert.True(cam.zoomInToSize);
        Assert.Equal(Manager.CloseUpSize, cam.sizeToZoom);
        // 720 screen pixels over the view's 2 × size units of 16 art pixels: a whole number each.
        float screenPixelsPerArtPixel = 720f / (2f * cam.sizeToZoom * 16f);
        // A size of 7.5 would give 720 / 240 = 3 and pass; a size of 7 would give about 3.21 and
        // fail.
        Assert.Equal(MathF.Round(screenPixelsPerArtPixel), screenPixelsPerArtPixel);
        Assert.False(cam.zoomOut);

        game.Click("Canvas/CharactersUI/BackBtn");
        Assert.True(cam.zoomOut);
        Assert.False(cam.zoomInToSize);

        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/MultiplayerBtn");
        // Multiplayer works the other way round from the fighter screen: opening it zooms out and
        // hides the menu scene, and going back zooms in and shows the scene again.
        Assert.True(cam.zoomOut);
        Assert.False(game.Manager.menuScene!.ActiveSelf);
        game.Click("Canvas/MultiplayerUI/BackBtn");
        Assert.True(cam.zoomInToSize);
        Assert.True(game.Manager.menuScene.ActiveSelf);
    }

    [Fact]
    public void The_music_switch_says_what_it_will_do_and_is_kept_in_the_profile()
    {
        using var game = ReturningPlayer();
        game.Click("Canvas/BattleMenuUI/SettingsBtn");
        Assert.Equal("SÍ", game.Text("Canvas/SettingsUI/Box/MusicBtn/Text"));

        game.Click("Canvas/SettingsUI/Box/MusicBtn");

        Assert.Equal("NO", game.Text("Canvas/SettingsUI/Box/MusicBtn/Text"));
        // Off wears the grey face, so the switch's two states never look alike.
        var music = game.Find("Canvas/SettingsUI/Box/MusicBtn");
        Assert.Same(music.GetComponent<Platform.Ui.UiButton>()!.DisabledSprite, music.GetComponent<Platform.Ui.UiImage>()!.Sprite);
        game.Click("Canvas/SettingsUI/Box/MusicBtn");
        Assert.Equal("SÍ", game.Text("Canvas/SettingsUI/Box/MusicBtn/Text"));
        Assert.NotSame(music.GetComponent<Platform.Ui.UiButton>()!.DisabledSprite, music.GetComponent<Platform.Ui.UiImage>()!.Sprite);
        game.Click("Canvas/SettingsUI/Box/MusicBtn");
        // The third click has left the music off. Reading with a default of 1 means a value that
        // was never saved could not pass for the 0 expected here.
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Volume, 1));
        Assert.Equal(0f, game.World.Sound.musicSource!.Volume);
    }
}
