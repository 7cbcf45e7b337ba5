using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Collection;

/// <summary>
/// Left and right page the collection screens and the free-fight picker, Enter does what the
/// screen's main button does, as its on-screen arrows and buttons do. A key that closed a message
/// this frame is the message's, not the screen's.
/// </summary>
public sealed class PagingKeys : Behaviour
{
    private readonly List<Page> pages = new();
    private bool wasBlocked;

    public Manager? manager;

    private sealed record Page(SceneObject Panel, Action Left, Action Right, Action Confirm);

    public void Register(SceneObject panel, Action left, Action right, Action confirm) =>
        pages.Add(new Page(panel, left, right, confirm));

    public override void Start() => manager ??= Owner.GetComponent<Manager>();

    public override void Update()
    {
        if (manager is null)
        {
            return;
        }
        bool blocked = EscapeKey.Blocked(manager);
        bool skip = blocked || wasBlocked;
        wasBlocked = blocked;
        if (skip)
        {
            return;
        }
        var keys = Engine.Input.Keyboard;
        bool left = keys.GetKeyDown(Key.Left), right = keys.GetKeyDown(Key.Right), enter = keys.GetKeyDown(Key.Enter);
        if (!left && !right && !enter)
        {
            return;
        }
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (!page.Panel.ActiveInHierarchy)
            {
                continue;
            }
            if (left)
            {
                page.Left();
            }
            if (right)
            {
                page.Right();
            }
            if (enter)
            {
                page.Confirm();
            }
            return;
        }
    }
}
