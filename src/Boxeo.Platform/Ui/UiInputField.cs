using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes typed characters (accents
/// included) up to <see cref="CharacterLimit"/>, Backspace, and Enter to submit.
/// The object carries a <see cref="UiText"/> child or component that shows <see cref="Text"/>.
/// </summary>
public sealed class UiInputField : Component
{
    /// <summary>Seconds the caret stays shown, then hidden, while the field is focused.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    private readonly List<Action<string>> submitListeners = new();
    private string text = "";

    /// <summary>The entered text; setting it also updates the text that shows it.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            SyncView();
        }
    }

    /// <summary>0 means no limit. Counted in UTF-16 units, as length checks on the text are.</summary>
    public int CharacterLimit { get; set; }

    public string Placeholder { get; set; } = "";

    public bool Focused { get; internal set; }

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// The text that shows <see cref="Text"/>; when unset, the field's own <see cref="UiText"/>, its
    /// child named "Text", or its first child with a text is used.
    /// </summary>
    public UiText? TextView { get; set; }

    /// <summary>Unscaled seconds since the field was focused or last edited; the caret blinks on it.</summary>
    public float CaretTime { get; internal set; }

    /// <summary>Whether the window draws the caret this frame: shown right after each edit, then blinking.</summary>
    public bool CaretVisible => Focused && ((int)(CaretTime / CaretBlinkSeconds) & 1) == 0;

    public void AddSubmitListener(Action<string> listener) => submitListeners.Add(listener);

    public void RemoveAllListeners() => submitListeners.Clear();

    internal IReadOnlyList<Action<string>> SubmitListeners => submitListeners;

    /// <summary>Appends typed characters while there is room; control characters are left to the keys.</summary>
    internal void Type(IReadOnlyList<char> typed)
    {
        if (typed.Count == 0)
        {
            return;
        }
        var value = text;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
            {
                // A pair is one letter: both units fit or neither goes in.
                if (HasRoom(value, 2))
                {
                    value = string.Concat(value, new string(new[] { c, typed[i + 1] }));
                }
                i++;
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c) || !HasRoom(value, 1))
            {
                continue;
            }
            value += c;
        }
        if (!ReferenceEquals(value, text))
        {
            Text = value;
        }
        CaretTime = 0f;
    }

    /// <summary>Deletes the last letter (both halves of a surrogate pair).</summary>
    internal void Backspace()
    {
        CaretTime = 0f;
        if (text.Length == 0)
        {
            return;
        }
        int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        Text = text[..^cut];
    }

    private bool HasRoom(string value, int units) => CharacterLimit <= 0 || value.Length + units <= CharacterLimit;

    private void SyncView()
    {
        var view = TextView ?? FindView();
        if (view is not null)
        {
            view.Text = text;
        }
    }

    private UiText? FindView()
    {
        if (!IsAttached)
        {
            return null;
        }
        var own = Owner.GetComponent<UiText>();
        if (own is not null)
        {
            return own;
        }
        // The child named "Text" wins over a placeholder text that may come first.
        var named = Owner.FindChild("Text")?.GetComponent<UiText>();
        if (named is not null)
        {
            return named;
        }
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GetComponent<UiText>();
            if (child is not null)
            {
                return child;
            }
        }
        return null;
    }
}
