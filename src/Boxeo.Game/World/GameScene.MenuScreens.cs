/*
 * Fills the menu screens, whose root objects must already exist on the manager, with panels,
 * labels and buttons. BuildMenuScreens runs the builders in a fixed order, and they share state
 * through world.Manager: bars, labels and components are stored on it or added to its owner, and
 * clicks call back into it or into the LeaguesManager beside it. The tutorial comes after the
 * screens because it finds their buttons by path. Offsets run from the named anchor to a control's
 * centre with y growing downward, so controls anchored at the bottom have a negative y.
 */
using System.Globalization;
using System.Numerics;
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>
    /// The mode cards stand 110 apart, from -165 to 165, so a height of 100 leaves 10 between them;
    /// a taller card needs a wider step in BuildFightsContent.
    /// </summary>
    private static readonly Vector2 CardSize = new(440f, 100f);

    /// <summary>The menu screens' contents: fights, leagues, upgrades, the collection and the free-fight picker, settings and tutorial groups.</summary>
    private static partial void BuildMenuScreens(GameWorld world)
    {
        BuildFightsContent(world);
        BuildLeagues(world);
        BuildChampion(world);
        BuildFighterScreen(world);
        BuildCollection(world);
        BuildSettingsContent(world);
        BuildMultiplayerContent(world);
        // Must follow BuildFighterScreen: it looks up that screen's buy buttons and SkinsBtn by
        // path, and throws when one is not there yet.
        BuildTutorial(world);
        // Keeps its place in the update order, ahead of the modes' behaviours built after it.
        world.Manager.Owner.Add(new EscapeKey(world.Manager));
    }

    private static void BuildFightsContent(GameWorld world)
    {
        var m = world.Manager;
        var ui = m.fightsUI!;
        ModeCard(world, ui, "LeaguesBtn", "LIGAS", "SUBE POR LA ESCALERA DE CAMPEONES", -165f, m.OpenLeaguesMenu, ButtonLook.Danger).MainAction = true;
        ModeCard(world, ui, "FreeFightsBtn", "PELEAS LIBRES", "SIN GASTAR ENERGÍA", -55f, m.OpenFreeFightMenu, ButtonLook.Primary);
        // Survival's builder wires this card to the mode's opener.
        ModeCard(world, ui, "SurvivalBtn", "SUPERVIVENCIA", "RONDAS SIN FIN CONTRA TODOS", 55f, null, ButtonLook.Primary);
        ModeCard(world, ui, "MultiplayerBtn", "MULTIJUGADOR", "CONTRA OTROS JUGADORES", 165f, m.OpenMultiplayerMenu, ButtonLook.Secondary);
    }

    /// <summary>A wide button with the mode's name and a line saying what it is.</summary>
    private static UiButton ModeCard(GameWorld world, SceneObject parent, string name, string title, string line, float y, Action? onClick, ButtonLook look)
    {
        var kit = world.Kit;
        // The button's own label stays empty because the title and the line are separate children.
        // A null onClick leaves the card without a listener until one is added by its name.
        var button = kit.Button(parent, name, "", UiKit.Right, new Vector2(-270f, y), CardSize, onClick, look);
        kit.Label(button.Owner, "Text", title, 34f, UiKit.Top, new Vector2(0f, 36f), new Vector2(400f, 44f), TextAlign.Center, kit.Skin.ButtonTextColor);
        kit.Label(button.Owner, "Line", line, 18f, UiKit.Top, new Vector2(0f, 68f), new Vector2(400f, 24f), TextAlign.Center, new Color32(255, 240, 220));
        return button;
    }

    /// <summary>A card per league with its opponents' faces, the preview panel and the leagues' records.</summary>
    private static void BuildLeagues(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var ui = m.leaguesUI!;
        var leaguesManager = m.Owner.Add(new LeaguesManager { Controller = m });

        var cards = new List<SceneObject>();
        for (int i = 0; i < Leagues.All.Length; i++)
        {
            var record = Leagues.All[i];
            int col = i % 3;
            int row = i / 3;
            // Three cards to a row: i = 4 gives col 1 and row 1, so (0, 150). Any row after the
            // first gets y 150, so the grid holds six leagues; i = 6 would land on the card of i =
            // 3.
            var position = new Vector2((col - 1) * 410f, row == 0 ? -95f : 150f);
            // The click captures this local, which is new on each pass. Capturing i instead would
            // leave all the cards sharing the value it has after the loop.
            string id = record.id;
            var card = kit.Button(ui, "League" + id, "", UiKit.Center, position, new Vector2(390f, 220f), () => leaguesManager.OpenLeaguePreview(id), ButtonLook.Secondary);
            kit.Label(card.Owner, "Name", record.name.ToUpperInvariant(), 28f, UiKit.Top, new Vector2(0f, 32f), new Vector2(360f, 40f), TextAlign.Center, kit.Skin.TitleColor);
            // Levels count from zero in the record and from one on screen: a requiredLevelToUnlock
            // of 6 reads "RIVALES 7", while its first portrait below is still number 6.
            kit.Label(card.Owner, "Range", "RIVALES " + (record.requiredLevelToUnlock + 1).ToString(CultureInfo.InvariantCulture) + " A " + (record.LastLevel + 1).ToString(CultureInfo.InvariantCulture),
                17f, UiKit.Top, new Vector2(0f, 62f), new Vector2(360f, 24f), TextAlign.Center, new Color32(220, 230, 255));
            var faces = new SceneObject[record.characterCount];
            for (int f = 0; f < faces.Length; f++)
            {
                var sprite = world.Engine.Sprites.Load("Portraits/" + (record.requiredLevelToUnlock + f).ToString(CultureInfo.InvariantCulture));
                // Centres the row whatever its length: four faces stand at -102, -34, 34 and 102.
                // Dividing by 2f keeps the half step that an integer division would drop for an
                // even count.
                float x = (f - (faces.Length - 1) / 2f) * 68f;
                faces[f] = kit.Picture(card.Owner, "Face" + f.ToString(CultureInfo.InvariantCulture), sprite, UiKit.Center, new Vector2(x, 14f), new Vector2(64f, 64f)).Owner;
            }
            kit.Label(card.Owner, "State", "", 22f, UiKit.Bottom, new Vector2(0f, -38f), new Vector2(300f, 30f));
            // Built after the faces and at their height, so it draws over the middle of the row
            // once it is shown. It starts hidden.
            kit.Picture(card.Owner, "Lock", kit.Skin.Lock, UiKit.Center, new Vector2(0f, 14f), new Vector2(72f, 72f)).Owner.SetActive(false);
            // The card carries its own league's figures and faces, so code holding only the card's
            // object can reach them without going back to the record.
            card.Owner.Add(new LeagueCharacteristics
            {
                id = record.id,
                name = record.name,
                desc = record.desc,
                requiredLevelToUnlock = record.requiredLevelToUnlock,
                characters = faces,
            });
            cards.Add(card.Owner);
        }
        // Same order as Leagues.All, so an index means the same league in both.
        leaguesManager.leagues = cards.ToArray();

        var leaguesUI = BuiltParts.Must(m.leaguesUI, "leaguesUI");
        // Parented to the canvas and not to the leagues screen, so it is a panel with an active
        // state of its own; it is switched off once its parts are built.
        var preview = kit.Shade(world.Canvas, "LeaguePreview", kit.Skin.Shade, modal: true);
        var box = kit.Panel(preview, "Box", UiKit.Center, new Vector2(0f, 20f), new Vector2(980f, 520f));
        leaguesManager.previewText = kit.Label(box, "Title", "", 44f, UiKit.Top, new Vector2(0f, 62f), new Vector2(900f, 60f), TextAlign.Center, kit.Skin.TitleColor);
        leaguesManager.previewSubtitle = kit.Caption(box, "Subtitle", LeaguesManager.OpenSubtitle, UiKit.Top, new Vector2(0f, 112f), new Vector2(900f, 30f), 22f);
        // The slots are built once, with no picture or name, and serve whichever league is
        // previewed. Picture i and label i share one x, so both arrays must be filled with the
        // same index.
        var pictures = new UiImage[Leagues.PreviewSlots];
        var labels = new UiText[Leagues.PreviewSlots];
        for (int i = 0; i < pictures.Length; i++)
        {
            // Centred like the faces, in steps of 172: the 150-wide frames keep 22 between them
            // and the 168-wide names below keep 4.
            float x = (i - (pictures.Length - 1) / 2f) * 172f;
            var frame = kit.Panel(box, "Slot" + i.ToString(CultureInfo.InvariantCulture), UiKit.Center, new Vector2(x, -24f), new Vector2(150f, 150f), dark: true);
            frame.GetComponent<UiImage>()!.CatchesPointer = false;
            pictures[i] = kit.Picture(frame, "Picture", null, UiKit.Center, Vector2.Zero, new Vector2(128f, 128f));
            labels[i] = kit.Label(box, "Name" + i.ToString(CultureInfo.InvariantCulture), "", 17f, UiKit.Center, new Vector2(x, 72f), new Vector2(168f, 44f));
        }
        leaguesManager.characterSprites = pictures;
        leaguesManager.characterLabels = labels;
        // Built without a listener; the reference kept on the leagues manager is how one can be
        // attached.
        leaguesManager.playButton = kit.Button(box, "PlayBtn", LeaguesManager.PlayLabel, UiKit.Bottom, new Vector2(120f, -70f), new Vector2(320f, 90f), null, ButtonLook.Danger, 36f);
        leaguesManager.playButton.MainAction = true;
        // Closes through Menus rather than by hiding the object here. The lambda reads m.Menus at
        // the click, not while the screen is being built.
        leaguesManager.previewBackButton = kit.Button(box, "CloseBtn", "VOLVER", UiKit.Bottom, new Vector2(-210f, -70f), new Vector2(220f, 76f), () => m.Menus.Close(m.Menus.LeaguePreview), ButtonLook.Secondary);
        preview.SetActive(false);
        leaguesManager.leaguePreview = preview;
    }

    private static void BuildChampion(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        // Badge, text and hint stack above the button with room between them.
        var box = kit.Panel(m.noMoreRivalsUI!, "Box", UiKit.Center, new Vector2(0f, 30f), new Vector2(760f, 440f));
        // Down the 440-high box the badge ends at 170, the text takes 190 to 270, the hint 275 to
        // 305, and the button starts at 340. Check these sums before changing a size.
        kit.Picture(box, "Badge", kit.Skin.SeasonBadge, UiKit.Top, new Vector2(0f, 100f), new Vector2(140f, 140f));
        kit.Label(box, "Text", "YA VENCISTE A TODOS LOS RIVALES DE ESTA LIGA", 30f, UiKit.Center, new Vector2(0f, 10f), new Vector2(660f, 80f));
        kit.Caption(box, "Hint", "LA SIGUIENTE LIGA TE ESPERA", UiKit.Center, new Vector2(0f, 70f), new Vector2(660f, 30f), 22f);
        kit.Button(box, "OkBtn", "VOLVER A LAS LIGAS", UiKit.Bottom, new Vector2(0f, -60f), new Vector2(380f, 80f), m.CloseChampScreen, ButtonLook.Success).MainAction = true;
    }

    /// <summary>
    /// The four upgrade rows beside the showroom figure: name and level, a bar, the price and the
    /// buy button. Holders, bars and price tags carry the names the controller looks up.
    /// </summary>
    private static void BuildFighterScreen(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var ui = m.charactersUI!;

        var coinsPanel = Wallet(kit, ui, "CoinsPanel");
        coinsPanel.GetComponent<UiImage>()!.CatchesPointer = false;
        // A sibling of the coins panel, not its child: it is built after the panel so that the
        // amount draws on top of it.
        kit.Label(ui, "CoinsTxt", "0", 32f, UiKit.TopRight, new Vector2(-170f, 52f), new Vector2(200f, 48f), TextAlign.Center, kit.Skin.TitleColor);

        m.charLifeFill = UpgradeRow(world, ui, "LifeHolder", "VIDA", "life", 0, kit.Skin.LifeColor);
        m.charComboFill = UpgradeRow(world, ui, "ComboHolder", "COMBO", "combo", 1, kit.Skin.ComboColor);
        m.charSpeedFill = UpgradeRow(world, ui, "SpeedHolder", "VELOCIDAD", "speed", 2, kit.Skin.SpeedColor);
        m.charDamageFill = UpgradeRow(world, ui, "DamageHolder", "FUERZA", "damage", 3, kit.Skin.DamageColor);

        kit.Button(ui, "SkinsBtn", "CAMBIAR BOXEADOR", UiKit.BottomRight, new Vector2(-330f, -62f), new Vector2(300f, 72f), m.OpenSkinsMenu, ButtonLook.Secondary, 24f);
    }

    private static SceneObject UpgradeRow(GameWorld world, SceneObject ui, string holderName, string title, string characteristic, int index, Color32 color)
    {
        var kit = world.Kit;
        var m = world.Manager;
        // Rows 0 to 3 sit at -150, -38, 74 and 186; a step of 112 for a height of 100 leaves 12
        // between them.
        var holder = kit.Panel(ui, holderName, UiKit.Right, new Vector2(-330f, -150f + index * 112f), new Vector2(600f, 100f), dark: true);
        holder.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Label(holder, "Name", title, 28f, UiKit.TopLeft, new Vector2(130f, 30f), new Vector2(220f, 36f), TextAlign.Left);
        kit.Label(holder, "LevelTxt", "", 20f, UiKit.TopLeft, new Vector2(300f, 31f), new Vector2(120f, 30f), TextAlign.Left, kit.Skin.MutedTextColor);
        // The characteristic's key names the fill here and is also what the buy button sends to
        // ImproveCharacteristic, so one key ties the bar to its purchase.
        var fill = kit.Bar(holder, "Bar", FillName(characteristic), UiKit.BottomLeft, new Vector2(200f, -32f), new Vector2(360f, 30f), color);
        kit.Picture(holder, "CoinIcon", kit.Skin.Coin, UiKit.TopLeft, new Vector2(392f, 30f), new Vector2(28f, 28f));
        kit.Label(holder, "PriceTag", "", 26f, UiKit.TopLeft, new Vector2(450f, 30f), new Vector2(80f, 36f), TextAlign.Left, kit.Skin.TitleColor);
        var buy = kit.Button(holder, "BuyBtn", "+", UiKit.Right, new Vector2(-58f, 0f), new Vector2(84f, 76f), () => m.ImproveCharacteristic(characteristic), ButtonLook.Success, 44f);
        // Greys the button out, label and all, while the coins do not reach the price; the
        // button still answers with why.
        var dim = new SceneObject(Manager.PriceOutOfReach, buy.Owner);
        dim.Add(new UiRect()).Fill(2f);
        // Lets the pointer through, since this image lies over the button and would otherwise take
        // its clicks.
        dim.Add(new UiImage { Color = new Color32(36, 38, 50, 190), CatchesPointer = false });
        dim.SetActive(false);
        // The caller gets the fill, not the holder, and stores it on the manager as that
        // characteristic's bar.
        return fill;
    }

    /// <summary>
    /// "damage" has no arm of its own and falls to the default, as would any unknown key. A new
    /// characteristic therefore needs its own arm, or its bar takes the damage bar's name.
    /// </summary>
    private static string FillName(string characteristic) => characteristic switch
    {
        "life" => "charLifeFill",
        "combo" => "charComboFill",
        "speed" => "charSpeedFill",
        _ => "charDamageFill",
    };

    private static void BuildSettingsContent(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var box = kit.Panel(m.settingsUI!, "Box", UiKit.Center, new Vector2(0f, 30f), new Vector2(620f, 380f));
        kit.Label(box, "MusicLabel", "MÚSICA", 32f, UiKit.Top, new Vector2(-130f, 90f), new Vector2(240f, 50f), TextAlign.Left);
        var music = kit.Button(box, "MusicBtn", "SÍ", UiKit.Top, new Vector2(150f, 90f), new Vector2(200f, 76f), null, ButtonLook.Success, 32f);
        m.musicStateTxt = BuiltParts.LabelOf(music);
        // The screen opens on its own first control, not on the tab above it.
        music.MainAction = true;
        music.AddListener(() =>
        {
            // Switched before the label is refreshed, so the refresh runs after the change.
            world.Sound.VolumeSwitch();
            m.ShowMusicState();
        });
        kit.Label(box, "RestartLabel", "EMPEZAR DE CERO", 26f, UiKit.Top, new Vector2(0f, 190f), new Vector2(560f, 36f), TextAlign.Center, kit.Skin.MutedTextColor);
        // The click only opens the confirmation; nothing is reset from here.
        kit.Button(box, "RestartBtn", "REINICIAR JUEGO", UiKit.Bottom, new Vector2(0f, -80f), new Vector2(360f, 80f), () => m.Menus.Open(m.Menus.RestartConfirm), ButtonLook.Danger);
        // A tab in the corner, as the collection's: the volumes, the window and the keys.
        var options = BuildOptions(world);
        kit.Button(m.settingsUI!, "OptionsBtn", "OPCIONES", UiKit.TopRight, new Vector2(-150f, 56f), new Vector2(240f, 72f), options.OpenOptionsMenu, ButtonLook.Primary);
    }

    /// <summary>
    /// The tutorial's button groups: on the main menu only the fighter button (step 1), then only
    /// the fight button (step 4); on the fighter screen only speed and strength (steps 2 to 4),
    /// with the way back opened when the money runs out (step 3).
    /// </summary>
    private static void BuildTutorial(GameWorld world)
    {
        var m = world.Manager;
        var menu = m.battleMenuUI!;
        var fighter = m.charactersUI!;
        // A slash in the path steps down to a child. A missing object and one without a UiButton
        // both throw, so renaming a button breaks the build of the scene at once and not a
        // tutorial step later.
        UiButton ButtonAt(SceneObject root, string path) =>
            root.Find(path)?.GetComponent<UiButton>() ?? throw new InvalidOperationException("No button at " + path);

        var fightsBtn = ButtonAt(menu, "FightsBtn");
        var fighterBtn = ButtonAt(menu, "FighterBtn");
        var seasonBtn = ButtonAt(menu, "SeasonBtn");
        var settingsBtn = ButtonAt(menu, "SettingsBtn");
        var coinsBtn = ButtonAt(menu, "Wallet/CoinsBtn");
        var backBtn = ButtonAt(fighter, "BackBtn");

        // Each group lists the buttons a step withholds, not those it leaves: step 1 omits
        // FighterBtn, step 4 omits FightsBtn, and step 2 omits the speed and damage buy buttons. A
        // new main menu button has to join both step 1 and step 4 to be withheld there. The back
        // button is in the step 2 group and also passed alone, so that it can be opened by itself.
        m.Owner.Add(new StarterGuide
        {
            step1Btns = [fightsBtn, seasonBtn, settingsBtn, coinsBtn],
            step2Btns = [backBtn, ButtonAt(fighter, "LifeHolder/BuyBtn"), ButtonAt(fighter, "ComboHolder/BuyBtn"), ButtonAt(fighter, "SkinsBtn")],
            backBtn = backBtn,
            step4Btns = [fighterBtn, seasonBtn, settingsBtn, coinsBtn],
            manager = m,
            Guide = world.Guide,
        });
    }
}
