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

    public SceneObject? rewardUI;

    /// <summary>The panel's picture; its parent carries the animator with the "enter-anim" state.</summary>
    public UiImage? rewardImg;
    public UiText? rewardTxt;
    public int curReward;
    public int rewardAmount;

    public void OpenRewardsMenu()
    {
        Menus.Open(Menus.SeasonReward);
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
        var rect = rewardImg?.Owner.GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.Scale = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
        }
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
                if (rect is not null)
                {
                    rect.AnchoredPosition = FighterPictureOffset;
                    rect.Scale = new Vector2(1.25f, 1.25f);
                }
                SetCaption(fighter.chr_name.ToUpperInvariant() + (ownedBeforeClaim.Contains(totalRewards[curReward]) ? AlreadyOwnedNote : ""));
            }
            else if (reward.GetComponent<SpecialAttack>() is { } attack)
            {
                SetCaption(attack.sa_name.ToUpperInvariant() + (ownedBeforeClaim.Contains(totalRewards[curReward]) ? AlreadyOwnedNote : ""));
            }
        }
        rewardImg?.Owner.Parent?.GetComponent<Animator>()?.Play(EnterAnimState);
    }

    public void NextReward()
    {
        if (curReward >= rewardAmount)
        {
            CloseRewardUI();
            return;
        }
        curReward++;
        UpdateRewardsMenu();
    }

    public void CloseRewardUI() => Menus.Close(Menus.SeasonReward);

    private void SetPicture(Sprite? sprite)
    {
        if (rewardImg is not null)
        {
            rewardImg.Sprite = sprite;
        }
    }

    private void SetCaption(string text)
    {
        if (rewardTxt is not null)
        {
            rewardTxt.Text = text;
        }
    }
}
