using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Input;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Local versus: two people at one machine, player two's fighter standing where the opponent
/// stands. Both sides box at the first upgrade levels, and nothing of the fight reaches the
/// profile: no coins, energy, unlocks, story or season counters.
/// </summary>
public sealed partial class Manager
{
    public const string PlayerOneWins = "GANA JUGADOR 1";
    public const string PlayerTwoWins = "GANA JUGADOR 2";
    public const string VersusDraw = "EMPATE";

    /// <summary>A fight of two people is up (from the picker to leaving its end screen).</summary>
    public bool isVersusFight;

    /// <summary>The fighters of the versus fight, kept for the rematch.</summary>
    public string versusPlayerOneId = "0", versusPlayerTwoId = "0";

    /// <summary>A versus fight has been chosen this session: the picker opens on the same two fighters.</summary>
    public bool versusPicked;

    /// <summary>The end screen's REVANCHA, shown only after a versus fight.</summary>
    public SceneObject? rematchBtn;

    /// <summary>Player two's special meter and the overlay pieces that say which side is whose.</summary>
    public SceneObject? playerTwoSpecialFill, versusOverlay, fightLegend;

    private bool pausedByPlayerTwo, rematchPending;

    /// <summary>Both players have chosen: the versus screen, then the fight.</summary>
    public void StartVersusFight(string playerOneId, string playerTwoId)
    {
        if (!HasFighter(playerOneId) || !HasFighter(playerTwoId))
        {
            Engine.Log.Warning("No fighter " + playerOneId + " or " + playerTwoId + " for a versus fight; back to the picker");
            return;
        }
        versusPlayerOneId = playerOneId;
        versusPlayerTwoId = playerTwoId;
        versusPicked = true;
        EnterFightMode(FightMode.Versus);
        Engine.Input.TwoPlayers = true;
        multiplayerUI?.SetActive(false);
        multiplayerScene?.SetActive(false);
        fightsUI?.SetActive(false);
        OpenVersusScreen(playerOneId, playerTwoId, AfterVersusScreen(() =>
        {
            FightPauseButton()?.SetActive(true);
            SpawnVersusFighters(playerOneId, playerTwoId);
        }));
    }

    private void SpawnVersusFighters(string playerOneId, string playerTwoId)
    {
        var one = SpawnPlayerById(playerOneId);
        var template = PlayerTemplate(playerTwoId);
        SceneObject? two = null;
        if (template is not null)
        {
            two = Scene.Spawn(template, initialAIPos, Vector3.Zero);
            two.Name = template.Get<PlayerController>()!.chr_name;
            // Tagged as the opponent, so the fists, the projectiles, the camera and the monitor find it there.
            two.Tag = Tags.AI;
            var record = two.GetComponent<PlayerController>()!;
            record.opponentTag = Tags.Player;
            record.isPlayerTwo = true;
        }
        if (one is null || two is null)
        {
            AbandonSpawn(one, two, "No fighter " + playerOneId + " or " + playerTwoId + " for a versus fight");
            return;
        }
        BeginBoxing();
        SetUpVersusFight();
    }

    /// <summary>The preparation of every fight, for two people: same levels both sides, no taunt, no hints.</summary>
    private void SetUpVersusFight()
    {
        battleDuration = 0f;
        decisionUI?.SetActive(false);
        Monitor.ResetClock();
        fightClockTxt?.Owner.SetActive(true);
        player = Scene.FindWithTag(Tags.Player);
        AI = Scene.FindWithTag(Tags.AI);
        var one = player?.GetComponent<PlayerController>();
        var two = AI?.GetComponent<PlayerController>();
        if (one is null || two is null)
        {
            Engine.Log.Warning("Versus setup found no fighter tagged Player or AI");
            return;
        }
        ApplyUpgrades(one, 1, 1, 1, 1);
        ApplyUpgrades(two, 1, 1, 1, 1);
        initPlayerLife = one.maxLife;
        initAiLife = two.maxLife;
        isPlaying = true;
        ShowVersusOverlay(true);
        Sound?.PlayBattleMusic();
        Sound?.PlayBell();
        var camera = CameraControl;
        if (camera is not null)
        {
            camera.makeCameraLookGood = true;
        }
        if (playerNameTxt is not null)
        {
            playerNameTxt.Text = one.chr_name.ToUpperInvariant();
        }
        if (aiNameTxt is not null)
        {
            aiNameTxt.Text = two.chr_name.ToUpperInvariant();
        }
    }

    /// <summary>Player two's meter and the side marks show in a versus fight only; the one-player legend gives way to both.</summary>
    private void ShowVersusOverlay(bool shown)
    {
        versusOverlay?.SetActive(shown);
        fightLegend?.SetActive(!shown);
        playerLifeFill?.Parent?.FindChild("YouTag")?.SetActive(!shown);
    }

    /// <summary>
    /// The end of a versus fight: who won, the fall and the close-up as in any fight; nothing is
    /// paid, charged or counted. A decision on equal shares of life is a draw.
    /// </summary>
    internal void EndVersusFight(SceneObject? fightWinner, bool holdFirst)
    {
        winner = fightWinner;
        looser = fightWinner is null ? null : ReferenceEquals(fightWinner, player) ? AI : player;
        Sound?.PlayFinalBell();
        StopLoser();
        if (ReferenceEquals(looser, AI))
        {
            SetWidth(AILifeFill, 0f);
        }
        else if (looser is not null)
        {
            SetWidth(playerLifeFill, 0f);
        }
        summaryText?.SetActive(false);
        expText?.SetActive(false);
        if (wonText is not null)
        {
            wonText.Text = fightWinner is null ? VersusDraw : ReferenceEquals(fightWinner, player) ? PlayerOneWins : PlayerTwoWins;
        }
        Sound?.PlayEndMusic();
        isPlaying = false;
        aiNameTag?.SetActive(false);
        var camera = CameraControl;
        if (camera is not null)
        {
            camera.makeCameraLookGood = false;
            if (fightWinner is not null)
            {
                camera.zoomOut = false;
                camera.zoomInToSize = false;
                camera.sizeToZoom = World.Data.FightData.FighterCloseUpSize;
                camera.goToZoom = fightWinner;
                camera.zoomInObject = true;
            }
        }
        ShowFightControls(false);
        unlockTxt?.SetActive(false);
        unlockBtn?.SetActive(false);
        if (holdFirst)
        {
            HoldEndScreen(false);
            return;
        }
        ShowEndScreen(false);
    }

    /// <summary>REVANCHA: the same two fighters again, through the versus screen.</summary>
    public void VersusRematch()
    {
        if (!isVersusFight)
        {
            Engine.Log.Info("Rematch asked outside a versus fight; nothing to replay");
            return;
        }
        rematchPending = true;
        OpenBattleMenuFromBattle();
    }

    /// <summary>Player two's back key pauses and resumes as player one's does; giving up then loses it for player two.</summary>
    private bool VersusBackDown()
    {
        if (!isVersusFight || !Engine.Input.PlayerTwo.GetDown(GameAction.Back))
        {
            return false;
        }
        Engine.Input.PlayerTwo.Consume(GameAction.Back);
        return true;
    }

    /// <summary>Who gives up from the pause panel: the side that opened it.</summary>
    private SceneObject? GiveUpWinner() => isVersusFight && pausedByPlayerTwo ? player : AI;

    /// <summary>Leaving a versus fight goes back to the picker, or straight into the rematch.</summary>
    internal void AfterVersusLeft()
    {
        ShowVersusOverlay(false);
        rematchBtn?.SetActive(false);
        battleMenuUI?.SetActive(false);
        if (rematchPending)
        {
            rematchPending = false;
            StartVersusFight(versusPlayerOneId, versusPlayerTwoId);
            return;
        }
        menuLogo?.SetActive(false);
        OpenMultiplayerMenu();
    }
}
