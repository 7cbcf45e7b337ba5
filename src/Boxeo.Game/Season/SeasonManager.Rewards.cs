using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Services;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Season;

/// <summary>
/// The reward track: two rows of rewards per season day, claimed once the day's bar is full, and
/// a gift on the claim that completes every day. A reward is a template carrying a fighter record,
/// a <see cref="MoneyReward"/> or a <see cref="SpecialAttack"/>.
/// </summary>
public sealed partial class SeasonManager
{
    public const string ClaimText = "RECLAMAR";
    public const string ClaimedText = "RECLAMADA";

    public Template[] day1RegularRewards = [], day2RegularRewards = [], day3RegularRewards = [], day4RegularRewards = [], day5RegularRewards = [],
        day6RegularRewards = [], day7RegularRewards = [], day8RegularRewards = [], day9RegularRewards = [], day10RegularRewards = [],
        day11RegularRewards = [], day12RegularRewards = [], day13RegularRewards = [], day14RegularRewards = [], day15RegularRewards = [],
        day16RegularRewards = [], day17RegularRewards = [], day18RegularRewards = [], day19RegularRewards = [], day20RegularRewards = [];

    public Template[] day1PlusRewards = [], day2PlusRewards = [], day3PlusRewards = [], day4PlusRewards = [], day5PlusRewards = [],
        day6PlusRewards = [], day7PlusRewards = [], day8PlusRewards = [], day9PlusRewards = [], day10PlusRewards = [],
        day11PlusRewards = [], day12PlusRewards = [], day13PlusRewards = [], day14PlusRewards = [], day15PlusRewards = [],
        day16PlusRewards = [], day17PlusRewards = [], day18PlusRewards = [], day19PlusRewards = [], day20PlusRewards = [];

    public Template? completitionGift;

    /// <summary>One slot of the track, with children "RewardImg" (a picture) and "Text" (a caption).</summary>
    public Template slotTemplate = null!;
    public SceneObject regularRewardHolder = null!, plusRewardHolder = null!;
    public float xDistanceInBetween = 140f;

    /// <summary>The items granted by the last claim, in grant order.</summary>
    public List<Template> totalRewards = new();

    /// <summary>The season day the track was last built for.</summary>
    public int TrackDay { get; private set; }

    internal ISeasonAdverts Ads { get; set; } = null!;

    internal IWallet Coins { get; set; } = null!;

    /// <summary>The claim button and its label.</summary>
    internal UiButton ClaimButton { get; set; } = null!;

    internal UiText ClaimLabel { get; set; } = null!;

    /// <summary>Day N's regular or plus row; any day outside 1..20 has two empty rows.</summary>
    public Template[] GetRewardRow(int day, bool plus) => day switch
    {
        1 => plus ? day1PlusRewards : day1RegularRewards,
        2 => plus ? day2PlusRewards : day2RegularRewards,
        3 => plus ? day3PlusRewards : day3RegularRewards,
        4 => plus ? day4PlusRewards : day4RegularRewards,
        5 => plus ? day5PlusRewards : day5RegularRewards,
        6 => plus ? day6PlusRewards : day6RegularRewards,
        7 => plus ? day7PlusRewards : day7RegularRewards,
        8 => plus ? day8PlusRewards : day8RegularRewards,
        9 => plus ? day9PlusRewards : day9RegularRewards,
        10 => plus ? day10PlusRewards : day10RegularRewards,
        11 => plus ? day11PlusRewards : day11RegularRewards,
        12 => plus ? day12PlusRewards : day12RegularRewards,
        13 => plus ? day13PlusRewards : day13RegularRewards,
        14 => plus ? day14PlusRewards : day14RegularRewards,
        15 => plus ? day15PlusRewards : day15RegularRewards,
        16 => plus ? day16PlusRewards : day16RegularRewards,
        17 => plus ? day17PlusRewards : day17RegularRewards,
        18 => plus ? day18PlusRewards : day18RegularRewards,
        19 => plus ? day19PlusRewards : day19RegularRewards,
        20 => plus ? day20PlusRewards : day20RegularRewards,
        _ => [],
    };

    /// <summary>Sets day N's two rows (scene data); days outside 1..20 have none to set.</summary>
    public void SetRewardRows(int day, Template[] regular, Template[] plus)
    {
        switch (day)
        {
            case 1: day1RegularRewards = regular; day1PlusRewards = plus; break;
            case 2: day2RegularRewards = regular; day2PlusRewards = plus; break;
            case 3: day3RegularRewards = regular; day3PlusRewards = plus; break;
            case 4: day4RegularRewards = regular; day4PlusRewards = plus; break;
            case 5: day5RegularRewards = regular; day5PlusRewards = plus; break;
            case 6: day6RegularRewards = regular; day6PlusRewards = plus; break;
            case 7: day7RegularRewards = regular; day7PlusRewards = plus; break;
            case 8: day8RegularRewards = regular; day8PlusRewards = plus; break;
            case 9: day9RegularRewards = regular; day9PlusRewards = plus; break;
            case 10: day10RegularRewards = regular; day10PlusRewards = plus; break;
            case 11: day11RegularRewards = regular; day11PlusRewards = plus; break;
            case 12: day12RegularRewards = regular; day12PlusRewards = plus; break;
            case 13: day13RegularRewards = regular; day13PlusRewards = plus; break;
            case 14: day14RegularRewards = regular; day14PlusRewards = plus; break;
            case 15: day15RegularRewards = regular; day15PlusRewards = plus; break;
            case 16: day16RegularRewards = regular; day16PlusRewards = plus; break;
            case 17: day17RegularRewards = regular; day17PlusRewards = plus; break;
            case 18: day18RegularRewards = regular; day18PlusRewards = plus; break;
            case 19: day19RegularRewards = regular; day19PlusRewards = plus; break;
            case 20: day20RegularRewards = regular; day20PlusRewards = plus; break;
            default: Engine.Log.Warning("No season day " + day.ToString(CultureInfo.InvariantCulture) + " to set rewards for"); break;
        }
    }

    /// <summary>Builds today's track: a slot per reward, the regular row and the plus row side by side.</summary>
    public void LoadRewards()
    {
        int day = GetSeasonDay();
        TrackDay = day;
        BuildRow(regularRewardHolder, GetRewardRow(day, plus: false));
        BuildRow(plusRewardHolder, GetRewardRow(day, plus: true));
    }

    private void BuildRow(SceneObject holder, Template[] row)
    {
        // A rebuild for a new day replaces yesterday's slots.
        var old = holder.Children;
        for (int i = old.Count - 1; i >= 0; i--)
        {
            old[i].Destroy();
        }
        for (int i = 0; i < row.Length; i++)
        {
            var slot = Scene.Spawn(slotTemplate, Vector3.Zero, Vector3.Zero, holder);
            var rect = slot.GetComponent<UiRect>();
            if (rect is not null)
            {
                rect.AnchoredPosition = new Vector2(60f + xDistanceInBetween * i, 0f);
            }
            DressSlot(slot, row[i]);
        }
    }

    private static void DressSlot(SceneObject slot, Template reward)
    {
        var image = slot.FindChild("RewardImg")?.GetComponent<UiImage>();
        var imageRect = image?.Owner.GetComponent<UiRect>();
        var text = slot.FindChild("Text");
        var proto = reward.Prototype;
        if (proto.GetComponent<PlayerController>() is not null)
        {
            if (image is not null)
            {
                image.Sprite = FighterSprite(reward);
            }
            if (imageRect is not null)
            {
                imageRect.AnchoredPosition = FighterPictureOffset;
                imageRect.Scale = new Vector2(1.25f, 1.25f);
            }
            text?.SetActive(false);
        }
        else if (proto.GetComponent<MoneyReward>() is { } money)
        {
            if (image is not null)
            {
                image.Sprite = proto.GetComponent<UiImage>()?.Sprite;
            }
            text?.SetActive(true);
            var caption = text?.GetComponent<UiText>();
            if (caption is not null)
            {
                caption.Text = "+" + money.quantity.ToString(CultureInfo.InvariantCulture);
            }
        }
        else if (proto.GetComponent<SpecialAttack>() is not null)
        {
            if (image is not null)
            {
                image.Sprite = proto.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;
            }
            text?.SetActive(false);
        }
    }

    /// <summary>
    /// A fighter's picture sits up and to the right of its place, drawn a quarter larger, so the
    /// figure's feet stay inside the frame; the canvas's y runs down, so up is negative.
    /// </summary>
    public static readonly Vector2 FighterPictureOffset = new(15f, -15f);

    private static Sprite? FighterSprite(Template fighter) =>
        fighter.Prototype.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;

    /// <summary>The claim button: refused until the bar is full and once the day is claimed.</summary>
    public void GetRewarded()
    {
        RefreshDay();
        CheckDate();
        int day = GetSeasonDay();
        string dayText = day.ToString(CultureInfo.InvariantCulture);
        if (dayExp < requiredDayExp)
        {
            Engine.Log.Info("Completa las batallas del día " + dayText + " para poder reclamar las recompensas");
            Guide.OpenGuideWithMessage(("Completa las 3 batallas del día " + dayText + " para poder reclamar tu recompensa").ToUpperInvariant(), null);
            return;
        }
        if (!Profile.SeasonDayRewarded(day))
        {
            // The claimed flag is written with the grants, in DoTheReward's one batch.
            Ads.ShowSeasonRewardAd();
        }
        else
        {
            Guide.OpenGuideWithMessage(("Ya reclamaste la recompensa del día " + dayText).ToUpperInvariant(), null);
        }
    }

    /// <summary>
    /// Grants today's two rows and, when due, the gift, then reveals them. The claimed flag and
    /// every grant go to the store in one batch: a claim is either whole or not made at all, so an
    /// interrupted one leaves the day claimable and nothing half-granted.
    /// </summary>
    private readonly HashSet<Template> ownedBeforeClaim = new(ReferenceEqualityComparer.Instance);

    public const string AlreadyOwnedNote = " (YA ERA TUYO)";

    public void DoTheReward()
    {
        int day = GetSeasonDay();
        totalRewards = new List<Template>();
        totalRewards.AddRange(GetRewardRow(day, plus: false));
        totalRewards.AddRange(GetRewardRow(day, plus: true));
        FinalGift();

        // A fighter or attack already owned is granted again for nothing: the reveal says so.
        ownedBeforeClaim.Clear();
        foreach (var reward in totalRewards)
        {
            var proto = reward.Prototype;
            bool owned = proto.GetComponent<PlayerController>() is { } f ? Profile.Character(f.chr_id) == UnlockState.Owned
                : proto.GetComponent<SpecialAttack>() is { } a && Profile.SpecialAttack(a.sa_id) == UnlockState.Owned;
            if (owned)
            {
                ownedBeforeClaim.Add(reward);
            }
        }
        var changes = new ProfileChanges().SeasonDayRewarded(day, true);
        int coinsWon = 0;
        foreach (var reward in totalRewards)
        {
            coinsWon += Grant(reward, changes);
        }
        // A template that grants nothing has no picture or caption of its own: the panel would show
        // the last item's caption over nothing, so it is not revealed.
        totalRewards.RemoveAll(reward => !GrantsSomething(reward));
        var wallet = Coins;
        if (coinsWon != 0)
        {
            wallet.AddCoins(changes, coinsWon);
        }
        if (!Profile.Save(changes))
        {
            Engine.Log.Warning("The claim of season day " + day.ToString(CultureInfo.InvariantCulture) + " could not be saved; nothing was granted");
            totalRewards = new List<Template>();
            Guide.OpenGuideWithMessage("NO SE PUDO GUARDAR TU RECOMPENSA. INTÉNTALO DE NUEVO", null);
            return;
        }
        wallet.UpdateCoins();
        ShowClaimState(day);
        if (totalRewards.Count == 0)
        {
            // Nothing granted: the day is claimed and the screen stays as it is.
            Engine.Log.Info("Season day " + day.ToString(CultureInfo.InvariantCulture) + " granted nothing to reveal");
            return;
        }
        OpenRewardsMenu();
        UpdateRewardsMenu();
    }

    /// <summary>Appends the gift when every day of the season is complete; the claim grants it with the rows.</summary>
    public void FinalGift()
    {
        int complete = 0;
        for (int d = 1; d <= seasonDuration; d++)
        {
            if (Profile.SeasonDayProgress(d) >= requiredDayExp)
            {
                complete++;
            }
        }
        if (complete == seasonDuration && completitionGift is not null)
        {
            totalRewards.Add(completitionGift);
        }
        Engine.Log.Info("Completed season days: " + complete.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Adds one reward's unlock to the claim's changes; gives the coins it pays, which the wallet adds once.</summary>
    private static int Grant(Template reward, ProfileChanges changes)
    {
        var proto = reward.Prototype;
        if (proto.GetComponent<PlayerController>() is { } fighter)
        {
            changes.Character(fighter.chr_id, UnlockState.Owned);
            return 0;
        }
        if (proto.GetComponent<MoneyReward>() is { } money)
        {
            return money.quantity;
        }
        if (proto.GetComponent<SpecialAttack>() is { } attack)
        {
            changes.SpecialAttack(attack.sa_id, UnlockState.Owned);
        }
        return 0;
    }

    private static bool GrantsSomething(Template reward)
    {
        var proto = reward.Prototype;
        return proto.GetComponent<PlayerController>() is not null
            || proto.GetComponent<MoneyReward>() is { quantity: > 0 }
            || proto.GetComponent<SpecialAttack>() is not null;
    }

    /// <summary>The claim button says whether today's rewards are still waiting; once claimed, the keys start on the fight.</summary>
    private void ShowClaimState(int day)
    {
        bool claimed = Profile.SeasonDayRewarded(day);
        ClaimLabel.Text = claimed ? ClaimedText : ClaimText;
        var button = ClaimButton;
        button.MainAction = !claimed;
        // Claimed, the button is spent: grey, not the green of a reward waiting.
        ButtonFaces.ShowSpent(button, claimed);
    }
}
