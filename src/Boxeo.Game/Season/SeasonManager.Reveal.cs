using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Services;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Season;

/// <summary>The reveal panel: the items of the last claim, one at a time, each popping in.</summary>
public sealed partial class SeasonManager
{
    public const string EnterAnimState = "enter-anim";

    public SceneObject rewardUI = null!;

    /// <summary>The panel's picture; its parent carries the animator with the "enter-anim" state.</summary>
    public UiImage rewardImg = null!;
    public UiText rewardTxt = null!;

    /// <summary>The animator of the picture's card, which plays "enter-anim".</summary>
    internal Animator rewardPicture = null!;

    /// <summary>The picture's place: a fighter stands up and to the right, drawn larger.</summary>
    internal UiRect rewardImgRect = null!;
    public int curReward;
    /// <summary>
    /// Index of the last item, not a count: three rewards give 2. UpdateRewardsMenu refreshes it,
    /// so NextReward relies on a draw having come first.
    /// </summary>
    public int rewardAmount;

    public void OpenRewardsMenu()
    {
        Panels.OpenSeasonReward();
        curReward = 0;
    }

    public void UpdateRewardsMenu()
    {
        rewardAmount = totalRewards.Count - 1;
        if (curReward < 0 || curReward >= totalRewards.Count)
        {
            // No such item: an empty panel would only strand the player on it.
            CloseRewardUI();
            return;
        }
        var reward = totalRewards[curReward].Prototype;
        var rect = rewardImgRect;
        rect.Scale = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        if (reward.GetComponent<MoneyReward>() is { } money)
        {
            SetPicture(reward.GetComponent<UiImage>()?.Sprite);
            SetCaption("+" + money.quantity.ToString(CultureInfo.InvariantCulture) + " MONEDAS");
        }
        else
        {
            SetPicture(reward.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite);
            if (reward.GetComponent<PlayerController>() is { } fighter)
            {
                rect.AnchoredPosition = FighterPictureOffset;
                rect.Scale = new Vector2(1.25f, 1.25f);
                SetCaption(fighter.chr_name.ToUpperInvariant() + (ownedBeforeClaim.Contains(totalRewards[curReward]) ? AlreadyOwnedNote : ""));
            }
            else if (reward.GetComponent<SpecialAttack>() is { } attack)
            {
                SetCaption(attack.sa_name.ToUpperInvariant() + (ownedBeforeClaim.Contains(totalRewards[curReward]) ? AlreadyOwnedNote : ""));
            }
        }
        rewardPicture.Play(EnterAnimState);
    }

    public void NextReward()
    {
        // With three rewards, two presses show indexes 1 and 2, and the third closes the panel.
        if (curReward >= rewardAmount)
        {
            CloseRewardUI();
            return;
        }
        curReward++;
        UpdateRewardsMenu();
    }

    public void CloseRewardUI() => Panels.CloseSeasonReward();

    private void SetPicture(Sprite? sprite)
    {
        rewardImg.Sprite = sprite;
    }

    private void SetCaption(string text)
    {
        rewardTxt.Text = text;
    }
}
