using Boxeo.Platform.Services;

namespace Boxeo.Platform.Scene;

/// <summary>
/// Calls game code so that one failing behaviour or listener is logged and the frame goes on. One
/// instance serves the whole engine; the subsystems that call into the game are handed it.
/// </summary>
public sealed class SafeCalls
{
    private readonly Log log;

    internal SafeCalls(Log log) => this.log = log;

    /// <summary>Calls <paramref name="action"/> on a component's code; a failure names the component and its object.</summary>
    internal void Invoke<T>(T target, Action<T> action) where T : Component => Invoke(target, target, action);

    /// <summary>As above, for code reached through an interface of <paramref name="who"/>.</summary>
    internal void Invoke<T>(T target, Component who, Action<T> action)
    {
        try
        {
            action(target);
        }
        catch (Exception ex)
        {
            log.Error($"{who.GetType().Name} on '{who.Owner.Name}' failed: {ex}");
        }
    }

    /// <summary>Calls a listener (button, input field, service event) the same way: logged, never thrown.</summary>
    internal void Invoke(Action listener, string source)
    {
        try
        {
            listener();
        }
        catch (Exception ex)
        {
            log.Error($"Listener of '{source}' failed: {ex}");
        }
    }
}
