/*
 * Builds two modal shades on the world's modal canvas and hands their parts to world.Guide, whose
 * methods also answer their buttons. The guide gets the manager and the sound first; then each
 * shade is built, switched off and stored on it. The texts and the opponent's picture start empty,
 * so the references stored here are the way to fill them.
 */
using System.Numerics;
using Boxeo.Game.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>The guide message box and the opponent's taunt panel, both modal, above every screen.</summary>
    private static void BuildGuide(GameWorld world)
    {
        var kit = world.Kit;
        var guide = world.Guide;
        guide.manager = world.Manager;
        guide.Sound = world.Sound;

        var guideUI = kit.Shade(world.ModalCanvas, "GuideUI", kit.Skin.Shade, modal: true);
        var box = kit.Panel(guideUI, "Box", UiKit.Center, new Vector2(0f, 40f), new Vector2(760f, 300f));
        guide.guideText = kit.Label(box, "GuideText", "", 30f, UiKit.Center, new Vector2(0f, -36f), new Vector2(680f, 180f));
        kit.Button(box, "OKButton", "OK", UiKit.Bottom, new Vector2(0f, -58f), new Vector2(200f, 72f), guide.OKButton).MainAction = true;
        guideUI.SetActive(false);
        guide.guideUI = guideUI;

        var opUI = kit.Shade(world.ModalCanvas, "OpponentMessageUI", kit.Skin.Shade, modal: true);
        var card = kit.Panel(opUI, "Card", UiKit.Center, new Vector2(0f, 20f), new Vector2(820f, 380f));
        guide.opImg = kit.Picture(card, "OpponentImg", null, UiKit.Left, new Vector2(150f, -10f), new Vector2(200f, 280f));
        // The text reaches from 330 to 790 across the 820-wide card and the picture ends at 250,
        // so 80 stay free between them.
        guide.opText = kit.Label(card, "OpponentText", "", 32f, UiKit.Right, new Vector2(-260f, -30f), new Vector2(460f, 220f));
        kit.Button(card, "CloseBtn", "¡A PELEAR!", UiKit.Bottom, new Vector2(140f, -56f), new Vector2(280f, 72f), guide.CloseOPMessage).MainAction = true;
        opUI.SetActive(false);
        guide.opUI = opUI;
    }
}
