using System.Numerics;
using Boxeo.Platform.Input;
using Boxeo.Platform.Time;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// Routes the pointer to the topmost UI element under it, once a frame before the updates.
/// The element drawn on top that catches the pointer takes it, and hands it to the nearest button
/// or input field up its hierarchy (a button's own picture or label does not steal its click).
/// A click is a press and a release both on the same button, unless the press became a drag of a
/// scroll view. An active modal panel blocks everything drawn under it. The keyboard focus
/// (<see cref="KeyFocus"/>) is settled in the same pass, so keys and pointer agree on the panel on top.
/// </summary>
public sealed class UiEventSystem
{
    private readonly SceneGraph scene;
    private readonly GameTime time;
    private readonly InputState input;
    private readonly SafeCalls calls;
    private readonly UiDrawOrder drawOrder = new();
    private UiButton? hovered;
    private Component? pressed;
    private UiScrollView? dragged;
    private float dragStartX;
    private float dragLastX;

    internal UiEventSystem(SceneGraph scene, InputState input)
    {
        this.scene = scene;
        time = scene.Time;
        this.input = input;
        calls = scene.Calls;
        // A button clicked from code tells this system's listeners, as a click by pointer does.
        scene.ComponentAttached += component =>
        {
            if (component is UiButton button)
            {
                button.Events = this;
            }
        };
        scene.ComponentDetached += component =>
        {
            if (component is UiButton button)
            {
                button.Events = null;
            }
        };
        KeyFocus = new UiKeyboardFocus(this);
    }

    /// <summary>The keyboard and gamepad focus on the panel on top.</summary>
    public UiKeyboardFocus KeyFocus { get; }

    /// <summary>The draw order as of the last <see cref="Process"/>.</summary>
    public UiDrawOrder DrawOrder => drawOrder;

    /// <summary>The element that caught the pointer this frame, if any.</summary>
    public UiRect? PointerTarget { get; private set; }

    public UiInputField? FocusedField { get; private set; }

    /// <summary>
    /// Every click a button takes, by pointer, key or code, just before its listeners run: one
    /// place for whatever answers all clicks alike (the click sound).
    /// </summary>
    public event Action<UiButton>? ButtonClicked;

    internal void RaiseClicked(UiButton button)
    {
        var handlers = ButtonClicked;
        if (handlers is not null)
        {
            calls.Invoke(() => handlers(button), button.Owner.Name);
        }
    }

    internal void Process()
    {
        drawOrder.Rebuild(scene);
        int floor = ModalFloor();
        KeyFocus.Refresh(drawOrder, floor, time.UnscaledTime);
        var pointer = input.Pointer;
        var hit = HitTest(pointer.Position, floor);
        PointerTarget = hit;
        var handler = hit is null ? null : FindHandler(hit.Owner);
        var button = handler as UiButton;

        UiButton? clicked = null;
        if (pointer.Wheel != 0f)
        {
            Wheel(hit, pointer.Wheel);
        }
        if (pointer.WentDown)
        {
            pressed = handler;
            FocusField(handler as UiInputField);
            StartDrag(hit, pointer.Position.X);
        }
        else if (pointer.Held)
        {
            Drag(pointer.Position.X);
        }
        else
        {
            // Released, or never pressed: whatever press there was ends here.
            if (pointer.WentUp && button is not null && ReferenceEquals(pressed, button))
            {
                clicked = button;
            }
            pressed = null;
            EndDrag();
        }

        KeyFocus.FollowPointer(pointer.Position, pointer.WentDown, handler);
        var pressedByKey = KeyFocus.HandleKeys(input);
        var (stepTarget, step, confirmTarget) = KeyFocus.TakeStep();

        UpdateButtonLooks(button, pointer);
        UpdateFocusedField();

        // Last, so listeners see the looks settled and may rebuild the UI freely.
        clicked?.Click();
        if (pressedByKey is not null && !ReferenceEquals(pressedByKey, clicked))
        {
            pressedByKey.Click();
        }
        if (stepTarget is not null)
        {
            Step(stepTarget, step);
        }
        if (confirmTarget is not null)
        {
            Confirm(confirmTarget);
        }
    }

    private void Confirm(UiHorizontalKeys target)
    {
        var listeners = target.ConfirmListeners;
        var snapshot = new Action[listeners.Count];
        for (int i = 0; i < snapshot.Length; i++)
        {
            snapshot[i] = listeners[i];
        }
        foreach (var listener in snapshot)
        {
            calls.Invoke(listener, target.Owner.Name);
        }
    }

    /// <summary>The draw-order index of the topmost open modal; nothing under it takes input.</summary>
    private int ModalFloor()
    {
        var elements = drawOrder.Elements;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var modal = elements[i].Owner.GetComponent<UiModal>();
            if (modal is not null && modal.Enabled)
            {
                return i;
            }
        }
        return 0;
    }

    private void Step(UiHorizontalKeys target, int direction)
    {
        var listeners = target.Listeners;
        var snapshot = new Action<int>[listeners.Count];
        for (int i = 0; i < snapshot.Length; i++)
        {
            snapshot[i] = listeners[i];
        }
        foreach (var listener in snapshot)
        {
            calls.Invoke(() => listener(direction), target.Owner.Name);
        }
    }

    /// <summary>The topmost element under the point that catches the pointer, modal panels respected.</summary>
    public UiRect? HitTest(Vector2 canvasPoint) => HitTest(canvasPoint, ModalFloor());

    private UiRect? HitTest(Vector2 canvasPoint, int floor)
    {
        var elements = drawOrder.Elements;
        for (int i = elements.Count - 1; i >= floor; i--)
        {
            var rect = elements[i];
            if (CatchesPointer(rect.Owner) && rect.Contains(canvasPoint) && !ClippedAway(rect.Owner, canvasPoint))
            {
                return rect;
            }
        }
        return null;
    }

    /// <summary>Outside the viewport of a clipping scroll view above it: not drawn there, so not hit.</summary>
    private static bool ClippedAway(SceneObject obj, Vector2 canvasPoint)
    {
        for (var node = obj.Parent; node is not null; node = node.Parent)
        {
            var scroll = node.GetComponent<UiScrollView>();
            if (scroll is not null && scroll.ClipsContent)
            {
                var viewport = node.GetComponent<UiRect>();
                if (viewport is not null && !viewport.Contains(canvasPoint))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>How far one notch of the wheel moves a scrolling row, in canvas pixels.</summary>
    public const float WheelStep = 120f;

    /// <summary>The wheel over a scrolling row moves it along: turned down (towards the player) it shows what lies to the right.</summary>
    private static void Wheel(UiRect? hit, float notches)
    {
        for (var node = hit?.Owner; node is not null; node = node.Parent)
        {
            var scroll = node.GetComponent<UiScrollView>();
            if (scroll is not null && scroll.Content is not null)
            {
                scroll.MoveContent(notches * WheelStep);
                scroll.Clamp();
                return;
            }
        }
    }

    private void StartDrag(UiRect? hit, float x)
    {
        EndDrag();
        for (var node = hit?.Owner; node is not null; node = node.Parent)
        {
            var scroll = node.GetComponent<UiScrollView>();
            if (scroll is not null && scroll.Content is not null)
            {
                dragged = scroll;
                dragStartX = x;
                dragLastX = x;
                return;
            }
        }
    }

    private void Drag(float x)
    {
        var scroll = dragged;
        if (scroll is null)
        {
            return;
        }
        if (!scroll.Owner.ActiveInHierarchy || scroll.Owner.IsDestroyed)
        {
            EndDrag();
            return;
        }
        if (!scroll.IsDragging)
        {
            if (MathF.Abs(x - dragStartX) < UiScrollView.DragThreshold)
            {
                return;
            }
            // From here on the press scrolls; the button it began on gets no click.
            scroll.IsDragging = true;
            pressed = null;
        }
        scroll.MoveContent(x - dragLastX);
        scroll.Clamp();
        dragLastX = x;
    }

    private void EndDrag()
    {
        if (dragged is not null)
        {
            dragged.IsDragging = false;
            dragged = null;
        }
    }

    /// <summary>Whether the element takes the pointer: a pointer-catching image, a button or a field.</summary>
    internal static bool CatchesPointer(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage image when image.Enabled && image.CatchesPointer:
                case UiButton:
                case UiInputField:
                    return true;
            }
        }
        return false;
    }

    private static Component? FindHandler(SceneObject obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiButton or UiInputField)
                {
                    return components[i];
                }
            }
            if (node.GetComponent<UiCanvas>() is not null)
            {
                return null;
            }
        }
        return null;
    }

    private void UpdateButtonLooks(UiButton? button, Pointer pointer)
    {
        if (hovered is not null && !ReferenceEquals(hovered, button))
        {
            hovered.State = ButtonState.Normal;
        }
        hovered = button;
        if (button is null)
        {
            return;
        }
        if (!button.Interactable)
        {
            button.State = ButtonState.Normal;
        }
        else if (pointer.Held && ReferenceEquals(pressed, button))
        {
            button.State = ButtonState.Pressed;
        }
        else
        {
            button.State = ButtonState.Hover;
        }
    }

    /// <summary>
    /// Gives the keyboard to a field (null takes it away), as a press on it does; a panel that opens
    /// for typing calls it so keys work without the pointer. A press anywhere else unfocuses.
    /// </summary>
    public void FocusField(UiInputField? field)
    {
        if (field is not null && !field.Interactable)
        {
            field = null;
        }
        if (ReferenceEquals(field, FocusedField))
        {
            return;
        }
        if (FocusedField is not null)
        {
            FocusedField.Focused = false;
        }
        FocusedField = field;
        if (field is not null)
        {
            field.Focused = true;
            field.CaretTime = 0f;
        }
    }

    private void UpdateFocusedField()
    {
        var field = FocusedField;
        if (field is null)
        {
            return;
        }
        var owner = field.Owner;
        if (owner.IsDestroyed || owner.IsDestroyPending || !owner.ActiveInHierarchy || !field.Interactable)
        {
            FocusField(null);
            return;
        }
        field.CaretTime += time.UnscaledDeltaTime;
        var keyboard = input.Keyboard;
        field.Type(keyboard.Typed);
        if (keyboard.GetKeyDown(Key.Backspace))
        {
            field.Backspace();
        }
        if (keyboard.GetKeyDown(Key.Enter))
        {
            // A one-line field ends its editing on Enter, then tells its listeners.
            FocusField(null);
            KeyFocus.Submitted(field);
            Submit(field);
        }
    }

    private void Submit(UiInputField field)
    {
        var listeners = field.SubmitListeners;
        if (listeners.Count == 0)
        {
            return;
        }
        var snapshot = new Action<string>[listeners.Count];
        for (int i = 0; i < snapshot.Length; i++)
        {
            snapshot[i] = listeners[i];
        }
        var value = field.Text;
        foreach (var listener in snapshot)
        {
            calls.Invoke(() => listener(value), field.Owner.Name);
        }
    }
}
