using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// Local versus: two people at one machine, player two's fighter standing where the opponent
/// stands. Both sides box at the first upgrade levels, and nothing of the fight reaches the
/// profile: no coins, energy, unlocks, story or season counters. A decision on equal life is a
/// draw, the end screen offers a rematch, and leaving goes back to the picker (or into the rematch).
/// </summary>
internal sealed class VersusRules : FightRules
{
    private bool rematchPending;

    public VersusRules(Manager manager)
        : base(manager)
    {
    }

    /// <summary>The fighters of the versus fight, kept for the rematch.</summary>
    public string PlayerOneId { get; private set; } = "0";

    public string PlayerTwoId { get; private set; } = "0";

    /// <summary>A versus fight has been chosen this session: the picker opens on the same two fighters.</summary>
    public bool Picked { get; private set; }

    /// <summary>The pause panel was opened by player two, whose give-up loses the fight for that side.</summary>
    public bool PausedByPlayerTwo { get; set; }

    public override void RaiseFlags()
    {
        M.isStoryFight = false;
        M.isSeasonFight = false;
        M.isVersusFight = true;
    }

    /// <summary>Both players have chosen: the versus screen, then the fight.</summary>
    public void Begin(string playerOneId, string playerTwoId)
    {
        if (!M.HasFighter(playerOneId) || !M.HasFighter(playerTwoId))
        {
            M.Engine.Log.Warning("No fighter " + playerOneId + " or " + playerTwoId + " for a versus fight; back to the picker");
            return;
        }
        PlayerOneId = playerOneId;
        PlayerTwoId = playerTwoId;
        Picked = true;
        M.Engine.Log.Info("Versus fight: " + M.PlayerTemplate(playerOneId)!.Name + " against " + M.PlayerTemplate(playerTwoId)!.Name);
        M.EnterFight(this);
        M.Engine.Input.TwoPlayers = true;
        M.multiplayerUI.SetActive(false);
        M.multiplayerScene.SetActive(false);
        M.fightsUI.SetActive(false);
        M.aiSR.SetActive(true);
        M.Staging.OpenVersusScreen(playerOneId, playerTwoId, M.Staging.AfterVersusScreen(() =>
        {
            M.FightPauseButton().SetActive(true);
            Spawn(playerOneId, playerTwoId);
        }));
        ShowVersusScreenSides(playerOneId);
    }

    /// <summary>The versus screen's corners are the two players': player one's figure, and no "TÚ" under either name.</summary>
    private void ShowVersusScreenSides(string? playerOneId)
    {
        if (playerOneId is null)
        {
            M.DressShowroom();
        }
        else
        {
            M.Menus.Scenery.Showroom.ChangeSpriteSheet(playerOneId);
        }
        M.versusUI.FindChild("YouTag")?.SetActive(playerOneId is null);
    }

    private void Spawn(string playerOneId, string playerTwoId)
    {
        var one = M.Staging.SpawnPlayer(playerOneId);
        var template = M.PlayerTemplate(playerTwoId);
        SceneObject? two = null;
        if (template is not null)
        {
            two = M.Scene.Spawn(template, M.initialAIPos, Vector3.Zero);
            two.Name = template.Get<PlayerController>()!.chr_name;
            // Tagged as the opponent, so the fists, the projectiles, the camera and the monitor find it there.
            two.Tag = Tags.AI;
            var record = two.GetComponent<PlayerController>()!;
            record.opponentTag = Tags.Player;
            record.isPlayerTwo = true;
        }
        if (one is null || two is null)
        {
            M.Staging.Abandon(one, two, "No fighter " + playerOneId + " or " + playerTwoId + " for a versus fight");
            return;
        }
        M.BeginBoxing();
        SetUp();
    }

    /// <summary>The preparation of every fight, for two people: same levels both sides, no taunt, no hints.</summary>
    private void SetUp()
    {
        M.battleDuration = 0f;
        M.FightScreen.decisionUI.SetActive(false);
        M.Monitor.ResetClock();
        M.FightScreen.fightClockTxt.Owner.SetActive(true);
        M.player = M.Scene.FindWithTag(Tags.Player);
        M.AI = M.Scene.FindWithTag(Tags.AI);
        var one = M.player?.GetComponent<PlayerController>();
        var two = M.AI?.GetComponent<PlayerController>();
        if (one is null || two is null)
        {
            M.Engine.Log.Warning("Versus setup found no fighter tagged Player or AI");
            return;
        }
        // A versus fight keeps no replay: two people's keys, and a replay carries one fighter's.
        M.ForgetEndScreenReplay();
        M.ApplyUpgrades(one, 1, 1, 1, 1);
        M.ApplyUpgrades(two, 1, 1, 1, 1);
        M.initPlayerLife = one.maxLife;
        M.initAiLife = two.maxLife;
        M.isPlaying = true;
        ShowOverlay(true);
        M.Sound.PlayBattleMusic();
        M.Sound.PlayBell();
        var camera = M.CameraControl;
        if (camera is not null)
        {
            camera.makeCameraLookGood = true;
        }
        if (M.playerNameTxt is not null)
        {
            M.playerNameTxt.Text = one.chr_name.ToUpperInvariant();
        }
        if (M.aiNameTxt is not null)
        {
            M.aiNameTxt.Text = two.chr_name.ToUpperInvariant();
        }
    }

    /// <summary>Player two's meter and the side marks show in a versus fight only; the one-player legend gives way to both.</summary>
    private void ShowOverlay(bool shown)
    {
        M.FightScreen.versusOverlay.SetActive(shown);
        M.FightScreen.fightLegend.SetActive(!shown);
        M.playerLifeFill.Parent?.FindChild("YouTag")?.SetActive(!shown);
    }

    /// <summary>
    /// The end of a versus fight: who won, the fall and the close-up as in any fight; nothing is
    /// paid, charged or counted. A decision on equal shares of life is a draw.
    /// </summary>
    public override void End(SceneObject? winner, bool knockedOut, bool hold, bool givenUp)
    {
        bool holdFirst = knockedOut || hold;
        M.winner = winner;
        M.looser = winner is null ? null : ReferenceEquals(winner, M.player) ? M.AI : M.player;
        M.Sound.PlayFinalBell();
        M.Settlement.StopLoser();
        if (ReferenceEquals(M.looser, M.AI))
        {
            Manager.SetWidth(M.AILifeFill, 0f);
        }
        else if (M.looser is not null)
        {
            Manager.SetWidth(M.playerLifeFill, 0f);
        }
        M.summaryText.SetActive(false);
        M.expText.SetActive(false);
        string result = winner is null ? Manager.VersusDraw : ReferenceEquals(winner, M.player) ? Manager.PlayerOneWins : Manager.PlayerTwoWins;
        if (M.wonText is not null)
        {
            M.wonText.Text = result;
        }
        M.Engine.Log.Info("Versus fight over: " + result);
        M.Sound.PlayEndMusic();
        M.isPlaying = false;
        M.aiNameTag?.SetActive(false);
        var camera = M.CameraControl;
        if (camera is not null)
        {
            camera.makeCameraLookGood = false;
            if (winner is not null)
            {
                camera.zoomOut = false;
                camera.zoomInToSize = false;
                camera.sizeToZoom = World.Data.FightData.FighterCloseUpSize;
                camera.goToZoom = winner;
                camera.zoomInObject = true;
            }
        }
        M.ShowFightControls(false);
        M.unlockTxt.SetActive(false);
        M.unlockBtn.SetActive(false);
        if (holdFirst)
        {
            M.HoldEndScreen(false);
            return;
        }
        M.Settlement.ShowEndScreen(false);
    }

    public override bool ShowsCoinsLine => false;

    public override bool OffersRematch => true;

    public override bool EqualLifeIsDraw => true;

    /// <summary>A versus fight spends no energy; its way back writes nothing to the profile either.</summary>
    public override bool SpendsEnergy => false;

    /// <summary>REVANCHA: the same two fighters again, through the versus screen.</summary>
    public void Rematch()
    {
        if (!M.isVersusFight)
        {
            M.Engine.Log.Info("Rematch asked outside a versus fight; nothing to replay");
            return;
        }
        rematchPending = true;
        M.OpenBattleMenuFromBattle();
    }

    /// <summary>Player two's back key pauses and resumes as player one's does; giving up then loses it for player two.</summary>
    public bool BackDown()
    {
        if (!M.isVersusFight || !M.Engine.Input.PlayerTwo.GetDown(GameAction.Back))
        {
            return false;
        }
        M.Engine.Input.PlayerTwo.Consume(GameAction.Back);
        return true;
    }

    /// <summary>Who gives up from the pause panel: the side that opened it.</summary>
    public SceneObject? GiveUpWinner() => M.isVersusFight && PausedByPlayerTwo ? M.player : M.AI;

    /// <summary>Leaving a versus fight goes back to the picker, or straight into the rematch.</summary>
    public override void Leave()
    {
        M.LeaveFightMode();
        ShowOverlay(false);
        ShowVersusScreenSides(null);
        M.aiSR.SetActive(false);
        M.FightScreen.rematchBtn.SetActive(false);
        M.battleMenuUI.SetActive(false);
        if (rematchPending)
        {
            rematchPending = false;
            M.Engine.Log.Info("Versus rematch");
            Begin(PlayerOneId, PlayerTwoId);
            return;
        }
        M.menuLogo.SetActive(false);
        M.OpenMultiplayerMenu();
        M.Engine.Log.Info("Versus fight left for the picker");
    }
}
