using System.Numerics;
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// The keyboard and gamepad focus: one button (or input field) of the panel on top. Every frame
/// the panel on top is found from what is drawn: the topmost enabled button at or above the
/// topmost open modal, and the screen it belongs to (the nearest open modal above it, or the
/// child of its canvas that holds it). The arrows move the focus between that panel's enabled
/// buttons by where they sit on screen, Enter and Space press it, Tab walks them in reading order.
/// A panel that opens puts the focus on its main action; closing a message gives the focus back
/// to where it was on the panel underneath. Moving the pointer onto a button moves the focus too.
/// Screens need not register anything: whatever they draw takes part.
/// </summary>
public sealed class UiKeyboardFocus
{
    private readonly UiEventSystem events;
    private readonly List<Component> scope = new();
    private readonly List<Component> ordered = new();
    private readonly List<Remembered> underneath = new();
    private Component? current;
    private bool chosen;
    private SceneObject? panel;
    private Vector2 lastPointer = new(float.NaN, float.NaN);
    /// <summary>
    /// Unscaled seconds a panel that opened during a fight ignores Enter and Space: a player
    /// mashing punch must not answer a hint or leave the end screen without having seen it.
    /// </summary>
    public const float FightPressGuardSeconds = 0.4f;

    private double now;
    private double panelShownAt = double.NegativeInfinity;
    private UiInputField? submitted;
    private UiHorizontalKeys? stepTarget;
    private int step;
    private UiHorizontalKeys? confirmTarget;

    internal UiKeyboardFocus(UiEventSystem events) => this.events = events;

    /// <summary>The focused button or input field, if any panel has one to offer.</summary>
    public Component? Current => current;

    /// <summary>The panel whose buttons the keys move between this frame.</summary>
    public SceneObject? Panel => panel;

    /// <summary>
    /// While set (a fight is on), the keys belong to the game unless a modal panel is open: the
    /// focus then lives only on messages, the pause panel and the end screen, and only Enter
    /// presses there (Space stays the punch).
    /// </summary>
    public bool ModalOnly { get; set; }

    /// <summary>The enabled buttons and fields of <see cref="Panel"/>, in draw order.</summary>
    public IReadOnlyList<Component> Candidates => scope;

    /// <summary>
    /// Whether the keys reach this screen: it is the focused panel, or holds it without an open
    /// modal in between. A screen that reads keys of its own asks this first.
    /// </summary>
    public bool HoldsKeys(SceneObject screen)
    {
        if (panel is null)
        {
            return false;
        }
        if (ReferenceEquals(panel, screen))
        {
            return true;
        }
        if (IsModal(panel))
        {
            return false;
        }
        return IsInside(panel, screen);
    }

    /// <summary>Moves the focus to a button of the panel on top, as the player's own choice.</summary>
    public bool Set(Component target)
    {
        if (!scope.Contains(target))
        {
            return false;
        }
        SetCurrent(target, byPlayer: true);
        return true;
    }

    /// <summary>Finds the panel on top and settles the focus on it.</summary>
    internal void Refresh(UiDrawOrder order, int floor, double unscaledTime)
    {
        now = unscaledTime;
        PruneUnderneath();
        scope.Clear();
        var elements = order.Elements;
        SceneObject? root = null;
        bool modalOpen = floor < elements.Count && IsModal(elements[floor].Owner);
        for (int i = elements.Count - 1; i >= floor && (modalOpen || !ModalOnly); i--)
        {
            var candidate = Focusable(elements[i]);
            if (candidate is not null)
            {
                root = PanelOf(candidate.Owner);
                break;
            }
        }
        if (root is not null)
        {
            for (int i = floor; i < elements.Count; i++)
            {
                var candidate = Focusable(elements[i]);
                if (candidate is not null && IsInside(candidate.Owner, root) && !Covered(elements, i))
                {
                    scope.Add(candidate);
                }
            }
        }

        if (!ReferenceEquals(root, panel))
        {
            if (panel is not null && !panel.IsDestroyed && panel.ActiveInHierarchy)
            {
                Remember(panel, current, chosen);
            }
            panel = root;
            panelShownAt = now;
            if (!Restore(root))
            {
                SetCurrent(Default(), byPlayer: false);
            }
        }
        else if (current is null || !scope.Contains(current))
        {
            SetCurrent(Default(), byPlayer: false);
        }
        else if (!chosen)
        {
            // A main action that shows up late (the end screen's buttons come one by one) takes
            // over a focus the player did not choose.
            var main = FirstMain();
            if (main is not null && !ReferenceEquals(main, current))
            {
                SetCurrent(main, byPlayer: false);
                panelShownAt = now;
            }
        }
    }

    /// <summary>The pointer moving onto a button, or pressing one, moves the focus there.</summary>
    internal void FollowPointer(Vector2 position, bool wentDown, Component? handler)
    {
        // Where the pointer rests when the game starts is no choice of the player's.
        bool moved = position != lastPointer && !float.IsNaN(lastPointer.X);
        lastPointer = position;
        if ((moved || wentDown) && handler is not null && !ReferenceEquals(handler, current) && scope.Contains(handler))
        {
            SetCurrent(handler, byPlayer: true);
        }
    }

    /// <summary>Moves the focus by this frame's keys; returns the button Confirm (or Space) pressed.</summary>
    internal UiButton? HandleKeys(InputState input)
    {
        stepTarget = null;
        step = 0;
        confirmTarget = null;
        if (current is null)
        {
            return null;
        }
        var keys = input.Keyboard;
        var actions = input.Actions;
        bool typing = current is UiInputField { Focused: true };
        var horizontal = typing ? null : HorizontalKeysOf(current.Owner);

        // The arrows and the D-pad move the focus whatever the fight's bindings are.
        if (Down(keys, Key.Up, Key.PadUp))
        {
            Navigate(keys, Key.Up, horizontal is null ? new Vector2(0f, -1f) : Vector2.Zero, -1);
        }
        else if (Down(keys, Key.Down, Key.PadDown))
        {
            Navigate(keys, Key.Down, horizontal is null ? new Vector2(0f, 1f) : Vector2.Zero, 1);
        }
        else if (keys.GetKeyDown(Key.Tab))
        {
            Navigate(keys, Key.Tab, Vector2.Zero, 1);
        }
        else if (!typing && (Down(keys, Key.Left, Key.PadLeft) || Down(keys, Key.Right, Key.PadRight)))
        {
            int dx = Down(keys, Key.Left, Key.PadLeft) ? -1 : 1;
            var key = dx < 0 ? Key.Left : Key.Right;
            if (horizontal is not null)
            {
                stepTarget = horizontal;
                step = dx;
                ConsumeArrow(keys, key);
            }
            else
            {
                Navigate(keys, key, new Vector2(dx, 0f), dx);
            }
        }

        if (typing || current is null)
        {
            return null;
        }
        // In a fight Space is the punch: mashed through a knock-out it must not walk the player
        // through the end screen and the menus after it. There only Confirm (Enter, Start) presses.
        bool plainPress = !ModalOnly && (keys.GetKeyDown(Key.Space) || keys.GetKeyDown(Key.PadSouth));
        bool press = actions.GetDown(GameAction.Confirm) || plainPress;
        if (!press)
        {
            return null;
        }
        // The press is the focus's: the fight or a message box reading the same key must not act on it again.
        actions.Consume(GameAction.Confirm);
        if (!ModalOnly)
        {
            keys.Consume(Key.Space);
            keys.Consume(Key.PadSouth);
        }
        if (ModalOnly && now - panelShownAt < FightPressGuardSeconds)
        {
            return null;
        }
        if (horizontal is not null && horizontal.ConfirmListeners.Count > 0
            && (current is UiButton { MainAction: true } || (!chosen && FirstMain() is null)))
        {
            confirmTarget = horizontal;
            return null;
        }
        if (current is UiInputField field)
        {
            // Enter opens the field for typing, but the Enter that just sent it does not reopen it.
            if (!ReferenceEquals(field, submitted))
            {
                events.FocusField(field);
            }
            return null;
        }
        return current as UiButton;
    }

    /// <summary>The field sent its text with Enter; it stays closed until the focus moves.</summary>
    internal void Submitted(UiInputField field) => submitted = field;

    /// <summary>The screen that asked for Left and Right this frame, and which way; and the screen Enter confirmed.</summary>
    internal (UiHorizontalKeys? Target, int Step, UiHorizontalKeys? Confirm) TakeStep()
    {
        var result = (stepTarget, step, confirmTarget);
        stepTarget = null;
        step = 0;
        confirmTarget = null;
        return result;
    }

    /// <summary>Forgets everything; the next refresh starts from the panel on top.</summary>
    internal void Clear()
    {
        SetCurrent(null, byPlayer: false);
        panel = null;
        scope.Clear();
        underneath.Clear();
    }

    private static bool Down(Keyboard keys, Key arrow, Key pad) => keys.GetKeyDown(arrow) || keys.GetKeyDown(pad);

    /// <summary>An arrow and its D-pad direction are one key to the focus: both are used up together.</summary>
    private static void ConsumeArrow(Keyboard keys, Key arrow)
    {
        keys.Consume(arrow);
        keys.Consume(arrow switch
        {
            Key.Up => Key.PadUp,
            Key.Down => Key.PadDown,
            Key.Left => Key.PadLeft,
            Key.Right => Key.PadRight,
            _ => Key.None,
        });
    }

    private void Navigate(Keyboard keys, Key key, Vector2 direction, int readingStep)
    {
        ConsumeArrow(keys, key);
        var target = direction == Vector2.Zero ? InReadingOrder(readingStep) : Nearest(direction);
        if (target is not null)
        {
            SetCurrent(target, byPlayer: true);
            Reveal(target);
            if (target is UiInputField field)
            {
                // Walking onto a field opens it for typing; Up and Down leave it again.
                events.FocusField(field);
            }
        }
        else
        {
            chosen = true;
        }
    }

    private void SetCurrent(Component? target, bool byPlayer)
    {
        chosen = byPlayer && target is not null;
        if (ReferenceEquals(target, current))
        {
            return;
        }
        if (current is UiButton oldButton)
        {
            oldButton.Focused = false;
        }
        if (current is UiInputField oldField && ReferenceEquals(events.FocusedField, oldField))
        {
            events.FocusField(null);
        }
        current = target;
        submitted = null;
        if (target is UiButton button)
        {
            button.Focused = true;
        }
    }

    private Component? Default()
    {
        var main = FirstMain();
        if (main is not null)
        {
            return main;
        }
        Component? best = null;
        Component? bestBack = null;
        for (int i = 0; i < scope.Count; i++)
        {
            var c = scope[i];
            if (c is UiButton { BackAction: true })
            {
                if (bestBack is null || ReadsBefore(c, bestBack))
                {
                    bestBack = c;
                }
            }
            else if (best is null || ReadsBefore(c, best))
            {
                best = c;
            }
        }
        return best ?? bestBack;
    }

    private Component? FirstMain()
    {
        for (int i = 0; i < scope.Count; i++)
        {
            if (scope[i] is UiButton { MainAction: true })
            {
                return scope[i];
            }
        }
        return null;
    }

    /// <summary>
    /// The closest candidate the way the key points, judged from the centres, with a penalty for
    /// lying off to the side. Past the last one the focus wraps round to the far end.
    /// </summary>
    private Component? Nearest(Vector2 direction)
    {
        if (current is null)
        {
            return null;
        }
        var (fromPos, fromSize) = RectOf(current);
        var from = fromPos + fromSize * 0.5f;
        Component? ahead = null;
        float aheadScore = float.MaxValue;
        Component? wrap = null;
        float wrapScore = float.MaxValue;
        bool wrapAligned = false;
        bool horizontal = direction.X != 0f;
        for (int i = 0; i < scope.Count; i++)
        {
            var c = scope[i];
            if (ReferenceEquals(c, current))
            {
                continue;
            }
            var (pos, size) = RectOf(c);
            var centre = pos + size * 0.5f;
            var offset = centre - from;
            float primary = horizontal ? offset.X * direction.X : offset.Y * direction.Y;
            float threshold = 0.25f * (horizontal ? MathF.Min(fromSize.X, size.X) : MathF.Min(fromSize.Y, size.Y));
            float gap = horizontal
                ? SpanGap(fromPos.Y, fromSize.Y, pos.Y, size.Y)
                : SpanGap(fromPos.X, fromSize.X, pos.X, size.X);
            float side = MathF.Abs(horizontal ? offset.Y : offset.X);
            float score = primary + 2f * gap + 0.1f * side;
            if (primary > threshold && score < aheadScore)
            {
                ahead = c;
                aheadScore = score;
            }
            else if (primary < -threshold)
            {
                // Round the end, the far button of the same row or column comes first.
                bool aligned = gap == 0f;
                if ((aligned && !wrapAligned) || (aligned == wrapAligned && score < wrapScore))
                {
                    wrap = c;
                    wrapScore = score;
                    wrapAligned = aligned;
                }
            }
        }
        return ahead ?? wrap;
    }

    /// <summary>The next or previous candidate in reading order, round the end.</summary>
    private Component? InReadingOrder(int stepBy)
    {
        if (current is null || scope.Count < 2)
        {
            return null;
        }
        ordered.Clear();
        for (int i = 0; i < scope.Count; i++)
        {
            var item = scope[i];
            int j = ordered.Count - 1;
            ordered.Add(item);
            while (j >= 0 && ReadsBefore(item, ordered[j]))
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = item;
        }
        int index = ordered.IndexOf(current);
        int next = ((index + stepBy) % ordered.Count + ordered.Count) % ordered.Count;
        return ordered[next];
    }

    /// <summary>Rows first (centres within half a height count as one row), then left to right.</summary>
    private static bool ReadsBefore(Component a, Component b)
    {
        var (aPos, aSize) = RectOf(a);
        var (bPos, bSize) = RectOf(b);
        float ay = aPos.Y + aSize.Y * 0.5f;
        float by = bPos.Y + bSize.Y * 0.5f;
        if (MathF.Abs(ay - by) < 0.5f * MathF.Min(aSize.Y, bSize.Y))
        {
            return aPos.X + aSize.X * 0.5f < bPos.X + bSize.X * 0.5f;
        }
        return ay < by;
    }

    private static float SpanGap(float aStart, float aLength, float bStart, float bLength)
    {
        float gap = MathF.Max(bStart - (aStart + aLength), aStart - (bStart + bLength));
        return MathF.Max(0f, gap);
    }

    private static (Vector2 Position, Vector2 Size) RectOf(Component c) =>
        c.Owner.GetComponent<UiRect>()?.CanvasRect ?? (Vector2.Zero, Vector2.Zero);

    /// <summary>A focused button scrolled out of its row's viewport is scrolled back into it.</summary>
    private static void Reveal(Component target)
    {
        for (var node = target.Owner.Parent; node is not null; node = node.Parent)
        {
            var scroll = node.GetComponent<UiScrollView>();
            var viewport = node.GetComponent<UiRect>();
            if (scroll?.Content is null || viewport is null || !IsInside(target.Owner, scroll.Content.Owner))
            {
                continue;
            }
            var (viewPos, viewSize) = viewport.CanvasRect;
            var (pos, size) = RectOf(target);
            float shift = 0f;
            if (pos.X < viewPos.X)
            {
                shift = viewPos.X - pos.X;
            }
            else if (pos.X + size.X > viewPos.X + viewSize.X)
            {
                shift = viewPos.X + viewSize.X - (pos.X + size.X);
            }
            if (shift != 0f)
            {
                scroll.MoveContent(shift);
                scroll.Clamp();
            }
            return;
        }
    }

    /// <summary>
    /// Something drawn above the element catches the pointer at its centre (a lock overlay over a
    /// fight button): the pointer cannot press it, so neither can the keys.
    /// </summary>
    private static bool Covered(IReadOnlyList<UiRect> elements, int index)
    {
        var owner = elements[index].Owner;
        var (pos, size) = elements[index].CanvasRect;
        var centre = pos + size * 0.5f;
        for (int i = index + 1; i < elements.Count; i++)
        {
            var above = elements[i];
            if (IsInside(above.Owner, owner) || !UiEventSystem.CatchesPointer(above.Owner) || !above.Contains(centre))
            {
                continue;
            }
            return true;
        }
        return false;
    }

    /// <summary>An enabled button or field a key can reach, or an off button that can say why; else null.</summary>
    private static Component? Focusable(UiRect rect)
    {
        var owner = rect.Owner;
        Component? candidate = null;
        var button = owner.GetComponent<UiButton>();
        if (button is not null)
        {
            candidate = button.Interactable || button.OffReason is not null ? button : null;
        }
        else
        {
            var field = owner.GetComponent<UiInputField>();
            candidate = field is not null && field.Interactable ? field : null;
        }
        if (candidate is null || owner.IsDestroyPending)
        {
            return null;
        }
        var (_, size) = rect.CanvasRect;
        if (size.X < 1f || size.Y < 1f)
        {
            return null;
        }
        for (var node = owner; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UiPointerOnly>() is not null)
            {
                return null;
            }
        }
        return candidate;
    }

    /// <summary>The nearest open modal above the element, else the child of its canvas that holds it.</summary>
    private static SceneObject PanelOf(SceneObject element)
    {
        var node = element.Parent ?? element;
        while (true)
        {
            if (IsModal(node) || node.GetComponent<UiCanvas>() is not null)
            {
                return node;
            }
            var parent = node.Parent;
            if (parent is null || parent.GetComponent<UiCanvas>() is not null)
            {
                return node;
            }
            node = parent;
        }
    }

    private static bool IsModal(SceneObject obj) => obj.GetComponent<UiModal>() is { Enabled: true };

    private static bool IsInside(SceneObject obj, SceneObject ancestor)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Left and Right belong to the panel when it, or a group holding the focus inside it, asks for them.</summary>
    private UiHorizontalKeys? HorizontalKeysOf(SceneObject focused)
    {
        if (panel is null)
        {
            return null;
        }
        for (var node = focused; node is not null; node = node.Parent)
        {
            var keys = node.GetComponent<UiHorizontalKeys>();
            if (keys is not null && keys.Enabled)
            {
                return keys;
            }
            if (ReferenceEquals(node, panel))
            {
                if (IsModal(node))
                {
                    return null;
                }
                // The screen itself may ask for them on behalf of the panel it holds.
                for (var above = node.Parent; above is not null && above.GetComponent<UiCanvas>() is null; above = above.Parent)
                {
                    var outer = above.GetComponent<UiHorizontalKeys>();
                    if (outer is not null && outer.Enabled)
                    {
                        return outer;
                    }
                }
                return null;
            }
        }
        return null;
    }

    private void Remember(SceneObject root, Component? focus, bool byPlayer)
    {
        for (int i = 0; i < underneath.Count; i++)
        {
            if (ReferenceEquals(underneath[i].Root, root))
            {
                underneath.RemoveAt(i);
                break;
            }
        }
        underneath.Add(new Remembered(root, focus, byPlayer));
    }

    private bool Restore(SceneObject? root)
    {
        if (root is null)
        {
            SetCurrent(null, byPlayer: false);
            return true;
        }
        for (int i = 0; i < underneath.Count; i++)
        {
            var entry = underneath[i];
            if (!ReferenceEquals(entry.Root, root))
            {
                continue;
            }
            underneath.RemoveAt(i);
            if (entry.Focus is not null && scope.Contains(entry.Focus))
            {
                SetCurrent(entry.Focus, entry.Chosen);
                return true;
            }
            return false;
        }
        return false;
    }

    /// <summary>A panel that was hidden since is opened afresh next time, on its main action.</summary>
    private void PruneUnderneath()
    {
        for (int i = underneath.Count - 1; i >= 0; i--)
        {
            var root = underneath[i].Root;
            if (root.IsDestroyed || !root.ActiveInHierarchy)
            {
                underneath.RemoveAt(i);
            }
        }
    }

    private readonly record struct Remembered(SceneObject Root, Component? Focus, bool Chosen);
}
