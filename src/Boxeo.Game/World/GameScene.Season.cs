using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Season;
using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

/// <summary>
/// The season screen: the day with its experience bar and claim button, today's two reward rows,
/// the way to the day's fight through its preview, the notice outside the season, the nickname
/// panel and the panel that reveals a claim's rewards.
/// </summary>
public static partial class GameScene
{
    private static readonly Vector2 SlotSize = new(120f, 120f);
    private static readonly Color32 SeasonXpColor = new(170, 110, 255);
    private static readonly Color32 PlusRowColor = new(255, 200, 60);

    /// <summary>The season manager and every panel of its screen; the reward rows follow once the templates exist.</summary>
    private static void BuildSeasonParts(GameWorld world)
    {
        var m = world.Manager;
        var season = m.Owner.Add(new SeasonManager
        {
            seasonDuration = SeasonData.seasonDuration,
            rivalsIds = SeasonData.rivalsIds.ToArray(),
            seasonStartDate = world.SeasonStartDate,
        });
        var seasonUI = m.seasonUI!;
        season.actualUI = world.Kit.Group(seasonUI, "ActualUI");
        BuildSeasonDay(world, season);
        BuildRewardTrack(world, season);
        BuildSeasonFightButton(world, season.actualUI);
        BuildSeasonNotice(world, season);
        BuildSeasonPreview(world);
        BuildRewardReveal(world, season);
        BuildNicknamePanel(world, season);

        season.vardelBadge = world.Kit.Picture(m.battleMenuUI!, "VardelBadge", world.Kit.Skin.SeasonBadge, UiKit.BottomLeft, new Vector2(90f, -90f), new Vector2(120f, 120f), catchesPointer: true).Owner;
        // It looks like something to press, so it is: it opens the season as TEMPORADA does
        // (which the keys reach), by pointer only.
        season.vardelBadge.Add(new UiButton()).AddListener(m.OpenSeasonUI);
        season.vardelBadge.Add(new UiPointerOnly());
        season.vardelBadge.SetActive(false);
    }

    /// <summary>
    /// A screen like the others, over a deep shade: the season's panels are a board of their own,
    /// and the menu's logo and ring stay quietly behind it.
    /// </summary>
    private static SceneObject SeasonScreen(GameWorld world, string name, string title, Action back)
    {
        var kit = world.Kit;
        var screen = kit.Group(world.Canvas, name);
        var backdrop = kit.Shade(screen, "Backdrop", new Color32(10, 8, 28, 225));
        backdrop.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Title(screen, title);
        kit.IconButton(screen, "BackBtn", kit.Skin.ArrowLeft, "<", UiKit.TopLeft, new Vector2(76f, 56f), 80f, back).BackAction = true;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The day's label, its experience bar with the figures beside it, and the claim button.</summary>
    private static void BuildSeasonDay(GameWorld world, SeasonManager season)
    {
        var kit = world.Kit;
        var live = season.actualUI!;
        var card = kit.Panel(live, "DayCard", UiKit.Top, new Vector2(0f, 160f), new Vector2(1100f, 96f), dark: true);
        card.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Picture(card, "Badge", kit.Skin.SeasonBadge, UiKit.Left, new Vector2(52f, 0f), new Vector2(76f, 76f));
        season.seasonDayTxt = kit.Label(card, "SeasonDayTxt", "", 38f, UiKit.Left, new Vector2(170f, -2f), new Vector2(150f, 56f), TextAlign.Left, kit.Skin.TitleColor);
        season.dailyProgressBar = kit.Bar(card, "DailyProgress", "DailyProgressBar", UiKit.Left, new Vector2(490f, 0f), new Vector2(340f, 34f), SeasonXpColor);
        season.progressText = kit.Label(card, "ProgressText", "", 24f, UiKit.Left, new Vector2(760f, -2f), new Vector2(180f, 40f), TextAlign.Center);
        var claim = kit.Button(card, "RewardBtn", SeasonManager.ClaimText, UiKit.Right, new Vector2(-110f, 0f), new Vector2(190f, 70f), season.GetRewarded, ButtonLook.Success, 26f);
        // While the day waits to be claimed, the claim is what the keys offer first.
        claim.MainAction = true;
        season.rewardBtn = claim.Owner;
        season.ClaimButton = claim;
        season.ClaimLabel = claim.Owner.FindChild("Text")!.GetComponent<UiText>()!;
        // Shown once the day's bar is full.
        season.rewardBtn.SetActive(false);
    }

    /// <summary>Today's rewards: the regular row and the plus row, each a holder the manager fills with slots.</summary>
    private static void BuildRewardTrack(GameWorld world, SeasonManager season)
    {
        var kit = world.Kit;
        var track = kit.Panel(season.actualUI!, "RewardTrack", UiKit.Center, new Vector2(0f, 40f), new Vector2(1100f, 320f));
        track.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Caption(track, "Heading", "RECOMPENSAS DE HOY", UiKit.Top, new Vector2(0f, 30f), new Vector2(600f, 30f), 22f);
        season.regularRewardHolder = RewardRow(world, track, "RegularRow", "DIARIA", -120f, kit.Skin.TextColor);
        season.plusRewardHolder = RewardRow(world, track, "PlusRow", "PLUS", 230f, PlusRowColor);
        season.slotTemplate = new Template("RewardSlot", () => BuildRewardSlot(world));
    }

    /// <summary>A row's name over its holder; slots sit from the holder's left edge.</summary>
    private static SceneObject RewardRow(GameWorld world, SceneObject track, string name, string label, float x, Color32 color)
    {
        var kit = world.Kit;
        var row = kit.Panel(track, name, UiKit.Center, new Vector2(x, 36f), new Vector2(330f, 200f), dark: true);
        row.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Label(row, "Label", label, 26f, UiKit.Top, new Vector2(0f, 26f), new Vector2(300f, 36f), TextAlign.Center, color);
        var holder = new SceneObject("Holder", row);
        holder.Add(new UiRect()).At(UiKit.Left, new Vector2(165f - 130f, 18f), new Vector2(300f, 130f), new Vector2(0f, 0.5f));
        return holder;
    }

    private static SceneObject BuildRewardSlot(GameWorld world)
    {
        var kit = world.Kit;
        var slot = new SceneObject("RewardSlot");
        slot.Add(new UiRect()).At(UiKit.Left, Vector2.Zero, SlotSize);
        slot.Add(new UiImage { Sprite = kit.Skin.Panel, SliceBorder = kit.Skin.PanelBorder, Color = new Color32(70, 80, 130), CatchesPointer = false });
        kit.Picture(slot, "RewardImg", null, UiKit.Center, new Vector2(0f, -10f), new Vector2(70f, 70f));
        var text = kit.Label(slot, "Text", "", 22f, UiKit.Bottom, new Vector2(0f, -18f), new Vector2(116f, 28f), TextAlign.Center, kit.Skin.TitleColor);
        text.Owner.SetActive(false);
        return slot;
    }

    /// <summary>The live panel's fight button leads to the day's fight through its preview.</summary>
    private static void BuildSeasonFightButton(GameWorld world, SceneObject live)
    {
        var kit = world.Kit;
        var m = world.Manager;
        kit.Button(live, "SeasonFightBtn", "PELEA DEL DÍA", UiKit.Bottom, new Vector2(0f, -78f), new Vector2(380f, 96f), m.OpenSeasonPreview, ButtonLook.Danger, 36f).MainAction = true;
        kit.Caption(live, "Hint", "CADA VICTORIA LLENA TU BARRA DEL DÍA", UiKit.Bottom, new Vector2(0f, -150f), new Vector2(700f, 28f), 20f);
    }

    private static void BuildSeasonNotice(GameWorld world, SeasonManager season)
    {
        var kit = world.Kit;
        season.notYetUI = kit.Group(world.Manager.seasonUI!, "NotYetUI");
        var box = kit.Panel(season.notYetUI, "Box", UiKit.Center, new Vector2(0f, 30f), new Vector2(900f, 300f));
        box.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Picture(box, "Badge", kit.Skin.SeasonBadge, UiKit.Top, new Vector2(0f, 80f), new Vector2(110f, 110f));
        // The title is the notice's own child, as the calendar looks it up.
        season.notYetTitle = kit.Label(season.notYetUI, "Title", "", 32f, UiKit.Center, new Vector2(0f, 90f), new Vector2(820f, 110f));
        season.notYetUI.SetActive(false);
    }

    /// <summary>What today's fight is worth, and the button that starts it.</summary>
    private static void BuildSeasonPreview(GameWorld world)
    {
        var kit = world.Kit;
        var m = world.Manager;
        var box = kit.Panel(m.seasonPreviewUI!, "Box", UiKit.Center, new Vector2(0f, 30f), new Vector2(900f, 480f));
        box.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Label(box, "Rival", "RIVAL DEL DÍA", 36f, UiKit.Top, new Vector2(0f, 56f), new Vector2(800f, 50f), TextAlign.Center, kit.Skin.TitleColor);
        var mystery = kit.Panel(box, "Mystery", UiKit.Left, new Vector2(170f, -10f), new Vector2(220f, 220f), dark: true);
        mystery.GetComponent<UiImage>()!.CatchesPointer = false;
        kit.Label(mystery, "Mark", "?", 140f, UiKit.Center, new Vector2(0f, 0f), new Vector2(200f, 200f), TextAlign.Center, new Color32(120, 130, 180));
        kit.Label(box, "Line", "UN RIVAL DE CUALQUIER PARTE DEL MUNDO", 24f, UiKit.Center, new Vector2(130f, -150f), new Vector2(560f, 34f));
        kit.Label(box, "Win", "VICTORIA: +100XP", 24f, UiKit.Center, new Vector2(130f, -112f), new Vector2(560f, 34f), TextAlign.Center, SeasonXpColor);
        kit.Label(box, "Fast", "EN MENOS DE 1 MIN: +150XP", 24f, UiKit.Center, new Vector2(130f, -80f), new Vector2(560f, 34f), TextAlign.Center, SeasonXpColor);
        kit.Label(box, "Healthy", "CON MÁS DE LA MITAD DE VIDA: +150XP", 24f, UiKit.Center, new Vector2(130f, -48f), new Vector2(560f, 34f), TextAlign.Center, SeasonXpColor);
        kit.Caption(box, "NoPause", "ESTA PELEA NO SE PUEDE PAUSAR NI ABANDONAR", UiKit.Center, new Vector2(130f, -18f), new Vector2(560f, 26f), 18f);
        // Said before the fight, since this is the one fight the focus pause leaves running.
        string seconds = ((int)MathF.Ceiling(m.maxUnfocusedTime)).ToString(CultureInfo.InvariantCulture);
        kit.Caption(box, "Unfocused", "SI DEJAS LA VENTANA " + seconds + " SEGUNDOS O MÁS, PIERDES", UiKit.Center, new Vector2(130f, 6f), new Vector2(560f, 26f), 18f);
        // What the fight is: the fighter's life and damage beside the rival's, and a hint when far apart.
        m.SeasonOdds.seasonOwnOddsTxt = kit.Label(box, "OwnOdds", "", 20f, UiKit.Center, new Vector2(130f, 34f), new Vector2(600f, 28f));
        m.SeasonOdds.seasonRivalOddsTxt = kit.Label(box, "RivalOdds", "", 20f, UiKit.Center, new Vector2(130f, 60f), new Vector2(600f, 28f), TextAlign.Center, new Color32(255, 150, 130));
        m.SeasonOdds.seasonOddsHintTxt = kit.Label(box, "OddsHint", Manager.SeasonOddsHint, 20f, UiKit.Center, new Vector2(130f, 88f), new Vector2(600f, 28f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Button(box, "PlayBtn", "¡A PELEAR!", UiKit.Bottom, new Vector2(120f, -70f), new Vector2(320f, 90f), m.GetIntoSeasonFight, ButtonLook.Danger, 36f).MainAction = true;
        kit.Button(box, "CloseBtn", "VOLVER", UiKit.Bottom, new Vector2(-210f, -70f), new Vector2(220f, 76f), m.CloseSeasonPreview, ButtonLook.Secondary).BackAction = true;
    }

    /// <summary>A modal card that shows each reward of a claim in turn; its card pops in on every item.</summary>
    private static void BuildRewardReveal(GameWorld world, SeasonManager season)
    {
        var kit = world.Kit;
        var reveal = kit.Shade(world.Manager.seasonUI!, "RewardUI", kit.Skin.Shade, modal: true);
        var box = kit.Panel(reveal, "Box", UiKit.Center, new Vector2(0f, 10f), new Vector2(600f, 560f));
        kit.Label(box, "Title", "¡NUEVA RECOMPENSA!", 36f, UiKit.Top, new Vector2(0f, 56f), new Vector2(440f, 56f), TextAlign.Center, kit.Skin.TitleColor);
        var card = kit.Panel(box, "RewardCard", UiKit.Center, new Vector2(0f, -20f), new Vector2(260f, 260f), dark: true);
        card.GetComponent<UiImage>()!.CatchesPointer = false;
        season.rewardPicture = card.Add(new Animator { Controller = RevealController.Value });
        season.rewardImg = kit.Picture(card, "RewardImg", null, UiKit.Center, Vector2.Zero, new Vector2(160f, 160f));
        season.rewardImgRect = season.rewardImg.Owner.GetComponent<UiRect>()!;
        season.rewardTxt = kit.Label(box, "RewardTxt", "", 32f, UiKit.Bottom, new Vector2(0f, -150f), new Vector2(540f, 48f));
        kit.IconButton(box, "CloseBtn", kit.Skin.Close, "X", UiKit.TopRight, new Vector2(-44f, 44f), 60f, season.CloseRewardUI).BackAction = true;
        kit.Button(box, "NextBtn", "SIGUIENTE", UiKit.Bottom, new Vector2(0f, -62f), new Vector2(300f, 80f), season.NextReward, ButtonLook.Success, 30f).MainAction = true;
        season.rewardUI = reveal;
        reveal.SetActive(false);
    }

    private static readonly Lazy<AnimatorController> RevealController = new(() =>
    {
        var builder = new AnimatorControllerBuilder("RewardReveal");
        builder.AddState("shown", AnimationClip.Looping("shown", 1f, "shown"));
        builder.AddState(SeasonManager.EnterAnimState, AnimationClip.Once(SeasonManager.EnterAnimState, 0.05f, "e0", "e1", "e2", "e3", "e4", "e5", "e6"))
            .AddHook(() => new RewardEnterAnim());
        builder.AddTransition(SeasonManager.EnterAnimState, "shown").WithExitTime(1f);
        builder.SetDefaultState("shown");
        return builder.Build();
    });

    /// <summary>
    /// The nickname is typed into the field (Enter confirms); the suggestion button fills it for a
    /// player with a pad or a mouse alone, and the way back leaves the season for later.
    /// </summary>
    private static void BuildNicknamePanel(GameWorld world, SeasonManager season)
    {
        var kit = world.Kit;
        var m = world.Manager;
        season.nicknameUI = kit.Shade(m.seasonUI!, "NicknameUI", kit.Skin.Shade, modal: true);
        var panel = kit.Panel(season.nicknameUI, "Panel", UiKit.Center, Vector2.Zero, new Vector2(760f, 420f));
        kit.Label(panel, "Title", "ELIGE TU APODO", 38f, UiKit.Top, new Vector2(0f, 60f), new Vector2(600f, 56f), TextAlign.Center, kit.Skin.TitleColor);
        kit.Caption(panel, "Hint", "ASÍ TE VERÁN TUS RIVALES DE LA TEMPORADA (DE 3 A 12 CARACTERES)", UiKit.Top, new Vector2(0f, 108f), new Vector2(700f, 28f), 20f);
        kit.Button(panel, "SuggestBtn", "SUGERIR", UiKit.Bottom, new Vector2(-250f, -66f), new Vector2(200f, 76f), season.SuggestNick, ButtonLook.Primary);
        // Back from the nickname leaves the season too: it closes the panel over it on the way.
        kit.Button(panel, "BackBtn", "VOLVER", UiKit.Bottom, new Vector2(0f, -66f), new Vector2(200f, 76f), m.CloseSeasonUI, ButtonLook.Secondary).BackAction = true;
        kit.Button(panel, "OkBtn", "ACEPTAR", UiKit.Bottom, new Vector2(250f, -66f), new Vector2(200f, 76f), season.ChooseNick, ButtonLook.Success);

        // The field is the panel's own child "InputField", with its text child "Text". No button here
        // is the main action: the keys start on the field, where Space is a letter.
        var field = new SceneObject("InputField", season.nicknameUI);
        field.Add(new UiRect()).At(UiKit.Center, new Vector2(0f, 0f), new Vector2(480f, 68f));
        field.Add(new UiImage { Color = new Color32(250, 250, 255) });
        var input = field.Add(new UiInputField { CharacterLimit = SeasonManager.MaxNicknameLength });
        season.NicknameField = input;
        input.AddSubmitListener(_ => season.ChooseNick());
        var fieldText = new SceneObject("Text", field);
        fieldText.Add(new UiRect()).Fill(12f);
        fieldText.Add(new UiText { FontSize = 34f, Color = new Color32(20, 20, 30), Shadow = false, Alignment = TextAlign.Left });
        season.nicknameUI.SetActive(false);
    }

    /// <summary>
    /// Every day's two rows and the gift, as reward templates: roster fighters and special attacks
    /// are their own templates, coins a small template per amount with the coin's picture.
    /// </summary>
    private static void BuildSeasonRewards(GameWorld world)
    {
        var m = world.Manager;
        var season = m.Owner.GetComponent<SeasonManager>()!;
        var coins = new Dictionary<int, Template>();
        Template ToTemplate(SeasonReward reward)
        {
            switch (reward.Kind)
            {
                case RewardKind.Fighter:
                    return m.PlayerTemplate(reward.Id) ?? throw new InvalidOperationException("The season gives a fighter the roster lacks: " + reward.Id);
                case RewardKind.SpecialAttack:
                    return m.SpecialAttackTemplate(reward.Id) ?? throw new InvalidOperationException("The season gives a special attack there is not: " + reward.Id);
                default:
                    if (!coins.TryGetValue(reward.Quantity, out var template))
                    {
                        template = CoinReward(world, reward.Quantity);
                        coins.Add(reward.Quantity, template);
                    }
                    return template;
            }
        }
        for (int day = 1; day <= SeasonData.seasonDuration; day++)
        {
            season.SetRewardRows(day,
                SeasonRewards.Regular[day].Select(ToTemplate).ToArray(),
                SeasonRewards.Plus[day].Select(ToTemplate).ToArray());
        }
        season.completitionGift = ToTemplate(SeasonRewards.completitionGift);
    }

    private static Template CoinReward(GameWorld world, int quantity)
    {
        var sprite = world.Kit.Skin.Coin;
        return new Template("Coins" + quantity.ToString(CultureInfo.InvariantCulture), () =>
        {
            var obj = new SceneObject("CoinReward");
            obj.Add(new UiImage { Sprite = sprite });
            obj.Add(new MoneyReward { quantity = quantity });
            return obj;
        });
    }
}
