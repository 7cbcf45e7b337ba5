using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// Put on a screen (the object that is shown and hidden) that answers Left and Right itself, a
/// paged list for instance. While the screen holds the keyboard focus, Left and Right go to its
/// listeners as -1 and +1 instead of moving the focus, and Up and Down walk every enabled button
/// in reading order, so each stays reachable. Under an open message nothing reaches it.
/// </summary>
public sealed class UiHorizontalKeys : Component
{
    private readonly List<Action<int>> listeners = new();

    public bool Enabled { get; set; } = true;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<int> listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal IReadOnlyList<Action<int>> Listeners => listeners;
}
