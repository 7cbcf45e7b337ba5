using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// Put on a screen (the object that is shown and hidden) that answers Left and Right itself, a
/// paged list for instance. While the screen holds the keyboard focus, Left and Right go to its
/// listeners as -1 and +1 instead of moving the focus, and Up and Down walk every enabled button
/// in reading order, so each stays reachable. Under an open message nothing reaches it.
/// A screen whose main button can be off (a locked entry) may also take Enter and Space: they
/// go to its confirm listeners while the focus is on a main action, or rests where the panel put
/// it because no main action can be pressed; on any other button the player chose they press it.
/// </summary>
public sealed class UiHorizontalKeys : Component
{
    private readonly List<Action<int>> listeners = new();
    private readonly List<Action> confirmListeners = new();

    public bool Enabled { get; set; } = true;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<int> listener) => listeners.Add(listener);

    public void AddConfirmListener(Action listener) => confirmListeners.Add(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        confirmListeners.Clear();
    }

    internal IReadOnlyList<Action<int>> Listeners => listeners;

    internal IReadOnlyList<Action> ConfirmListeners => confirmListeners;
}
