/*
 * Builds the controls through which a player starts, steers and browses replays, and wires each
 * one to a method of the world's manager. BuildReplays adds to the end screen and creates the
 * playback strip, then calls BuildReplayList for the menu entry and the paged list. Parts whose
 * text or visibility changes later are stored on the manager or its ReplayBar. The end screen's
 * controls and the battle menu panel must exist beforehand, and BuildScreens has to run afterwards
 * because it requires the replaysUI panel set here.
 */
using System.Numerics;
using Boxeo.Game.Replays;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>Rows the list of replays shows a page at a time.</summary>
    public const int ReplayRowsPerPage = 7;

    /// <summary>
    /// Replays: the end screen's two buttons, the playback's bar over the fight (a modal strip, so
    /// keys and pad reach its buttons while the fight's own controls are put away) and the list on
    /// the battle menu.
    /// </summary>
    private static void BuildReplays(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;

        var controls = m.EndScreenControls!;
        m.ReplayBar.watchReplayBtn = kit.Button(controls, "WatchReplayBtn", "VER REPETICIÓN", UiKit.BottomLeft, new Vector2(190f, -50f), new Vector2(300f, 72f), m.WatchLastReplay, ButtonLook.Secondary, 24f).Owner;
        m.ReplayBar.replayKnockOutBtn = kit.Button(controls, "ReplayKnockOutBtn", "REPETIR K.O.", UiKit.BottomRight, new Vector2(-190f, -50f), new Vector2(300f, 72f), m.ReplayKnockOut, ButtonLook.Secondary, 24f).Owner;
        // Both buttons start hidden, so the end screen offers no replay until other code activates
        // them.
        m.ReplayBar.watchReplayBtn.SetActive(false);
        m.ReplayBar.replayKnockOutBtn.SetActive(false);

        var bar = kit.Group(world.Canvas, "ReplayBar");
        bar.Add(new UiModal());
        var strip = kit.Panel(bar, "Strip", UiKit.Bottom, new Vector2(0f, -58f), new Vector2(1180f, 96f), dark: true);
        m.ReplayBar.replayStatusTxt = kit.Label(strip, "Status", "REPETICIÓN  1×", 24f, UiKit.Left, new Vector2(170f, 0f), new Vector2(300f, 60f), TextAlign.Center, kit.Skin.TitleColor);
        var pause = kit.Button(strip, "PauseBtn", "PAUSA", UiKit.Left, new Vector2(410f, 0f), new Vector2(150f, 68f), m.PauseReplay, ButtonLook.Primary, 24f);
        pause.MainAction = true;
        // The label is kept apart from the button so that its wording can change while the button
        // and its handler stay the same.
        m.ReplayBar.replayPauseTxt = BuiltParts.LabelOf(pause);
        kit.Button(strip, "StepBtn", "PASO", UiKit.Left, new Vector2(570f, 0f), new Vector2(120f, 68f), m.StepReplay, ButtonLook.Secondary, 24f);
        // The four speed buttons sit 100 units apart and are 90 wide, which leaves a gap of 10; a
        // wider button means moving its neighbours.
        kit.Button(strip, "QuarterBtn", "¼×", UiKit.Left, new Vector2(685f, 0f), new Vector2(90f, 68f), () => m.SetReplaySpeed(ReplaySpeed.Quarter), ButtonLook.Secondary, 24f);
        kit.Button(strip, "HalfBtn", "½×", UiKit.Left, new Vector2(785f, 0f), new Vector2(90f, 68f), () => m.SetReplaySpeed(ReplaySpeed.Half), ButtonLook.Secondary, 24f);
        kit.Button(strip, "NormalBtn", "1×", UiKit.Left, new Vector2(885f, 0f), new Vector2(90f, 68f), () => m.SetReplaySpeed(ReplaySpeed.Normal), ButtonLook.Secondary, 24f);
        kit.Button(strip, "DoubleBtn", "2×", UiKit.Left, new Vector2(985f, 0f), new Vector2(90f, 68f), () => m.SetReplaySpeed(ReplaySpeed.Double), ButtonLook.Secondary, 24f);
        kit.Button(strip, "LeaveBtn", "SALIR", UiKit.Left, new Vector2(1100f, 0f), new Vector2(130f, 68f), m.LeaveReplay, ButtonLook.Danger, 24f);
        m.ReplayBar.replayBar = bar;
        bar.SetActive(false);

        BuildReplayList(world);
    }

    private static void BuildReplayList(GameWorld world)
    {
        var m = world.Manager;
        var kit = world.Kit;
        kit.Button(m.battleMenuUI!, "ReplaysBtn", "REPETICIONES", UiKit.Right, new Vector2(-210f, 282f), MenuButton, m.OpenReplaysMenu, ButtonLook.Secondary);

        var screen = Screen(world, "ReplaysUI", "REPETICIONES", m.CloseReplaysMenu);
        // BuildScreens throws if this is still null, and it also looks for a child named BackBtn
        // under this panel.
        m.replaysUI = screen;
        var rows = new UiButton[ReplayRowsPerPage];
        var texts = new UiText[ReplayRowsPerPage];
        for (int i = 0; i < ReplayRowsPerPage; i++)
        {
            // A for loop shares one variable among its lambdas, so without this copy each row
            // would report 7, the value of i after the loop, instead of its own index.
            int row = i;
            // Rows are 70 units apart and 62 high: row 0 is at 150 and row 6 at 570. The index
            // passed on is the place on the page, from 0 to 6, not a position in the whole list.
            var button = kit.Button(screen, "Row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), " ", UiKit.Top, new Vector2(0f, 150f + 70f * i), new Vector2(1000f, 62f), () => m.ReplayRowPressed(row), ButtonLook.Secondary, 22f);
            rows[i] = button;
            texts[i] = button.Owner.FindChild("Text")!.GetComponent<UiText>()!;
        }
        m.replayRows = rows;
        m.replayRowTexts = texts;
        m.replayPageTxt = kit.Label(screen, "Page", "", 22f, UiKit.Bottom, new Vector2(0f, -50f), new Vector2(300f, 40f), TextAlign.Center, kit.Skin.MutedTextColor);
        m.replayEmptyTxt = kit.Label(screen, "Empty", "AÚN NO HAY REPETICIONES: CADA PELEA SE GUARDA AL TERMINAR", 26f, UiKit.Center, Vector2.Zero, new Vector2(1000f, 60f)).Owner;
        // Page steps grow towards older replays: +1 goes older, -1 newer. No limit is applied
        // here, so the handler receives the step even on the first or last page.
        kit.IconButton(screen, "OlderBtn", kit.Skin.ArrowRight, ">", UiKit.BottomRight, new Vector2(-90f, -50f), 72f, () => m.PageReplays(1));
        kit.IconButton(screen, "NewerBtn", kit.Skin.ArrowLeft, "<", UiKit.BottomLeft, new Vector2(90f, -50f), 72f, () => m.PageReplays(-1));
        screen.Add(new UiHorizontalKeys()).AddListener(step => m.PageReplays(step));
    }
}
