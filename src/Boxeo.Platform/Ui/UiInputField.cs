using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes typed characters (accents
/// included) up to <see cref="CharacterLimit"/>, Backspace, and Enter to submit.
/// The object carries a <see cref="UiText"/> child or component that shows <see cref="Text"/>.
/// </summary>
public sealed class UiInputField : Component
{
    private readonly List<Action<string>> submitListeners = new();

    public string Text { get; set; } = "";

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Placeholder { get; set; } = "";

    public bool Focused { get; internal set; }

    public bool Interactable { get; set; } = true;

    public void AddSubmitListener(Action<string> listener) => submitListeners.Add(listener);

    public void RemoveAllListeners() => submitListeners.Clear();

    internal IReadOnlyList<Action<string>> SubmitListeners => submitListeners;
}
