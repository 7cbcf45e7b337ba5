/*
 * Checks the order in which UiScreenStack calls the hooks of its screens, and what it does when
 * other code shows or hides a screen directly. The screens form a chain of parents, with menu as
 * the root, fights under it and leagues under fights. They all write to one journal, so a single
 * list comparison proves both which hooks ran and in what order. Tests often clear the journal
 * after their set-up, leaving only the hooks of the step being examined.
 */
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

public class UiScreenStackTests
{
    /// <summary>A screen that writes its hooks to a shared journal; its panel is up while it is entered and not covered.</summary>
    private sealed class Journaled : UiScreen
    {
        private readonly List<string> journal;
        private readonly bool overlay;

        public Journaled(string name, List<string> journal, UiScreen? parent = null, bool overlay = false)
            : base(name, parent)
        {
            this.journal = journal;
            this.overlay = overlay;
        }

        /// <summary>
        /// The hooks keep this up to date, but a test can also set it directly to play other code
        /// that shows or hides a screen without the stack.
        /// </summary>
        public bool IsUp { get; set; }

        public bool HasBack { get; init; } = true;

        public override bool Overlay => overlay;

        /// <summary>
        /// This is how the stack learns whether a screen is really up.
        /// </summary>
        public override bool Shown => IsUp;

        public override bool Back()
        {
            journal.Add(Name + ".back");
            return HasBack;
        }

        protected internal override void OnEnter()
        {
            IsUp = true;
            journal.Add(Name + ".enter");
        }

        protected internal override void OnExit()
        {
            IsUp = false;
            journal.Add(Name + ".exit");
        }

        protected internal override void OnCover()
        {
            IsUp = false;
            journal.Add(Name + ".cover");
        }

        protected internal override void OnUncover()
        {
            IsUp = true;
            journal.Add(Name + ".uncover");
        }
    }

    /// <summary>
    /// xunit builds a new instance of the class for each test, so the journal and stack always
    /// start fresh.
    /// </summary>
    private readonly List<string> journal = new();
    private readonly Journaled menu;
    private readonly Journaled fights;
    private readonly Journaled leagues;
    private readonly UiScreenStack stack;

    public UiScreenStackTests()
    {
        // The stack does not enter its root, so menu has to start out as shown.
        menu = new Journaled("menu", journal) { IsUp = true, HasBack = false };
        fights = new Journaled("fights", journal, menu);
        leagues = new Journaled("leagues", journal, fights);
        stack = new UiScreenStack(menu);
    }

    [Fact]
    public void Push_covers_the_top_and_enters_pop_exits_and_uncovers_replace_swaps_the_top_only()
    {
        stack.Push(fights);
        stack.Push(leagues);
        var free = new Journaled("free", journal, fights);
        // leagues and free have the same parent, so the swap leaves fights covered and calls no
        // hook on it.
        stack.Replace(free);
        Assert.Same(free, stack.Top);
        Assert.True(stack.Pop(free));
        Assert.True(stack.Pop(fights));

        Assert.Equal(new[]
        {
            "menu.cover", "fights.enter",
            "fights.cover", "leagues.enter",
            "leagues.exit", "free.enter",
            "free.exit", "fights.uncover",
            "fights.exit", "menu.uncover",
        }, journal);
        Assert.Same(menu, stack.Top);
        Assert.Equal(1, stack.Count);
    }

    [Fact]
    public void Replacing_with_a_screen_that_is_no_sibling_of_the_top_pushes_it()
    {
        stack.Push(fights);
        journal.Clear();

        // The top is fights, whose parent is menu, while leagues has fights as its parent. They
        // are not siblings, so the stack grows to three.
        stack.Replace(leagues);

        Assert.Equal(new[] { "fights.cover", "leagues.enter" }, journal);
        Assert.Equal(3, stack.Count);
    }

    [Fact]
    public void An_overlay_leaves_the_screen_beneath_alone_and_popping_a_screen_closes_those_over_it()
    {
        var confirm = new Journaled("confirm", journal, fights, overlay: true);
        stack.Push(fights);
        journal.Clear();

        stack.Push(confirm);
        Assert.True(stack.Pop(fights));

        // The overlay closes first. fights has no cover or uncover entry, because an overlay
        // leaves the screen below it up.
        Assert.Equal(new[] { "confirm.enter", "confirm.exit", "fights.exit", "menu.uncover" }, journal);
        // confirm has already gone with fights, and the root cannot be popped.
        Assert.False(stack.Pop(confirm));
        Assert.False(stack.Pop(menu));
    }

    [Fact]
    public void A_screen_opened_away_from_its_parent_goes_back_to_the_parent()
    {
        // The fight's end opens the leagues straight from the menu: the fights screen is laid under it, unopened.
        stack.Push(leagues);
        // fights gets a cover without an enter, which puts it in the state that the later uncover
        // expects.
        Assert.Equal(new[] { "fights.cover", "leagues.enter" }, journal);
        Assert.Equal(3, stack.Count);

        journal.Clear();
        stack.Pop(leagues);
        Assert.Equal(new[] { "leagues.exit", "fights.uncover" }, journal);
        Assert.Same(fights, stack.Top);
    }

    [Fact]
    public void Screens_closed_by_other_code_leave_without_their_hooks_and_Back_goes_to_what_is_shown()
    {
        stack.Push(fights);
        stack.Push(leagues);
        journal.Clear();

        // A fight starts: the menus are hidden behind the controller's back.
        leagues.IsUp = false;
        fights.IsUp = false;
        menu.IsUp = false;

        // Hidden screens drop off without exit hooks, but the root remains even though it is
        // hidden too.
        Assert.Same(menu, stack.Top);
        // The false comes from menu itself, which was created with HasBack off.
        Assert.False(stack.Back());
        Assert.Equal(new[] { "menu.back" }, journal);

        menu.IsUp = true;
        stack.Push(fights);
        Assert.True(stack.Back());
        Assert.Equal("fights.back", journal[^1]);
    }

    [Fact]
    public void A_screen_shown_by_other_code_still_closes_and_uncovers_its_parent_on_top()
    {
        fights.IsUp = true;

        // fights was never pushed, yet being shown is enough for it to be closed and its parent
        // uncovered. Once it is down, a second pop finds nothing to close.
        Assert.True(stack.Pop(fights));

        Assert.Equal(new[] { "fights.exit", "menu.uncover" }, journal);
        Assert.False(stack.Pop(fights));
    }

    [Fact]
    public void Pushing_a_screen_already_open_pops_back_to_it_and_opens_it_again()
    {
        stack.Push(fights);
        stack.Push(leagues);
        journal.Clear();

        stack.Push(menu);

        // Screens above are popped one at a time, so fights is briefly uncovered before it exits.
        // menu then gets an enter on top of its uncover, so its OnEnter must cope with a screen
        // that is already up.
        Assert.Equal(new[] { "leagues.exit", "fights.uncover", "fights.exit", "menu.uncover", "menu.enter" }, journal);
        Assert.Equal(1, stack.Count);
    }

    [Fact]
    public void The_root_opens_over_nothing()
    {
        // fights has a parent, so it cannot serve as the root.
        Assert.Throws<ArgumentException>(() => new UiScreenStack(fights));
    }
}
