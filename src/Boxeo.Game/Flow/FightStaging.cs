using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// What every fight of the menus goes through on its way into the ring: the versus screen, the
/// arena, both fighters spawned, the preparation of their stats and the overlay, and the way back
/// to the battle menu when a fighter is missing. The mode's rules add their own steps on the way.
/// </summary>
internal sealed class FightStaging
{
    private readonly Manager m;

    public FightStaging(Manager manager) => m = manager;

    /// <summary>The opponent's place in the opponents' array, for the fight's replay; -1 before any.</summary>
    public int OpponentIndex { get; private set; } = -1;

    /// <summary>Every fight of the menus opens on the versus screen in the menu ring; <paramref name="thenFight"/> follows it.</summary>
    public void OpenVersusScreen(string playerId, string aiId, IEnumerator<Wait> thenFight)
    {
        m.inGameScene.SetActive(false);
        m.battleMenuUI.SetActive(false);
        m.menuLogo.SetActive(false);
        m.menuScene.SetActive(true);
        m.versusUI.SetActive(true);
        m.UpdateVersusScreen(playerId, aiId);
        m.menuRing.SetActive(true);
        m.StartRoutine(thenFight);
    }

    /// <summary>The versus screen's time, then the arena and <paramref name="enterFight"/>.</summary>
    public IEnumerator<Wait> AfterVersusScreen(Action enterFight)
    {
        yield return Wait.Seconds(m.versusScreenDuration);
        ShowArena();
        enterFight();
    }

    public void NameVersusScreen(string playerId, string aiId)
    {
        var playerText = m.versusUI.FindChild("PlayerName")?.GetComponent<UiText>();
        var aiText = m.versusUI.FindChild("AIName")?.GetComponent<UiText>();
        m.curPlayerSR.SetActive(true);
        m.aiSR.GetComponent<PlayerController>()?.ChangeSpriteSheet(aiId);
        // Opponents share their ids with the roster fighter of the same look.
        if (playerText is not null)
        {
            playerText.Text = m.GetPlayerNameByID(playerId).ToUpperInvariant();
        }
        if (aiText is not null)
        {
            aiText.Text = m.GetPlayerNameByID(aiId).ToUpperInvariant();
        }
        m.Rules.NameVersusScreen(playerText, aiText);
    }

    public void ShowArena()
    {
        m.versusUI.SetActive(false);
        m.menuScene.SetActive(false);
        m.menuRing.SetActive(false);
        m.inGameScene.SetActive(true);
        m.inGameUI.SetActive(true);
        m.ShowFreshFightOverlay();
    }

    /// <summary>Both fighters are in the ring: their stats, the lives, the music, the framing and the names, then the mode's opening.</summary>
    public void Prepare()
    {
        if (!m.areBoxing)
        {
            return;
        }
        var rules = m.Rules;
        m.battleDuration = 0f;
        m.FightScreen.decisionUI.SetActive(false);
        m.FightScreen.secondWindUI.SetActive(false);
        m.Monitor.ResetClock();
        // The demo's guided fight is not timed.
        m.FightScreen.fightClockTxt.Owner.SetActive(rules.Timed);
        m.player = m.Scene.FindWithTag(Tags.Player);
        m.AI = m.Scene.FindWithTag(Tags.AI);
        var record = m.player?.GetComponent<PlayerController>();
        var stats = m.AI?.GetComponent<AIStats>();
        if (record is null || stats is null)
        {
            m.Engine.Log.Warning("Fight setup found no fighter tagged Player or no opponent tagged AI");
            return;
        }

        m.FightUpgradeLevels(out int life, out int combo, out int speed, out int damage);
        m.ApplyUpgrades(record, life, combo, speed, damage);

        rules.PrepareOpponent();

        m.initPlayerLife = record.maxLife;
        m.initAiLife = stats.maxLife;
        m.isPlaying = true;
        m.Sound.PlayBattleMusic();
        var camera = m.CameraControl;
        if (camera is not null)
        {
            camera.makeCameraLookGood = true;
        }
        if (m.playerNameTxt is not null)
        {
            m.playerNameTxt.Text = record.chr_name.ToUpperInvariant();
        }
        if (m.aiNameTxt is not null)
        {
            m.aiNameTxt.Text = stats.chr_name.ToUpperInvariant();
        }
        rules.Open();
        m.FightReady(record, stats);
    }

    public void SpawnByIds(string playerId, string aiId)
    {
        var spawnedPlayer = SpawnPlayer(playerId);
        var opponent = m.OpponentTemplate(aiId);
        var spawnedAi = opponent is null ? null : SpawnOpponent(opponent);
        if (spawnedPlayer is null || spawnedAi is null)
        {
            Abandon(spawnedPlayer, spawnedAi, "No fighter " + playerId + " or opponent " + aiId);
            return;
        }
        m.BeginBoxing();
        m.CheckAndSetFight();
    }

    public SceneObject? SpawnPlayer(string id)
    {
        var template = m.PlayerTemplate(id);
        if (template is null)
        {
            return null;
        }
        var spawned = m.Scene.Spawn(template, m.initialPlayerPos, Vector3.Zero);
        spawned.Name = template.Get<PlayerController>()!.chr_name;
        return spawned;
    }

    /// <summary>The battle end compares object names, so the opponent is named after its record.</summary>
    public SceneObject SpawnOpponent(Template template)
    {
        var spawned = m.Scene.Spawn(template, m.initialAIPos, Vector3.Zero);
        spawned.Name = template.Get<AIStats>()!.chr_name;
        OpponentIndex = Array.IndexOf(m.ais, template);
        return spawned;
    }

    /// <summary>A fight without both fighters cannot run: the player goes back to the battle menu.</summary>
    public void Refuse(string reason)
    {
        m.Engine.Log.Warning(reason + "; back to the battle menu");
        m.CancelFightMode();
        m.leaguesUI.SetActive(false);
        m.fightsUI.SetActive(false);
        m.seasonUI.SetActive(false);
        m.seasonPreviewUI.SetActive(false);
        m.versusUI.SetActive(false);
        m.OpenBattleMenu();
    }

    public void Abandon(SceneObject? spawnedPlayer, SceneObject? spawnedAi, string reason)
    {
        spawnedPlayer?.Destroy();
        spawnedAi?.Destroy();
        m.StopBoxing();
        m.inGameScene.SetActive(false);
        m.inGameUI.SetActive(false);
        Refuse(reason);
    }
}
