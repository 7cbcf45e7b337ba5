using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// Replays on the controller's side: what a fight's header holds, the state hash, and recording
/// each fight as it is set up and settled. Watching one lives in Manager.ReplayWatching.cs.
/// </summary>
public sealed partial class Manager
{
    private FightReplays? replays;
    private ReplayStore? replayStore;

    /// <summary>The upgrade levels the fight under way was set up with (life, combo, speed, damage).</summary>
    private readonly int[] fightLevels = new int[4];

    public FightReplays Replays => replays ??= new FightReplays(this);

    public ReplayStore ReplayFiles => replayStore ??= ReplayStore.In(Engine.Services.Folders, Engine.Log);

    /// <summary>The engine's tick follows the replays from the first frame; a crash log takes the fight under way.</summary>
    internal void StartReplays()
    {
        Engine.Driver = Replays;
        Engine.Services.CrashKeepsake = SaveUnfinishedReplay;
    }

    private string? SaveUnfinishedReplay(string folder)
    {
        var unfinished = Replays.Unfinished();
        return unfinished is null ? null : ReplayFiles.Save(unfinished, folder);
    }

    /// <summary>The special attack the fighter takes into this fight: the stored choice, or the replay's.</summary>
    public string FightSpecialAttackId => Replays.Watched?.Header.SpecialAttackId ?? Profile.SelectedSpecialAttack;

    /// <summary>The upgrade levels this fight is boxed with: the stored ones, or the replay's.</summary>
    internal void FightUpgradeLevels(out int life, out int combo, out int speed, out int damage)
    {
        var watched = Replays.Watched?.Header;
        if (watched is not null)
        {
            (life, combo, speed, damage) = (watched.LifeLevel, watched.ComboLevel, watched.SpeedLevel, watched.DamageLevel);
        }
        else
        {
            life = Profile.UpgradeLevel(Life, maxLifeLevel);
            combo = Profile.UpgradeLevel(Combo, maxComboLevel);
            speed = Profile.UpgradeLevel(Speed, maxSpeedLevel);
            damage = Profile.UpgradeLevel(Damage, maxDamageLevel);
        }
        fightLevels[0] = life;
        fightLevels[1] = combo;
        fightLevels[2] = speed;
        fightLevels[3] = damage;
    }

    /// <summary>The fight is set up: a watched one starts its ticks, a played one starts recording.</summary>
    internal void FightReady(PlayerController record, AIStats stats)
    {
        if (Replays.Watching)
        {
            Replays.StartWatchedFight();
            return;
        }
        // Until this fight's own recording closes, its end screen offers no replay of the one before.
        ForgetEndScreenReplay();
        // The first-run fight starts wherever the walk left the starter: nothing to stage it again
        // from. A versus fight has two people's keys, and a replay carries one fighter's.
        if (Rules.RecordedAs is not ReplayMode mode)
        {
            return;
        }
        int opponentIndex = Staging.OpponentIndex;
        Replays.BeginRecording(new ReplayHeader
        {
            Mode = mode,
            PlayerId = record.chr_id,
            OpponentIndex = opponentIndex,
            OpponentId = opponentIndex >= 0 && opponentIndex < ais.Length ? ais[opponentIndex].Get<AIStats>()?.chr_id ?? "" : "",
            SpecialAttackId = Profile.SelectedSpecialAttack,
            LifeLevel = fightLevels[0],
            ComboLevel = fightLevels[1],
            SpeedLevel = fightLevels[2],
            DamageLevel = fightLevels[3],
            SeasonDraws = mode == ReplayMode.Season ? Rival.Draws : [],
            PlayerName = record.chr_name,
            RivalName = stats.chr_name,
        });
    }

    /// <summary>A survival run is set up: recorded like a fight, or its replay starts.</summary>
    internal void SurvivalReady(Survival.SurvivalMode survival, string playerId)
    {
        if (Replays.Watching)
        {
            Replays.StartWatchedFight();
            return;
        }
        Replays.BeginRecording(new ReplayHeader
        {
            Mode = ReplayMode.Survival,
            PlayerId = playerId,
            SpecialAttackId = Profile.SelectedSpecialAttack,
            LifeLevel = fightLevels[0],
            ComboLevel = fightLevels[1],
            SpeedLevel = fightLevels[2],
            DamageLevel = fightLevels[3],
            PlayerName = GetPlayerNameByID(playerId),
            RivalName = "",
        });
    }

    /// <summary>A recording closed: the end screen offers to watch it.</summary>
    internal void ReplayRecorded(ReplayFile file)
    {
        endScreenReplay = file;
        ShowReplayButtons();
    }

    /// <summary>
    /// The fight's state in one number: both fighters' places, lives and the special meter, the
    /// random source's draws; in survival the fighter, its meter and the round.
    /// </summary>
    internal uint ReplayStateHash()
    {
        var h = new StateHash();
        h.Add(Engine.Rng.Draws);
        var survival = survivalMode ??= Owner.GetComponent<Survival.SurvivalMode>();
        if (survival is not null && survival.isPlaying)
        {
            h.Add(survival.player);
            h.Add(survival.Fighter?.curLife ?? 0f);
            h.Add(survival.stamine);
            h.Add(survival.roundCount);
            return h.Value;
        }
        h.Add(player);
        h.Add(AI);
        var monitored = Monitor;
        monitored.Watch();
        h.Add(monitored.PlayerRecord?.curLife ?? 0f);
        h.Add(monitored.PlayerRecord?.specialEnergy ?? 0f);
        h.Add(monitored.Mind?.curLife ?? 0f);
        return h.Value;
    }

    /// <summary>FNV-1a over the bits of the values, so any change in them shows.</summary>
    private struct StateHash
    {
        public StateHash() => Value = 2166136261;

        public uint Value { get; private set; }

        public void Add(long value)
        {
            Add((uint)value);
            Add((uint)(value >> 32));
        }

        public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

        public void Add(SceneObject? fighter)
        {
            if (fighter is null || fighter.IsDestroyed)
            {
                Add(0u);
                return;
            }
            var p = fighter.Transform.Position;
            Add(p.X);
            Add(p.Y);
        }

        public void Add(uint value)
        {
            for (int i = 0; i < 4; i++)
            {
                Value = (Value ^ (byte)(value >> (8 * i))) * 16777619;
            }
        }

        public void Add(int value) => Add((uint)value);
    }
}
