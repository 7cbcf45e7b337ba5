using System.Numerics;
using Boxeo.Game.Flow;
using Boxeo.Game.Season;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    private static readonly Vector2 MenuButton = new(300f, 74f);

    /// <summary>Every menu panel the controller switches, named and nested as the behaviours look them up.</summary>
    private static void BuildMenus(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        var canvas = world.Canvas;

        BuildBattleMenu(world);

        m.fightsUI = Screen(world, "FightsUI", "PELEAS", m.CloseFightsMenu);
        kit.Button(m.fightsUI, "LeaguesBtn", "LIGAS", UiKit.Right, new Vector2(-220f, -150f), MenuButton, m.OpenLeaguesMenu);
        kit.Button(m.fightsUI, "FreeFightsBtn", "PELEAS LIBRES", UiKit.Right, new Vector2(-220f, -50f), MenuButton, null);
        kit.Button(m.fightsUI, "MultiplayerBtn", "MULTIJUGADOR", UiKit.Right, new Vector2(-220f, 50f), MenuButton, m.OpenMultiplayerMenu, ButtonLook.Secondary);
        kit.Button(m.fightsUI, "SurvivalBtn", "SUPERVIVENCIA", UiKit.Right, new Vector2(-220f, 150f), MenuButton, null, ButtonLook.Danger);

        m.leaguesUI = Screen(world, "LeaguesUI", "LIGAS", m.CloseLeaguesMenu);
        m.noMoreRivalsUI = Screen(world, "NoMoreRivalsUI", "¡ERES EL CAMPEÓN!", m.CloseChampScreen);

        m.charactersUI = Screen(world, "CharactersUI", "TU PELEADOR", m.CloseCharactersMenu);
        kit.Label(m.charactersUI, "CoinsTxt", "0", 30f, UiKit.TopRight, new Vector2(-120f, 56f), new Vector2(200f, 48f), TextAlign.Right, kit.Skin.TitleColor);
        m.openMenuText = kit.Label(canvas, "OpenMenuText", "MEJORA A TU PELEADOR", 24f, UiKit.Bottom, new Vector2(0f, -40f), new Vector2(600f, 40f)).Owner;
        m.skinsMenu = Screen(world, "SkinsMenu", "PELEADORES", m.CloseSkinsMenu);
        m.saChangeUI = Screen(world, "SAChangeUI", "ATAQUES ESPECIALES", m.CloseSkinsMenu);

        m.seasonUI = Screen(world, "SeasonUI", "TEMPORADA", m.CloseSeasonUI);
        m.seasonPreviewUI = Screen(world, "SeasonPreviewUI", "RECOMPENSAS", m.CloseSeasonPreview);
        BuildSeasonParts(world);

        m.settingsUI = Screen(world, "SettingsUI", "AJUSTES", m.CloseSettings);
        kit.Button(m.settingsUI, "MusicBtn", "MÚSICA SÍ / NO", UiKit.Center, new Vector2(0f, -60f), MenuButton, world.Sound.VolumeSwitch);
        m.restartGameUI = kit.Shade(canvas, "RestartGameUI", kit.Skin.Shade, modal: true);
        kit.Button(m.settingsUI, "RestartBtn", "REINICIAR JUEGO", UiKit.Center, new Vector2(0f, 40f), MenuButton, () => m.restartGameUI.SetActive(true), ButtonLook.Danger);
        var confirm = kit.Panel(m.restartGameUI, "Confirm", UiKit.Center, Vector2.Zero, new Vector2(700f, 300f));
        kit.Label(confirm, "Question", "¿SEGURO? SE BORRARÁ TODO TU PROGRESO", 30f, UiKit.Top, new Vector2(0f, 90f), new Vector2(620f, 120f));
        kit.Button(confirm, "YesBtn", "SÍ, BORRAR", UiKit.Bottom, new Vector2(-150f, -60f), new Vector2(260f, 72f), m.FreshStart, ButtonLook.Danger);
        kit.Button(confirm, "NoBtn", "NO", UiKit.Bottom, new Vector2(150f, -60f), new Vector2(260f, 72f), () => m.restartGameUI.SetActive(false), ButtonLook.Secondary);
        m.restartGameUI.SetActive(false);

        m.multiplayerScene = world.Engine.Scene.Add(new SceneObject("MultiplayerScene"));
        m.multiplayerScene.SetActive(false);
        m.multiplayerUI = Screen(world, "MultiplayerUI", "MULTIJUGADOR", m.CloseMultiplayerMenu);
        kit.Label(m.multiplayerUI, "NotYet", "EL MODO MULTIJUGADOR AÚN NO ESTÁ DISPONIBLE. ¡PRONTO!", 30f, UiKit.Center, Vector2.Zero, new Vector2(800f, 120f));

        m.loadingUI = kit.Shade(canvas, "LoadingUI", kit.Skin.Shade, modal: true);
        kit.Label(m.loadingUI, "Text", "CARGANDO...", 40f, UiKit.Center, Vector2.Zero, new Vector2(600f, 80f), TextAlign.Center, kit.Skin.TitleColor);
        m.loadingUI.SetActive(false);

        m.noEnoughPowerUI = Screen(world, "NoEnoughPowerUI", "SIN ENERGÍA", () => m.noEnoughPowerUI!.SetActive(false));

        m.versusUI = Screen(world, "VersusUI", "", null);
        kit.Label(m.versusUI, "PlayerName", "", 44f, UiKit.Left, new Vector2(300f, 0f), new Vector2(500f, 80f));
        kit.Label(m.versusUI, "VS", "VS", 72f, UiKit.Center, Vector2.Zero, new Vector2(200f, 100f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(m.versusUI, "AIName", "", 44f, UiKit.Right, new Vector2(-300f, 0f), new Vector2(500f, 80f));
    }

    private static void BuildBattleMenu(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        var menu = kit.Group(world.Canvas, "BattleMenuUI");
        m.battleMenuUI = menu;

        kit.Button(menu, "FighterBtn", "PELEADOR", UiKit.Right, new Vector2(-200f, -140f), MenuButton, m.OpenCharactersMenu);
        kit.Button(menu, "FightsBtn", "PELEAR", UiKit.Right, new Vector2(-200f, -40f), MenuButton, m.OpenFightsMenu, ButtonLook.Danger, 32f);
        kit.Button(menu, "SeasonBtn", "TEMPORADA", UiKit.Right, new Vector2(-200f, 60f), MenuButton, m.OpenSeasonUI, ButtonLook.Secondary);
        kit.Button(menu, "SettingsBtn", "AJUSTES", UiKit.Right, new Vector2(-200f, 160f), MenuButton, m.OpenSettings, ButtonLook.Secondary);

        var wallet = kit.Panel(menu, "Wallet", UiKit.TopRight, new Vector2(-170f, 50f), new Vector2(300f, 64f), dark: true);
        kit.Picture(wallet, "CoinIcon", kit.Skin.Coin, UiKit.Left, new Vector2(36f, 0f), new Vector2(40f, 40f));
        world.Coins.coinText = kit.Label(wallet, "CoinText", "0", 30f, UiKit.Center, new Vector2(0f, 0f), new Vector2(150f, 48f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Button(wallet, "CoinsBtn", "+", UiKit.Right, new Vector2(-34f, 0f), new Vector2(48f, 48f), m.OpenCoinsMenu, ButtonLook.Primary, 34f);

        // The energy bar is the fill's parent, so the controller can hide the whole bar through it.
        m.energyFill = kit.Bar(menu, "EnergyBar", "EnergyFill", UiKit.TopLeft, new Vector2(190f, 50f), new Vector2(280f, 28f), new Color32(80, 200, 255));
        m.timeToRechargeTxt = kit.Label(m.energyFill.Parent!, "TimeToRecharge", "", 18f, UiKit.Bottom, new Vector2(0f, 18f), new Vector2(300f, 24f));

        var coinsMenu = kit.Shade(world.Canvas, "CoinsMenu", kit.Skin.Shade, modal: true);
        var offer = kit.Panel(coinsMenu, "Offer", UiKit.Center, Vector2.Zero, new Vector2(720f, 360f));
        kit.Label(offer, "Title", "¿QUIERES MÁS MONEDAS?", 38f, UiKit.Top, new Vector2(0f, 60f), new Vector2(640f, 60f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(offer, "OfferText", "MIRA UN VIDEO Y GANA " + m.coinsReward.ToString(System.Globalization.CultureInfo.InvariantCulture) + " MONEDAS", 28f, UiKit.Center, new Vector2(0f, -10f), new Vector2(640f, 80f));
        kit.Button(offer, "WatchBtn", "VER VIDEO", UiKit.Bottom, new Vector2(-140f, -60f), new Vector2(250f, 72f), null);
        kit.Button(offer, "CloseBtn", "CERRAR", UiKit.Bottom, new Vector2(140f, -60f), new Vector2(250f, 72f), m.CloseCoinsMenu, ButtonLook.Secondary);
        coinsMenu.SetActive(false);
    }

    /// <summary>The season screen's named parts and the season badge.</summary>
    private static void BuildSeasonParts(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var season = m.Owner.Add(new SeasonManager
        {
            seasonDuration = SeasonData.seasonDuration,
            rivalsIds = SeasonData.rivalsIds.ToArray(),
            seasonStartDate = world.SeasonStartDate,
        });
        var seasonUI = m.seasonUI!;
        season.actualUI = kit.Group(seasonUI, "ActualUI");
        season.seasonDayTxt = kit.Label(season.actualUI, "SeasonDayTxt", "", 32f, UiKit.Top, new Vector2(0f, 130f), new Vector2(600f, 48f));
        season.notYetUI = kit.Group(seasonUI, "NotYetUI");
        kit.Label(season.notYetUI, "Title", "", 32f, UiKit.Center, Vector2.Zero, new Vector2(900f, 120f));
        season.notYetUI.SetActive(false);
        season.nicknameUI = kit.Shade(seasonUI, "NicknameUI", kit.Skin.Shade, modal: true);
        var nickPanel = kit.Panel(season.nicknameUI, "Panel", UiKit.Center, Vector2.Zero, new Vector2(720f, 320f));
        kit.Label(nickPanel, "Title", "ELIGE TU APODO", 36f, UiKit.Top, new Vector2(0f, 56f), new Vector2(600f, 56f), TextAlign.Center, kit.Skin.TitleColor);
        var field = new SceneObject("InputField", nickPanel);
        field.Add(new UiRect()).At(UiKit.Center, new Vector2(0f, 10f), new Vector2(480f, 64f));
        field.Add(new UiImage { Color = new Color32(250, 250, 255) });
        field.Add(new UiInputField { CharacterLimit = 12 });
        var fieldText = new SceneObject("Text", field);
        fieldText.Add(new UiRect()).Fill(10f);
        fieldText.Add(new UiText { FontSize = 30f, Color = new Color32(20, 20, 30), Shadow = false, Alignment = TextAlign.Left });
        season.nicknameUI.SetActive(false);

        season.vardelBadge = kit.Picture(m.battleMenuUI!, "VardelBadge", kit.Skin.SeasonBadge, UiKit.BottomLeft, new Vector2(90f, -90f), new Vector2(120f, 120f)).Owner;
        season.vardelBadge.SetActive(false);
    }

    /// <summary>A full-screen panel with its title and, when given, a back button; hidden until opened.</summary>
    private static SceneObject Screen(GameWorld world, string name, string title, Action? back)
    {
        var kit = world.Kit;
        var screen = kit.Group(world.Canvas, name);
        if (title.Length > 0)
        {
            kit.Title(screen, title);
        }
        if (back is not null)
        {
            kit.IconButton(screen, "BackBtn", kit.Skin.ArrowLeft, "<", UiKit.TopLeft, new Vector2(70f, 56f), 72f, back);
        }
        screen.SetActive(false);
        return screen;
    }
}
