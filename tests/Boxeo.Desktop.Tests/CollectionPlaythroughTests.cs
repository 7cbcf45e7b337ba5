using Boxeo.Desktop.Tests.Window;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// A returning player who owns a second fighter (and has a third waiting to be unlocked) picks it
/// on the roster with the keys, looks at the special attacks, then boxes a free fight with it:
/// menus by pointer, the collection by keys.
/// </summary>
[Collection(WindowCollection.Name)]
public class CollectionPlaythroughTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [WindowFact(NeedsXdotool = true)]
    public void A_second_owned_fighter_is_picked_on_the_roster_and_fights_a_free_fight()
    {
        using var game = new GameProcess(home =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GameProcess.ProfileIn(home))!);
            using var profile = ProfileStore.Open(GameProcess.ProfileIn(home), Log.Silent());
            profile.SetInt(ProfileKeys.UsedTheGame, 1);
            profile.SetInt(ProfileKeys.CharacterUnlocked(1), 1);
            profile.SetInt(ProfileKeys.CharacterUnlocked(2), 2);
            profile.SetInt(ProfileKeys.Coins, 500);
            profile.SetInt(ProfileKeys.CoinsShadow, 500);
        });
        var play = Player.Open(game, "collection-");
        Assert.True(play.Until(play.BattleMenuShown, 15), "the battle menu");

        // The roster: the right arrow key moves to the second fighter, Enter makes it yours.
        play.Click("Canvas/BattleMenuUI/FighterBtn");
        play.Click("Canvas/CharactersUI/SkinsBtn");
        play.Shot("roster");
        play.Press("Right");
        play.Shot("roster-second");
        play.Press("Return");
        Assert.True(play.Until(() => play.StoredText(ProfileKeys.SelectedPlayer) == "1", 10), "the second fighter selected");
        play.Shot("fighter-screen");

        // The special attacks: the first is owned and selected with Enter; the second is locked.
        play.Click("Canvas/CharactersUI/SkinsBtn");
        play.Press("Right");
        play.Shot("roster-pending");
        play.Press("Right");
        play.Shot("roster-locked");
        play.Click("Canvas/SkinsMenu/SATab");
        play.Press("Right");
        play.Shot("attacks-locked");
        play.Press("Left");
        play.Press("Return");
        Assert.True(play.Until(() => play.StoredText(ProfileKeys.SelectedSpecialAttack) == "0", 10), "the first attack selected");

        // Back to the battle menu with Escape, then the free fights: the first-use hint, the
        // picker paged by the keys, a locked rival, and back to the first rival to fight it.
        play.Press("Escape");
        Assert.True(play.Until(play.BattleMenuShown, 10), "Escape leads back to the battle menu");
        play.Click("Canvas/BattleMenuUI/FightsBtn");
        play.Click("Canvas/FightsUI/FreeFightsBtn");
        play.AnswerGuide();
        play.Shot("picker");
        play.Press("Right");
        play.Press("Right");
        play.Shot("picker-locked");
        play.Press("Left");
        play.Press("Left");
        int coins = play.Stored(ProfileKeys.Coins);
        play.Press("Return");

        Assert.True(play.Until(play.Dimmed, 15), "the free fight's taunt");
        play.Shot("free-fight-taunt");
        play.Click("ModalCanvas/OpponentMessageUI/Card/CloseBtn");
        play.Box(ProfileKeys.Coins, coins + 100);
        play.Shot("free-fight-won");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(Wait));
        using var saved = ProfileStore.Open(game.ProfilePath, Log.Silent());
        Assert.Equal("1", saved.GetString(ProfileKeys.SelectedPlayer, "0"));
        Assert.Equal(0, saved.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(saved.GetInt(ProfileKeys.Coins), saved.GetInt(ProfileKeys.CoinsShadow));
    }
}
