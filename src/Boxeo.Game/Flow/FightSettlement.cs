using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The settlement every fight against the computer goes through: who won, the loser stopped, one
/// store batch with what the mode's rules pay and charge, the music, the winner's close-up and the
/// end screen. The winner, the loser and the texts it fills are the controller's fields.
/// </summary>
internal sealed class FightSettlement
{
    private const string YouMark = " (TÚ)";
    private const string RivalMark = " (RIVAL)";

    private readonly Manager m;

    public FightSettlement(Manager manager) => m = manager;

    /// <summary>
    /// Settles the fight at once; after a knock-out the end screen waits a moment so the fall reads.
    /// Everything it changes in the profile (statistics, story level, coins, unlock, energy, the
    /// lost-fight counter of a knock-out) is one store batch.
    /// </summary>
    public void Settle(FightRules rules, SceneObject? fightWinner, bool knockedOut, bool hold, bool givenUp)
    {
        m.winner = fightWinner;
        bool playerWon = fightWinner is not null && fightWinner.Tag == Tags.Player;
        m.Replays.Finish(givenUp ? ReplayEnd.GivenUp : ReplayEnd.Settled, fightWinner?.Tag ?? "");
        m.looser = playerWon ? m.AI : m.player;
        var sound = m.Sound;
        sound.PlayFinalBell();

        StopLoser();

        m.summaryText.SetActive(false);
        m.expText.SetActive(false);
        var camera = m.CameraControl;
        if (camera is not null)
        {
            camera.makeCameraLookGood = false;
        }

        var changes = new ProfileChanges();
        if (playerWon)
        {
            Manager.SetWidth(m.AILifeFill, 0f);
            SetWonText(fightWinner!.GetComponent<PlayerController>()?.chr_name, m.looser?.GetComponent<AIStats>()?.chr_name, YouMark);
            rules.SettleWin(changes);
        }
        else
        {
            Manager.SetWidth(m.playerLifeFill, 0f);
            SetWonText(fightWinner?.GetComponent<AIStats>()?.chr_name, m.player?.GetComponent<PlayerController>()?.chr_name, RivalMark);
            if (m.coinsEarnedTxt is not null)
            {
                m.coinsEarnedTxt.Text = "+0";
            }
            rules.SettleLoss(changes);
        }
        // Only the player's own knock-outs are counted towards an interstitial.
        bool askInterstitial = knockedOut && !playerWon && CountLoss(changes);
        m.Profile.Save(changes);
        m.Coins.UpdateCoins();
        if (playerWon && rules.PaysCoins)
        {
            sound.PlayCoin();
        }
        if (playerWon)
        {
            rules.AfterWin();
        }

        sound.PlayEndMusic();
        if (fightWinner is not null && fightWinner.Name.ToUpperInvariant() == "KORVANO")
        {
            sound.PlayKorvanoMusic();
        }

        m.isPlaying = false;
        // Whoever won, the close-up on the winner would blow the rival's tag up over the top bars.
        m.aiNameTag?.SetActive(false);

        if (camera is not null && fightWinner is not null)
        {
            camera.zoomOut = false;
            camera.zoomInToSize = false;
            camera.sizeToZoom = FightData.FighterCloseUpSize;
            camera.goToZoom = fightWinner;
            camera.zoomInObject = true;
        }

        m.ShowFightControls(false);
        m.unlockTxt.SetActive(false);
        m.unlockBtn.SetActive(false);
        if (knockedOut || hold)
        {
            m.HoldEndScreen(askInterstitial);
            return;
        }
        ShowEndScreen(askInterstitial);
    }

    /// <summary>
    /// Every knock-out of the player counts; the fifth asks for an interstitial (true) and starts
    /// the count again (1, 2, 3, 4, 0).
    /// </summary>
    private bool CountLoss(ProfileChanges changes)
    {
        int lost = m.Profile.LostCount;
        if (lost > 3)
        {
            changes.LostCount(0);
            return true;
        }
        changes.LostCount(lost + 1);
        return false;
    }

    /// <summary>The results panel over the settled fight, then its reveal (or its controls at once).</summary>
    public void ShowEndScreen(bool askInterstitial)
    {
        var rules = m.Rules;
        // The time-up banner has been read; the end screen says who won.
        m.FightScreen.decisionUI.SetActive(false);
        m.FightScreen.secondWindUI.SetActive(false);
        // The column goes to the side of the screen away from the loser: the close-up centres the
        // winner, and the loser lies on the canvas beside it.
        var winner = m.winner;
        var looser = m.looser;
        m.SideEndScreenColumn(looser is not null && winner is not null && looser.Transform.Position.X > winner.Transform.Position.X);
        // The knock-out's moment can still be paused; the results cannot.
        m.FightPauseButton().SetActive(false);
        m.EndScreen.SetActive(true);
        m.coinsEarnedTxt.Owner.Parent?.SetActive(rules.ShowsCoinsLine);
        m.FightScreen.rematchBtn.SetActive(rules.OffersRematch);
        m.PostEndScreen();
        if (askInterstitial && !m.Replays.Watching)
        {
            m.Owner.GetComponent<AdManager>()?.ShowInterstitial();
        }
    }

    /// <summary>
    /// The winner's first name in capitals, then " GANA". When both fighters bear that first name
    /// (the first rival is the starter's double) the winner's side is named too.
    /// </summary>
    private void SetWonText(string? name, string? otherName, string sideMark)
    {
        var wonText = m.wonText;
        if (wonText is null)
        {
            return;
        }
        string first = FirstName(name);
        string mark = first.Length > 0 && first == FirstName(otherName) ? sideMark : "";
        wonText.Text = first + mark + " GANA";
    }

    private static string FirstName(string? name)
    {
        name ??= "";
        int space = name.IndexOf(' ');
        return (space < 0 ? name : name[..space]).ToUpperInvariant();
    }

    /// <summary>The end screen's coins line after a paid win.</summary>
    public void SetCoinsEarned(int amount)
    {
        if (m.coinsEarnedTxt is not null)
        {
            m.coinsEarnedTxt.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void SetText(SceneObject? holder, string text)
    {
        var label = holder?.GetComponent<UiText>();
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// The loser stops being solid and its fists touch nothing. A trigger body would fall through
    /// the ring's floor, so it stays where it was beaten.
    /// </summary>
    public void StopLoser()
    {
        var looser = m.looser;
        var looserBody = looser?.GetComponent<Collider>();
        if (looserBody is not null)
        {
            looserBody.IsTrigger = true;
        }
        var looserRb = looser?.GetComponent<RigidBody>();
        if (looserRb is not null)
        {
            looserRb.Velocity = Vector2.Zero;
            looserRb.GravityScale = 0f;
        }
        looser?.FindChild(FighterParts.HitColliders)?.SetActive(false);
    }
}
