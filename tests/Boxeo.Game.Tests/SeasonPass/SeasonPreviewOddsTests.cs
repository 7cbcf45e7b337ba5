/*
 * Sets the fighter's levels in the profile, opens the season preview directly and compares its
 * three lines of text, so the result depends on the levels alone.
 */
using Boxeo.Game.Flow;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>The day's preview tells the fight: the fighter's life and damage, the rival's ranges, and a hint while out of reach.</summary>
public class SeasonPreviewOddsTests
{
    /// <summary>
    /// At level 1 the life of 2500 and damage of 100 are below the rival's minimums of 20000 and
    /// 200, so the hint shows. At 22500 and 250 both minimums are passed and it is hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "TU VIDA: 2500  ·  TU DAÑO: 100", true)]
    [InlineData(8, 5, "TU VIDA: 22500  ·  TU DAÑO: 250", false)]
    public void The_preview_sets_the_fighters_life_and_damage_beside_the_rivals(int lifeLevel, int damageLevel, string own, bool hint)
    {
        using var game = ReturningPlayer(s =>
        {
            s.SetInt(ProfileKeys.LifeLevel, lifeLevel);
            s.SetInt(ProfileKeys.DamageLevel, damageLevel);
        });
        var m = game.Manager;
        m.OpenSeasonPreview();
        game.Frame();

        Assert.Equal(own, m.SeasonOdds.seasonOwnOddsTxt!.Text);
        Assert.Equal("RIVAL: VIDA DE 20000 A 99999  ·  DAÑO DE 200 A 599", m.SeasonOdds.seasonRivalOddsTxt!.Text);
        Assert.Equal(hint, game.IsShown("Canvas/SeasonPreviewUI/Box/OddsHint"));
        // The text is checked in both cases: only the hint's visibility changes.
        Assert.Equal(Manager.SeasonOddsHint, m.SeasonOdds.seasonOddsHintTxt!.Text);
    }
}
