using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;

namespace Boxeo.Game.Tests.World;

public class DataTests
{
    public static TheoryData<int> RosterIndices() => new(Enumerable.Range(0, Roster.Fighters.Length));

    public static TheoryData<int> OpponentIndices() => new(Enumerable.Range(0, Opponents.All.Length));

    /// <summary>
    /// Ids are plain decimal text without padding: index 7 gives "7" and index 12 gives "12".
    /// </summary>
    private static string Id(int index) => index.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Roster_holds_thirty_fighters_whose_ids_are_their_indices()
    {
        Assert.Equal(30, Roster.Fighters.Length);
        // A row inserted in the middle shifts those after it, and they fail here unless their ids
        // are renumbered.
        for (var i = 0; i < Roster.Fighters.Length; i++)
        {
            Assert.Equal(Id(i), Roster.Fighters[i].chr_id);
        }
    }

    [Fact]
    public void Starter_bonus_and_champion_are_where_the_game_expects_them()
    {
        // Single throws on no match and on two, so this also proves that the starter's id occurs
        // once.
        var starter = Roster.Fighters.Single(f => f.chr_id == Roster.StarterId);
        Assert.Equal(Rareza.ExtraComun, starter.chr_rareza);

        Assert.Contains(Roster.Fighters, f => f.chr_id == Roster.BonusId);

        var champion = Roster.Fighters.Single(f => f.chr_name == Roster.ChampionName);
        Assert.Equal(Rareza.Legendaria, champion.chr_rareza);
        // The champion's victory music is keyed to the opponent's name upper-cased.
        var last = Opponents.All.MaxBy(o => o.story_level)!;
        // The opponent with the highest story level is the champion, so reordering the ladder can
        // break this as easily as renaming him.
        Assert.Equal("KORVANO", last.chr_name.ToUpperInvariant());
    }

    [Fact]
    public void Fighter_names_are_unique_ignoring_case()
    {
        // Looking a fighter up by name compares lower-cased names and takes the first match.
        var names = Roster.Fighters.Select(f => f.chr_name.ToLowerInvariant()).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(RosterIndices))]
    public void Fighter_record_is_coherent(int index)
    {
        var f = Roster.Fighters[index];
        // Damage needs a real span, while comboMin may equal comboMax.
        Assert.True(f.minDamage < f.maxDamage, f.chr_name);
        Assert.True(f.comboMin <= f.comboMax, f.chr_name);
        Assert.False(string.IsNullOrWhiteSpace(f.chr_ability), f.chr_name);
        // The end screen shows the first word of the name followed by " GANA".
        var firstWord = f.chr_name.Split(' ')[0];
        // A name such as "El Toro" would leave only the article in front of " GANA".
        Assert.DoesNotContain(firstWord.ToLowerInvariant(), new[] { "el", "la", "los", "las" });
        // The roster card has no text for a speed or strength of exactly 3 or 5.
        Assert.DoesNotContain(f.speed, new[] { 3f, 5f });
        Assert.DoesNotContain(f.maxForce, new[] { 3f, 5f });
        Assert.True(f.flinchPerSeconds > 0 && f.impulseSpeed > 0 && f.energySumPerAttack > 0, f.chr_name);
    }

    [Fact]
    public void Rarity_never_drops_along_the_roster()
    {
        for (var i = 1; i < Roster.Fighters.Length; i++)
        {
            // Rarities compare by their order in the enum, and equal neighbours are allowed.
            Assert.True(Roster.Fighters[i - 1].chr_rareza <= Roster.Fighters[i].chr_rareza, Roster.Fighters[i].chr_name);
        }
    }

    [Fact]
    public void Every_fighter_has_one_opponent_of_its_look_and_every_story_level_is_fought_once()
    {
        Assert.Equal(Roster.Fighters.Length, Opponents.All.Length);
        var rosterIds = Roster.Fighters.Select(f => f.chr_id).ToHashSet();
        Assert.All(Opponents.All, o => Assert.Contains(o.chr_id, rosterIds));
        // Together with the two checks above this makes the pairing one to one: there are as many
        // opponents as fighters, their ids all exist in the roster, and no id is used twice.
        Assert.Equal(rosterIds.Count, Opponents.All.Select(o => o.chr_id).Distinct().Count());
        // Sorted, the levels must read 0, 1, 2 and so on up to the count less one, so a gap fails
        // just as a duplicate does.
        Assert.Equal(
            Enumerable.Range(0, Opponents.All.Length),
            Opponents.All.Select(o => o.story_level).Order());
    }

    [Fact]
    public void Opponents_wear_the_name_of_their_fighter()
    {
        // The versus screen and the unlock message read the fighter's name, the fight the opponent's.
        Assert.All(Opponents.All, o => Assert.Equal(
            Roster.Fighters.Single(f => f.chr_id == o.chr_id).chr_name, o.chr_name));
    }

    [Theory]
    [MemberData(nameof(OpponentIndices))]
    public void Opponent_record_is_coherent(int index)
    {
        var o = Opponents.All[index];
        Assert.True(o.minDamage < o.maxDamage, o.chr_name);
        Assert.True(0 < o.minForce && o.minForce <= o.maxForce, o.chr_name);
        Assert.True(o.maxLife > 0 && o.speed > 0, o.chr_name);
        // A weight of 1 is shut out for all six actions, not only for the punch.
        Assert.All(
            new[] { o.getCloseRzr, o.punchRzr, o.bendRzr, o.specialAttackRzr, o.getAwayRzr, o.stopGetAwayRzr },
            w => Assert.InRange(w, 2, int.MaxValue));
        Assert.False(string.IsNullOrWhiteSpace(o.chr_msg), o.chr_name);
        Assert.Contains(o.chr_flag, Flags.All);
    }

    [Fact]
    public void The_ladder_gets_tougher_and_quicker_but_punches_stay_spaced()
    {
        // How hard each rung is, all told, is the balance report's to show (docs/balance.md).
        // From rung 5 up the opponents punch ever more often; the first four jab often and lightly,
        // so even a quick first fight shows what its punches look like.
        var ladder = Opponents.All.OrderBy(o => o.story_level).ToList();
        for (var i = 1; i < ladder.Count; i++)
        {
            Assert.True(ladder[i - 1].maxLife <= ladder[i].maxLife, ladder[i].chr_name);
            Assert.True(ladder[i - 1].speed <= ladder[i].speed, ladder[i].chr_name);
            if (i > 4)
            {
                Assert.True(ladder[i - 1].punchRzr >= ladder[i].punchRzr, ladder[i].chr_name);
            }
        }
        for (var i = 0; i < 4; i++)
        {
            Assert.True(ladder[i].maxDamage < 2500f / 8f, ladder[i].chr_name);
        }
        // The first rung and the demo's sparring partner never duck, and the first rung punches about
        // once a second at most: the draw's wait, its glove drawn back, the punch itself.
        Assert.Equal(100, ladder[0].bendRzr);
        Assert.True(ladder[0].punchRzr / 60f + ladder[0].windUpSeconds + 3 * Boxeo.Game.World.GameScene.PunchFrameSeconds >= 1f);
        Assert.Equal(100, Opponents.SparringPartner.bendRzr);
        Assert.True(Opponents.SparringPartner.punchRzr >= 60);
        // Halved by the camping reaction, the champion's punch weight must not reach every frame.
        Assert.True(ladder[^1].punchRzr / 2 >= 2);
    }

    [Fact]
    public void Special_attacks_have_their_index_as_id_and_the_starter_exists()
    {
        Assert.True(SpecialAttacks.All.Length >= 5);
        for (var i = 0; i < SpecialAttacks.All.Length; i++)
        {
            var attack = SpecialAttacks.All[i];
            Assert.Equal(Id(i), attack.sa_id);
            // The sprite path is built from the id, so index 3 needs "Specials/3"; moving an
            // attack within the table means changing both.
            Assert.Equal("Specials/" + Id(i), attack.sprite);
            Assert.False(string.IsNullOrWhiteSpace(attack.sa_name));
            Assert.True(attack.lifeTime > 0 && attack.triggerSize.X > 0 && attack.triggerSize.Y > 0);
        }
        Assert.Equal(SpecialAttacks.StarterId, SpecialAttacks.All[0].sa_id);
    }

    [Fact]
    public void Rival_names_are_unique_and_never_the_champion()
    {
        Assert.True(UserNames.All.Length >= 30);
        // Upper-cased because the victory music is keyed that way, so two names that differ only
        // in case count as one.
        var names = UserNames.All.Select(n => n.ToUpperInvariant()).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // A rival named like the champion would play the champion's victory music.
        Assert.DoesNotContain(Roster.ChampionName.ToUpperInvariant(), names);
    }

    [Fact]
    public void Flags_are_the_twelve_drawn_sprites()
    {
        // Compares order as well as content, from "Flags/0" to "Flags/11".
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "Flags/" + Id(i)), Flags.All);
    }

    [Fact]
    public void Every_season_day_has_a_rival_carrier_and_the_last_is_tougher_than_the_first()
    {
        // Days count from 1 and index the array directly, so the length must exceed the duration
        // for the last day to have a slot; slot 0 is not read here.
        Assert.True(SeasonData.rivalsIds.Length > SeasonData.seasonDuration);
        var levels = new List<int>();
        for (var day = 1; day <= SeasonData.seasonDuration; day++)
        {
            // Gives null when no opponent has the id, and throws when two share it.
            var carrier = Opponents.All.SingleOrDefault(o => o.chr_id == SeasonData.rivalsIds[day]);
            Assert.NotNull(carrier);
            levels.Add(carrier.story_level);
        }
        // Only the first and last day are compared, so the days between may rise and fall.
        Assert.True(levels[0] < levels[^1]);
    }

    [Fact]
    public void Every_season_day_pays_something_that_exists()
    {
        Assert.True(SeasonRewards.Regular.Length > SeasonData.seasonDuration);
        Assert.True(SeasonRewards.Plus.Length > SeasonData.seasonDuration);
        // Starts with the gift for completing the season, so that it goes through the same checks
        // as the daily rewards.
        var granted = new List<SeasonReward> { SeasonRewards.completitionGift };
        // The two tracks are joined before the test for emptiness, so a day passes when either of
        // them grants something.
        for (var day = 1; day <= SeasonData.seasonDuration; day++)
        {
            // A day that grants nothing would open an empty reveal panel.
            Assert.NotEmpty(SeasonRewards.Regular[day].AddRange(SeasonRewards.Plus[day]));
            granted.AddRange(SeasonRewards.Regular[day]);
            granted.AddRange(SeasonRewards.Plus[day]);
        }
        Assert.All(granted, r =>
        {
            switch (r.Kind)
            {
                case RewardKind.Fighter:
                    Assert.Contains(Roster.Fighters, f => f.chr_id == r.Id);
                    break;
                case RewardKind.SpecialAttack:
                    Assert.Contains(SpecialAttacks.All, a => a.sa_id == r.Id);
                    break;
                // The remaining kinds are amounts, so here the quantity must be positive and the
                // id is not looked at.
                default:
                    Assert.True(r.Quantity > 0);
                    break;
            }
        });
        // Nothing else unlocks a special attack, so each one beyond the starter must be on the track.
        var attacks = granted.Where(r => r.Kind == RewardKind.SpecialAttack).Select(r => r.Id).ToHashSet();
        // The completion gift is in the list too, so an attack granted only by it counts as
        // obtainable.
        Assert.All(SpecialAttacks.All.Where(a => a.sa_id != SpecialAttacks.StarterId), a => Assert.Contains(a.sa_id, attacks));
    }

    [Fact]
    public void Leagues_cut_the_whole_ladder_in_order()
    {
        // Holds the level at which the next league has to begin. If one league ends at level 9,
        // the following must require 10: 11 would leave a gap and 9 an overlap. After the loop it
        // must equal the number of opponents, so the last league ends exactly at the top of the
        // ladder.
        var next = 0;
        foreach (var league in Leagues.All)
        {
            Assert.Equal(next, league.requiredLevelToUnlock);
            // A league smaller than the preview could not fill the preview's slots with its own
            // characters.
            Assert.True(league.characterCount >= Leagues.PreviewSlots, league.name);
            Assert.False(string.IsNullOrWhiteSpace(league.name));
            Assert.False(string.IsNullOrWhiteSpace(league.desc));
            next = league.LastLevel + 1;
        }
        Assert.Equal(Opponents.All.Length, next);
        Assert.Equal(Leagues.All.Length, Leagues.All.Select(l => l.id).Distinct().Count());
        // The preview shows roster fighters by story position.
        Assert.All(Leagues.All, l => Assert.True(l.requiredLevelToUnlock + Leagues.PreviewSlots <= Roster.Fighters.Length));
    }

    [Fact]
    public void Fighters_start_inside_the_ring_and_out_of_reach()
    {
        // Written here and not read from the ring's data, so a change to the ring's width has to
        // be repeated in this test.
        const float wall = 8f;
        // Positive when the opponent starts to the right of the player. It must exceed each
        // opponent's own distanceToBeKindaClose, so raising that value for a single opponent can
        // fail the test.
        var gap = FightData.initialAIPos.X - FightData.initialPlayerPos.X;
        Assert.InRange(FightData.initialPlayerPos.X, -wall, wall);
        Assert.InRange(FightData.initialAIPos.X, -wall, wall);
        Assert.All(Opponents.All, o => Assert.True(gap > o.distanceToBeKindaClose, o.chr_name));
    }
}
