/*
 * Checks how a fight is set up: the stats given to the player's fighter, the opponent chosen, the
 * versus screen, the ring behind it, and what happens when a fighter cannot be found. The tests
 * build a game through FightFixture, enter a fight through Manager, and then read the scene, the
 * on-screen texts and the profile store. Profile values go in through the before callback, so they
 * are stored ahead of the fight that reads them. Story and free fights pass through the versus
 * screen first, so their tests let versusScreenDuration go by before looking for the fighters,
 * while StartAFreeFight puts them in the scene at once.
 */
using System.Numerics;
using Boxeo.Game.Flow;

namespace Boxeo.Game.Tests.FightSetup;

public class FightEntryTests
{
    /// <summary>
    /// The last two rows repeat the stats of rows one and three, which places the caps at life 20,
    /// combo 5, speed 10 and damage 20. Minimum damage is seven eighths of the maximum throughout:
    /// 160 gives 140 and 700 gives 612.5.
    /// </summary>
    [Theory]
    // life, combo, speed, damage levels; then max life, combo max, speed, max damage, min damage.
    [InlineData(1, 1, 1, 1, 2500f, 0.5f, 1f, 100f, 87.5f)]
    [InlineData(2, 2, 2, 2, 7500f, 1.5f, 2f, 160f, 140f)]
    [InlineData(20, 5, 10, 20, 52500f, 3f, 6f, 700f, 612.5f)]
    // Stored levels below 1 or past the caps were edited from outside: they read as the nearest level the game can reach.
    [InlineData(0, 0, -1, -50, 2500f, 0.5f, 1f, 100f, 87.5f)]
    [InlineData(50, 99, 11, int.MaxValue, 52500f, 3f, 6f, 700f, 612.5f)]
    public void Upgrade_levels_become_the_fighters_stats(int life, int combo, int speed, int damage,
        float maxLife, float comboMax, float expectedSpeed, float maxDamage, float minDamage)
    {
        using var game = FightFixture.Game(before: s =>
        {
            s.SetInt(ProfileKeys.LifeLevel, life);
            s.SetInt(ProfileKeys.ComboLevel, combo);
            s.SetInt(ProfileKeys.SpeedLevel, speed);
            s.SetInt(ProfileKeys.DamageLevel, damage);
        });
        game.Frames(2);

        // No versus screen comes in between, so the fighter's record can be read without running
        // another frame.
        game.Manager.StartAFreeFight("0", "1");

        var record = FightFixture.PlayerRecord(game);
        Assert.Equal(maxLife, record.maxLife);
        Assert.Equal(maxLife, record.curLife);
        Assert.Equal(comboMax, record.comboMax);
        // The lower combo bound follows the upgraded maximum instead of staying at the template's
        // 0.5: a maximum of 3 gives 1.5.
        Assert.Equal(comboMax * 0.5f, record.comboMin);
        Assert.Equal(expectedSpeed, record.speed);
        Assert.Equal(maxDamage, record.maxDamage);
        Assert.Equal(minDamage, record.minDamage);
        // The attack rate is the same in all five rows, so no upgrade level moves it.
        Assert.Equal(5f, record.attackRate);
        Assert.Equal(maxLife, game.Manager.initPlayerLife);
    }

    /// <summary>
    /// ApplyUpgrades does not raise a low level to 1 itself. Stored levels of 0 end as level 1 and
    /// give 2500 life, but the same 0 passed here leaves the template's 100.
    /// </summary>
    [Fact]
    public void Levels_below_one_handed_straight_to_the_upgrade_keep_the_templates_own_values()
    {
        using var game = FightFixture.Game();
        var record = new Boxeo.Game.Combat.PlayerController(game.World.WireFighter(new Boxeo.Platform.Scene.SceneObject("Record"), new Boxeo.Platform.Rendering.SpriteRenderer()))
        {
            maxLife = FightFixture.TemplateLife,
            comboMax = FightFixture.TemplateComboMax,
            speed = FightFixture.TemplateSpeed,
            maxDamage = FightFixture.TemplateMaxDamage,
        };

        game.Manager.ApplyUpgrades(record, 0, 0, -1, 0);

        Assert.Equal(FightFixture.TemplateLife, record.maxLife);
        Assert.Equal(FightFixture.TemplateComboMax, record.comboMax);
        Assert.Equal(FightFixture.TemplateSpeed, record.speed);
        Assert.Equal(FightFixture.TemplateMaxDamage, record.maxDamage);
        // Minimum damage is worked out even when no level applies: 20 x 0.875 = 17.5.
        Assert.Equal(17.5f, record.minDamage);
    }

    /// <summary>
    /// Follows one story fight through its two stages: the versus screen with no opponent in the
    /// scene yet, then the ring with both fighters at their starting places.
    /// </summary>
    [Fact]
    public void A_story_fight_at_zero_energy_refills_it_first_and_fights_the_opponent_of_the_stored_level()
    {
        using var game = FightFixture.Game(before: s =>
        {
            s.SetInt(ProfileKeys.DailyPower, 0);
            // The fixture gives opponent i story level i, so level 2 must bring out "Rival 2".
            s.SetInt(ProfileKeys.StoryLevel, 2);
            s.SetString(ProfileKeys.SelectedPlayer, "1");
        });
        game.Frames(2);
        var m = game.Manager;

        m.StoryFight();

        Assert.Equal(3, game.Store.GetInt(ProfileKeys.DailyPower));
        Assert.True(m.versusUI!.ActiveSelf);
        Assert.Equal("PELEADOR 1", game.Text("Canvas/VersusUI/PlayerName"));
        // The versus screen takes the opponent's name from the fighter roster by id, so it shows
        // fighter 2's name although the opponent itself is called "Rival 2".
        Assert.Equal("PELEADOR 2", game.Text("Canvas/VersusUI/AIName"));
        Assert.True(m.isStoryFight);
        Assert.Null(game.Engine.Scene.FindWithTag("AI"));

        // The extra tenth of a second carries the game past the end of the versus screen.
        game.Seconds(m.versusScreenDuration + 0.1);

        Assert.False(m.versusUI.ActiveSelf);
        Assert.False(m.menuScene!.ActiveSelf);
        Assert.True(m.inGameScene!.ActiveSelf);
        Assert.True(m.inGameUI!.ActiveSelf);
        Assert.Equal("Peleador 1", m.player!.Name);
        Assert.Equal(m.initialPlayerPos, m.player.Transform.Position);
        Assert.Equal("Rival 2", m.AI!.Name);
        Assert.Equal(m.initialAIPos, m.AI.Transform.Position);
        Assert.True(m.areBoxing && m.isPlaying);
        // Still the 3 of the refill: beginning the fight has taken no energy.
        Assert.Equal(3, m.curEnergy);
        Assert.Equal(m.AI.GetComponent<Combat.AIStats>()!.maxLife, m.initAiLife);
    }

    [Fact]
    public void A_prepared_fight_plays_the_battle_music_frames_the_fighters_and_opens_the_taunt()
    {
        using var game = FightFixture.Game();
        game.Frames(2);
        var m = game.Manager;

        m.FreeFight("0", "2");
        game.Seconds(m.versusScreenDuration + 0.1);

        Assert.Same(game.World.Sound.battleMusic, game.World.Sound.musicSource!.Clip);
        Assert.True(FightFixture.CameraRig(game).makeCameraLookGood);
        Assert.Equal("PELEADOR 0", m.playerNameTxt!.Text);
        // In the ring the opponent goes by its own name, not by the roster name that the versus
        // screen shows for the same id.
        Assert.Equal("RIVAL 2", m.aiNameTxt!.Text);
        Assert.True(game.World.Guide.opUI!.ActiveSelf);
        Assert.Equal("TE VOY A GANAR", game.World.Guide.opText!.Text);
        // The open taunt stops game time, so anything timed in game seconds waits until it is
        // closed.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(m.inGameUI!.FindChild("PauseBtn")!.ActiveSelf);
    }

    [Fact]
    public void The_versus_screen_shows_Error_356_for_an_id_the_roster_does_not_know()
    {
        using var game = FightFixture.Game();
        // Opponent 77 can be fought but has no fighter with the same id, so the name lookup misses
        // while the opponent is still found.
        game.Manager.ais = [.. game.Manager.ais, FightFixture.OpponentTemplate(game, "77", "Huérfano", 9)];
        game.Frames(2);

        game.Manager.FreeFight("1", "77");

        Assert.Equal("PELEADOR 1", game.Text("Canvas/VersusUI/PlayerName"));
        Assert.Equal("ERROR 356", game.Text("Canvas/VersusUI/AIName"));
        // Only the name falls back: the versus picture still asks for the sprite sheet of id 77.
        Assert.Equal("77", game.Manager.aiSR!.GetComponent<Combat.PlayerController>()!.spriteSheetName);
    }

    /// <summary>
    /// A missed name or id lookup answers with the text "Error 356", while a missed sprite lookup
    /// answers null, so callers must tell the two kinds of miss apart.
    /// </summary>
    [Fact]
    public void Roster_lookups_answer_by_id_and_by_name_in_any_case()
    {
        using var game = FightFixture.Game();
        var m = game.Manager;

        Assert.Equal("Peleador 2", m.GetPlayerNameByID("2"));
        Assert.Equal("Error 356", m.GetPlayerNameByID("99"));
        Assert.Equal("1", m.GetPlayerIDByName("PELEADOR 1"));
        Assert.Equal("Error 356", m.GetPlayerIDByName("Nadie"));
        Assert.Null(m.GetPlayerSpriteByID("99"));
    }

    [Theory]
    [InlineData("story")]
    [InlineData("free")]
    [InlineData("season")]
    [InlineData("spawn")]
    public void With_no_opponent_to_fight_the_player_is_sent_back_to_the_battle_menu(string mode)
    {
        // The fixture's opponents stand at levels 0 to 2, so level 9 matches none of them.
        using var game = FightFixture.Game(before: s => s.SetInt(ProfileKeys.StoryLevel, 9));
        game.Frames(2);
        var m = game.Manager;
        // Hidden first, so that finding it active afterwards proves the entry brought it back.
        m.battleMenuUI!.SetActive(false);
        if (mode == "season")
        {
            // The day's carrier is missing from this small opponent list.
            m.Owner.GetComponent<Season.SeasonManager>()!.rivalsIds = ["0", "55"];
        }

        switch (mode)
        {
            case "story": m.StoryFight(); break;
            case "free": m.FreeFight("0", "55"); break;
            case "spawn": m.StartAFreeFight("0", "55"); break;
            default: m.GetIntoSeasonFight(); break;
        }
        // Waits past the versus screen, so a fight that began late would be caught as well.
        game.Seconds(m.versusScreenDuration + 0.5);

        Assert.True(m.battleMenuUI.ActiveSelf);
        Assert.False(m.versusUI!.ActiveSelf);
        Assert.False(m.areBoxing);
        Assert.False(m.isSeasonFight);
        // The player's fighter must not be left standing in a ring without an opponent.
        Assert.Null(game.Engine.Scene.FindWithTag("Player"));
        Assert.True(game.Capture.Contains("back to the battle menu"));
    }

    [Fact]
    public void A_selected_fighter_missing_from_the_roster_gives_way_to_the_starter_instead_of_a_silent_refusal()
    {
        // The roster holds ids 0 to 2, so "42" selects nobody and fighter 0 has to step in.
        using var game = FightFixture.Game(before: s => s.SetString(ProfileKeys.SelectedPlayer, "42"));
        game.Frames(2);

        game.Manager.StoryFight();
        game.Seconds(3);

        Assert.NotNull(game.Engine.Scene.FindWithTag("AI"));
        Assert.Equal("0", game.Manager.player!.GetComponent<Boxeo.Game.Combat.PlayerController>()!.chr_id);
    }
}
