/*
 * Builds the main menu, its dialogs and the other full-screen menus as hidden or visible objects,
 * and hands them to the manager, which opens and closes them at run time. BuildMenus drives the
 * work: it builds the battle menu first, then makes most screens through Screen, and ends with the
 * versus screen. Canvas children are drawn in the order they are made, so a dialog has to be built
 * after the screen it covers. Texts created empty are filled later through the fields that store
 * them on the manager, its EnergyTexts or the coin object. The manager, kit, canvas and coin
 * object must therefore exist before BuildMenus runs.
 */
using System.Globalization;
using System.Numerics;
using Boxeo.Game.Season;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>
    /// Size shared by the three lesser buttons of the main column; the fight button has its own,
    /// larger size.
    /// </summary>
    private static readonly Vector2 MenuButton = new(320f, 76f);

    /// <summary>Every menu panel the controller switches, named and nested as the behaviours look them up.</summary>
    private static void BuildMenus(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        var canvas = world.Canvas;

        // Comes first so that the battle menu and its coin offer lie beneath every screen made
        // below.
        BuildBattleMenu(world);

        // Each screen is kept in the manager field that its open and close code switches, and its
        // back button is wired to the close method given here. A new screen needs both, or it is
        // built and stays hidden.
        m.fightsUI = Screen(world, "FightsUI", "PELEAS", m.CloseFightsMenu);
        m.leaguesUI = Screen(world, "LeaguesUI", "LIGAS", m.CloseLeaguesMenu);
        m.noMoreRivalsUI = Screen(world, "NoMoreRivalsUI", "¡ERES EL CAMPEÓN!", m.CloseChampScreen);
        m.freeFightUI = Screen(world, "FreeFightUI", "PELEAS LIBRES", m.CloseFreeFightMenu);

        m.charactersUI = Screen(world, "CharactersUI", "TU BOXEADOR", m.CloseCharactersMenu);
        // A line of guidance, not a box: boxed, it read as a button that did nothing.
        m.openMenuText = new SceneObject("OpenMenuText", canvas);
        // Built by hand from a bare object and a rect, so it has no background image and only the
        // label inside shows. Y grows downward, so -62 from the bottom edge places it above that
        // edge.
        m.openMenuText.Add(new UiRect()).At(UiKit.BottomLeft, new Vector2(250f, -62f), new Vector2(420f, 64f));
        kit.Label(m.openMenuText, "Text", "MEJORA A TU BOXEADOR", 24f, UiKit.Center, new Vector2(0f, -2f), new Vector2(400f, 40f), TextAlign.Center, kit.Skin.TextColor);
        m.openMenuText.SetActive(false);
        m.skinsMenu = Screen(world, "SkinsMenu", "PELEADORES", m.CloseSkinsMenu);
        // Shares its close method with SkinsMenu above, so a change to CloseSkinsMenu affects
        // leaving both screens.
        m.saChangeUI = Screen(world, "SAChangeUI", "ATAQUES ESPECIALES", m.CloseSkinsMenu);

        // Both season fields are filled before BuildSeasonParts runs, which can then hang its
        // content on them.
        m.seasonUI = SeasonScreen(world, "SeasonUI", "TEMPORADA", m.CloseSeasonUI);
        m.seasonPreviewUI = SeasonScreen(world, "SeasonPreviewUI", "PELEA DE TEMPORADA", m.CloseSeasonPreview);
        BuildSeasonParts(world);

        m.settingsUI = Screen(world, "SettingsUI", "AJUSTES", m.CloseSettings);
        // A shade of its own on the canvas, not a child of the settings screen, so the two are
        // switched separately. It is made after that screen in order to lie over it.
        m.restartGameUI = kit.Shade(canvas, "RestartGameUI", kit.Skin.Shade, modal: true);
        var confirm = kit.Panel(m.restartGameUI, "Confirm", UiKit.Center, Vector2.Zero, new Vector2(720f, 320f));
        kit.Label(confirm, "Title", "¿REINICIAR EL JUEGO?", 38f, UiKit.Top, new Vector2(0f, 62f), new Vector2(640f, 56f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(confirm, "Question", "SE BORRARÁ TODO TU PROGRESO: MONEDAS, PELEADORES Y MEJORAS", 26f, UiKit.Center, new Vector2(0f, -12f), new Vector2(620f, 80f));
        // Calls FreshStart directly: this dialog is the only question asked on this path before it
        // runs.
        kit.Button(confirm, "YesBtn", "SÍ, BORRAR", UiKit.Bottom, new Vector2(-150f, -62f), new Vector2(260f, 76f), m.FreshStart, ButtonLook.Danger);
        // Wiping the progress is never one stray Enter away: the focus opens on NO.
        kit.Button(confirm, "NoBtn", "NO", UiKit.Bottom, new Vector2(150f, -62f), new Vector2(260f, 76f), () => m.Menus.Close(m.Menus.RestartConfirm), ButtonLook.Secondary).MainAction = true;
        m.restartGameUI.SetActive(false);

        // Goes into the engine's scene and not the canvas, because it holds world sprites and
        // fighters. BuildMultiplayerContent uses this field and multiplayerUI without a null
        // check, so it can only run after both are set.
        m.multiplayerScene = world.Engine.Scene.Add(new SceneObject("MultiplayerScene"));
        m.multiplayerScene.SetActive(false);
        m.multiplayerUI = Screen(world, "MultiplayerUI", "MULTIJUGADOR", m.CloseMultiplayerMenu);

        // Has no button, so whatever code shows it must also hide it.
        m.loadingUI = kit.Shade(canvas, "LoadingUI", kit.Skin.Shade, modal: true);
        var loading = kit.Panel(m.loadingUI, "Box", UiKit.Center, Vector2.Zero, new Vector2(460f, 150f));
        kit.Label(loading, "Text", "CARGANDO...", 40f, UiKit.Center, new Vector2(0f, -14f), new Vector2(400f, 60f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Label(loading, "Hint", "BUSCANDO CONEXIÓN", 20f, UiKit.Bottom, new Vector2(0f, -34f), new Vector2(400f, 30f), TextAlign.Center, kit.Skin.MutedTextColor);
        m.loadingUI.SetActive(false);

        // Over the leagues screen, where a refused story fight leaves the player.
        m.noEnoughPowerUI = kit.Shade(canvas, "NoEnoughPowerUI", kit.Skin.Shade, modal: true);
        var noEnergy = kit.Panel(m.noEnoughPowerUI, "Box", UiKit.Center, Vector2.Zero, new Vector2(720f, 340f));
        kit.Label(noEnergy, "Title", "SIN ENERGÍA", 40f, UiKit.Top, new Vector2(0f, 62f), new Vector2(640f, 60f), TextAlign.Center, kit.Skin.TitleColor);
        // Starts blank and is kept in EnergyTexts so the remaining wait can be written into it
        // later. The same wait has two more places, on the leagues screen and under the main
        // menu's bar, each with its own field.
        m.EnergyTexts.noEnergyRechargeTxt = kit.Label(noEnergy, "TimeToRecharge", "", 28f, UiKit.Center, new Vector2(0f, -20f), new Vector2(640f, 50f));
        kit.Label(noEnergy, "Hint", "LAS PELEAS LIBRES Y LA TEMPORADA NO GASTAN ENERGÍA", 20f, UiKit.Center, new Vector2(0f, 22f), new Vector2(640f, 30f), TextAlign.Center, kit.Skin.MutedTextColor);
        // The ad manager is looked up at the moment of the click, so it may be attached after the
        // menus are built. If there is none, the click does nothing.
        kit.Button(noEnergy, "RefillBtn", "VER VIDEO", UiKit.Bottom, new Vector2(-145f, -62f), new Vector2(260f, 76f), () => m.Owner.GetComponent<Flow.AdManager>()?.ShowPowerAd(), ButtonLook.Success);
        kit.Button(noEnergy, "BackBtn", "VOLVER", UiKit.Bottom, new Vector2(145f, -62f), new Vector2(260f, 76f), () => m.Menus.Close(m.Menus.NoEnergy), ButtonLook.Secondary).MainAction = true;
        m.noEnoughPowerUI.SetActive(false);
        // Sits on the manager's object and not on the dialog, which has just been made inactive.
        m.Owner.Add(new Flow.EnergyCountdown());

        // A child of the leagues screen, so it appears and disappears with it and needs no
        // switching of its own.
        var leaguesEnergy = kit.Panel(m.leaguesUI, "Energy", UiKit.TopRight, new Vector2(-200f, 56f), new Vector2(360f, 84f), dark: true);
        // Lets clicks pass through the frame to whatever lies under it. The panel must carry a
        // UiImage, or this line throws while the menus are being built.
        leaguesEnergy.GetComponent<UiImage>()!.CatchesPointer = false;
        m.EnergyTexts.leaguesEnergyTxt = kit.Label(leaguesEnergy, "EnergyText", "", 26f, UiKit.Top, new Vector2(0f, 26f), new Vector2(340f, 34f), TextAlign.Center, kit.Skin.TitleColor);
        m.EnergyTexts.leaguesRechargeTxt = kit.Label(leaguesEnergy, "TimeToRecharge", "", 18f, UiKit.Bottom, new Vector2(0f, -20f), new Vector2(340f, 26f));

        // Made last here, so its coloured halves cover all the menus built above.
        BuildVersusScreen(world);
    }

    /// <summary>
    /// Builds the main menu and the coin offer that opens from it. Unlike the panels made by
    /// Screen, the menu group is not switched off here, so it is active once built.
    /// </summary>
    private static void BuildBattleMenu(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        // A plain group and not a Screen, since this menu has no title, no back button and must
        // not start hidden.
        var menu = kit.Group(world.Canvas, "BattleMenuUI");
        m.battleMenuUI = menu;

        // The fight button leads the column: it is where the game is.
        kit.Button(menu, "FightsBtn", "PELEAR", UiKit.Right, new Vector2(-210f, -108f), new Vector2(340f, 100f), m.OpenFightsMenu, ButtonLook.Danger, 40f).MainAction = true;
        // Positions are centres, measured from the middle of the right edge. The fight button
        // spans -158 to -58 and this one -38 to 38, a gap of 20; the next two follow at steps of
        // 94, leaving 18 between them.
        kit.Button(menu, "FighterBtn", "BOXEADOR", UiKit.Right, new Vector2(-210f, 0f), MenuButton, m.OpenCharactersMenu);
        kit.Button(menu, "SeasonBtn", "TEMPORADA", UiKit.Right, new Vector2(-210f, 94f), MenuButton, m.OpenSeasonUI);
        kit.Button(menu, "SettingsBtn", "AJUSTES", UiKit.Right, new Vector2(-210f, 188f), MenuButton, m.OpenSettings, ButtonLook.Secondary);

        var wallet = Wallet(kit, menu, "Wallet");
        // Fits between the icon and the plus button: in a frame 320 wide the icon ends at 68, this
        // text runs from 75 to 245, and the button starts at 260. Widening one means moving the
        // others.
        world.Coins.coinText = kit.Label(wallet, "CoinText", "0", 32f, UiKit.Left, new Vector2(160f, 0f), new Vector2(170f, 48f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Button(wallet, "CoinsBtn", "+", UiKit.Right, new Vector2(-34f, 0f), new Vector2(52f, 52f), m.OpenCoinsMenu, ButtonLook.Success, 36f);

        // The energy bar is the fill's parent, so the controller can hide the whole bar through it.
        // Under the wallet, clear of the logo; the wait shows under the bar at 0.
        m.energyFill = kit.Bar(menu, "EnergyBar", "EnergyFill", UiKit.TopRight, new Vector2(-180f, 112f), new Vector2(300f, 28f), new Color32(80, 200, 255));
        // Both texts hang from the bar and not from the fill, so they vanish with the bar. A fill
        // can be scaled on x, as player two's special meter is, and that would squeeze any text
        // inside it.
        m.timeToRechargeTxt = kit.Label(m.energyFill.Parent!, "TimeToRecharge", "", 18f, UiKit.Bottom, new Vector2(0f, 18f), new Vector2(300f, 24f));
        m.EnergyTexts.energyTxt = kit.Label(m.energyFill.Parent!, "EnergyText", "", 18f, UiKit.Center, Vector2.Zero, new Vector2(290f, 26f), TextAlign.Center);

        // No field keeps this dialog, so code that opens it has to find it in the scene tree;
        // renaming it can break that lookup.
        var coinsMenu = kit.Shade(world.Canvas, "CoinsMenu", kit.Skin.Shade, modal: true);
        var offer = kit.Panel(coinsMenu, "Offer", UiKit.Center, Vector2.Zero, new Vector2(720f, 380f));
        kit.Label(offer, "Title", "¿QUIERES MÁS MONEDAS?", 40f, UiKit.Top, new Vector2(0f, 62f), new Vector2(640f, 60f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Picture(offer, "CoinIcon", kit.Skin.Coin, UiKit.Center, new Vector2(-210f, -16f), new Vector2(96f, 96f));
        // The reward is read once, while building, so a later change to coinsReward does not reach
        // this text. With a reward of 50 it reads "MIRA UN VIDEO Y GANA 50 MONEDAS".
        kit.Label(offer, "OfferText", "MIRA UN VIDEO Y GANA " + m.coinsReward.ToString(CultureInfo.InvariantCulture) + " MONEDAS", 28f, UiKit.Center, new Vector2(60f, -16f), new Vector2(440f, 100f));
        kit.Button(offer, "WatchBtn", "VER VIDEO", UiKit.Bottom, new Vector2(-145f, -64f), new Vector2(260f, 76f), null, ButtonLook.Success).MainAction = true;
        kit.Button(offer, "CloseBtn", "CERRAR", UiKit.Bottom, new Vector2(145f, -64f), new Vector2(260f, 76f), m.CloseCoinsMenu, ButtonLook.Secondary);
        coinsMenu.SetActive(false);
    }

    /// <summary>The coin balance's frame, top right: coin icon at its left, room for the amount and a button.</summary>
    private static SceneObject Wallet(UiKit kit, SceneObject parent, string name)
    {
        var wallet = kit.Panel(parent, name, UiKit.TopRight, new Vector2(-180f, 52f), new Vector2(320f, 76f), dark: true);
        kit.Picture(wallet, "CoinIcon", kit.Skin.Coin, UiKit.Left, new Vector2(44f, 0f), new Vector2(48f, 48f));
        return wallet;
    }

    /// <summary>Both names face each other across the screen, red corner against blue corner.</summary>
    private static void BuildVersusScreen(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        // The empty title and null back action make Screen leave out both, so the player has no
        // button here and other code must end the screen.
        m.versusUI = Screen(world, "VersusUI", "", null);
        var red = kit.Shade(m.versusUI, "RedCorner", new Color32(150, 24, 30, 210));
        var redRect = UiKit.Rect(red);
        // Cuts the full-width shade to the left half by ending it at 0.5; the blue one starts at
        // 0.5, so they meet in the middle at any screen width. Alpha 210 of 255 lets a little of
        // the background through.
        redRect.AnchorMax = new Vector2(0.5f, 1f);
        var blue = kit.Shade(m.versusUI, "BlueCorner", new Color32(24, 60, 160, 210));
        var blueRect = UiKit.Rect(blue);
        blueRect.AnchorMin = new Vector2(0.5f, 0f);
        kit.Label(m.versusUI, "PlayerName", "", 46f, UiKit.Left, new Vector2(320f, 0f), new Vector2(560f, 120f));
        kit.Label(m.versusUI, "AIName", "", 46f, UiKit.Right, new Vector2(-320f, 0f), new Vector2(560f, 120f));
        // Both corners can bear one name (the first rival is the starter's double): the player's says so.
        kit.Label(m.versusUI, "YouTag", "TÚ", 30f, UiKit.Left, new Vector2(320f, 72f), new Vector2(560f, 40f), TextAlign.Center, kit.Skin.TitleColor);
        // Made after both corners so that it is drawn over the seam between them.
        var badge = kit.Panel(m.versusUI, "VSBadge", UiKit.Center, Vector2.Zero, new Vector2(190f, 150f), dark: true);
        kit.Label(badge, "VS", "VS", 84f, UiKit.Center, new Vector2(0f, 2f), new Vector2(180f, 120f), TextAlign.Center, kit.Skin.TitleColor);
    }

    /// <summary>A full-screen panel with its title and, when given, a back button; hidden until opened.</summary>
    private static SceneObject Screen(GameWorld world, string name, string title, Action? back)
    {
        var kit = world.Kit;
        var screen = kit.Group(world.Canvas, name);
        // An empty title means no heading at all, not a blank one.
        if (title.Length > 0)
        {
            kit.Title(screen, title);
        }
        if (back is not null)
        {
            kit.IconButton(screen, "BackBtn", kit.Skin.ArrowLeft, "<", UiKit.TopLeft, new Vector2(76f, 56f), 80f, back).BackAction = true;
        }
        // Callers may still add children after this, as BuildMenus does with the energy frame on
        // the leagues screen.
        screen.SetActive(false);
        return screen;
    }
}
