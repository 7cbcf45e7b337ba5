/*
 * Follows the nickname panel of the season screen from input to stored value, starting from a
 * player without a nickname. Text reaches the field either through Type, which obeys the field's
 * limit, or by setting Field(game).Text, which goes round it as a paste would. Enter or the accept
 * button then confirms: an accepted name is stored upper-cased and the live screen takes over,
 * while a refused one leaves the store untouched and explains itself in the guide box.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Season;
using Boxeo.Platform.Input;
using static Boxeo.Game.Tests.Menus.MenuSteps;
using static Boxeo.Game.Tests.SeasonPass.SeasonSteps;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>The nickname chosen on the first visit: typed straight away, refused out of length, kept upper-cased.</summary>
public class NicknameTests
{
    /// <summary>
    /// The second case is 13 characters with its space, so the field drops the final "o" and "PEÑÓN
    /// FURIOS" is stored. Accented letters must survive the upper-casing.
    /// </summary>
    [Theory]
    [InlineData("abc", "ABC")]
    [InlineData("peñón furioso", "PEÑÓN FURIOS")]
    [InlineData("ÁNGEL", "ÁNGEL")]
    public void A_nickname_typed_on_the_keyboard_and_confirmed_with_enter_is_stored_upper_cased(string typed, string stored)
    {
        using var game = Player(nickname: false);
        Open(game);
        // The path constants end in a slash so that child names can be appended; it is trimmed to
        // ask about the panel itself.
        Assert.True(game.IsShown(Nickname.TrimEnd('/')));
        Assert.False(game.IsShown(Live.TrimEnd('/')));

        // No click: the panel gives the keys to its field, and the field holds 12 letters at most.
        Type(game, typed);
        Enter(game);

        Assert.Equal(1, game.Store.GetInt(ProfileKeys.HaveSetNickname));
        Assert.Equal(stored, game.Store.GetString(ProfileKeys.Nickname));
        Assert.False(game.IsShown(Nickname.TrimEnd('/')));
        Assert.True(game.IsShown(Live.TrimEnd('/')));
        Assert.False(game.World.Guide.IsOpen);
        // The field must let go of the keyboard once its panel closes, or later keys would still
        // go to it.
        Assert.Null(game.Engine.Ui.FocusedField);
    }

    /// <summary>
    /// Both edges are tried from each side: 2 and 13 lie just outside the range, 3 and 12 just
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void Only_nicknames_of_three_to_twelve_characters_are_accepted(int length, bool accepted)
    {
        using var game = Player(nickname: false);
        Open(game);
        // Thirteen letters cannot be typed; the field's text stands in for a pasted one.
        Field(game).Text = new string('x', length);
        game.Click(Nickname + "Panel/OkBtn");

        if (accepted)
        {
            Assert.Equal(new string('X', length), game.Store.GetString(ProfileKeys.Nickname));
            Assert.False(game.IsShown(Nickname.TrimEnd('/')));
            return;
        }
        Assert.Equal([SeasonManager.NicknameLengthMessage], ReadGuide(game));
        // A refusal must not write the key at all, and the flag stays 0 so that the panel remains
        // due.
        Assert.False(game.Store.HasKey(ProfileKeys.Nickname));
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.HaveSetNickname));
        Assert.True(game.IsShown(Nickname.TrimEnd('/')));
    }

    /// <summary>
    /// An emoji, a right-to-left override, a right-to-left mark, Arabic letters, and ÿ, whose upper
    /// case Ÿ lies outside Latin-1. Each sample is 4 or 5 UTF-16 units long, so the length rule
    /// cannot be what refuses it.
    /// </summary>
    [Theory]
    [InlineData("RAY\U0001F94A")]
    [InlineData("\u202ERAYO")]
    [InlineData("RA\u200FYO")]
    [InlineData("\u0645\u0627\u0631\u0643")]
    [InlineData("ÿago")]
    public void A_nickname_holding_what_no_label_can_draw_is_refused_with_the_nicknames_message(string pasted)
    {
        using var game = Player(nickname: false);
        Open(game);
        // Pasted or typed, the field's text is what confirming reads.
        Field(game).Text = pasted;
        game.Click(Nickname + "Panel/OkBtn");

        Assert.Equal([SeasonManager.NicknameCharactersMessage], ReadGuide(game));
        Assert.False(game.Store.HasKey(ProfileKeys.Nickname));
        Assert.True(game.IsShown(Nickname.TrimEnd('/')));
    }

    [Theory]
    [InlineData("RAYO\u202E\u200F", "RAYO")]
    [InlineData("\u2066TITO\U0001F94A\u2069", "TITO")]
    [InlineData("CAMPEÓN", "CAMPEÓN")]
    public void A_stored_nickname_is_read_without_controls_marks_or_emoji(string stored, string shown)
    {
        using var game = Player(nickname: false);

        // Written straight to the store, past the panel's checks, so the cleaning seen here
        // happens when the profile is read. The accented Ó has to come through intact.
        game.Store.SetString(ProfileKeys.Nickname, stored);

        Assert.Equal(shown, game.Manager.Profile.Nickname);
    }

    [Fact]
    public void After_a_refusal_by_enter_the_message_stays_until_answered_and_typing_goes_on_in_the_field()
    {
        using var game = Player(nickname: false);
        Open(game);
        Type(game, "jo");
        Enter(game);
        Assert.True(game.World.Guide.IsOpen);

        Assert.Equal([SeasonManager.NicknameLengthMessage], ReadGuide(game));
        game.Frame();
        // The refused "jo" is still in the field and the field still has the keys, so adding "se"
        // makes "JOSE" without a click.
        Type(game, "se");
        Enter(game);
        Assert.Equal("JOSE", game.Store.GetString(ProfileKeys.Nickname));
    }

    [Fact]
    public void Without_typing_the_suggestion_button_fills_a_fitting_nickname_that_the_accept_button_keeps()
    {
        using var game = Player(nickname: false);
        Open(game);
        game.Click(Nickname + "Panel/SuggestBtn");
        string suggested = Field(game).Text;
        // A suggestion outside the accepted range would be refused by the very button pressed
        // next.
        Assert.InRange(suggested.Length, SeasonManager.MinNicknameLength, SeasonManager.MaxNicknameLength);
        game.Click(Nickname + "Panel/OkBtn");
        Assert.Equal(suggested.ToUpperInvariant(), game.Store.GetString(ProfileKeys.Nickname));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_way_back_from_the_nickname_leaves_the_season_for_the_battle_menu_and_asks_again_next_time(bool byEscape)
    {
        using var game = Player(nickname: false);
        Open(game);
        if (byEscape)
        {
            game.Tap(Boxeo.Platform.Input.Key.Escape);
        }
        else
        {
            game.Click(Nickname + "Panel/BackBtn");
        }
        Assert.False(game.IsShown("Canvas/SeasonUI"));
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));

        // Leaving must not count as having chosen, so a second opening asks again.
        Open(game);
        Assert.True(game.IsShown(Nickname.TrimEnd('/')));
    }

    [Fact]
    public void Typing_an_a_into_the_nickname_takes_no_screenshot()
    {
        using var game = Player(nickname: false);
        Open(game);
        // A key press and typed text are separate inputs. The tap covers a shortcut on the key,
        // the typing covers letters entered in the field.
        game.Tap(Key.A);
        Type(game, "ana");
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.ScreenshotNumber));
    }
}
