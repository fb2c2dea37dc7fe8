using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

using Input = Skyramp.Engine.Input.Input;

/// <summary>
/// A one-line text entry. A click focuses it; typed characters go in (up to <see cref="CharacterLimit"/>), backspace
/// erases, enter or a press elsewhere ends the edit and raises <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private string _content = string.Empty;
    private string? _shown;

    /// <summary>The entered string.</summary>
    public string Content
    {
        get => _content;
        set
        {
            var v = Limit(value ?? string.Empty);
            if (v == _content)
            {
                return;
            }
            _content = v;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Alias of <see cref="Content"/>.</summary>
    public string Text
    {
        get => Content;
        set => Content = value;
    }

    /// <summary>The text that shows the entered string.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters accepted; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>False keeps the keyboard and gamepad focus off it.</summary>
    public bool Navigable { get; set; } = true;

    public ValueChangedEvent<string> OnValueChanged { get; } = new();

    public ValueChangedEvent<string> OnEndEdit { get; } = new();

    /// <summary>Enter in the field: the edit ends (after <see cref="OnEndEdit"/>) and the text is submitted.</summary>
    public ValueChangedEvent<string> OnSubmit { get; } = new();

    public bool IsFocused => EventSystem.Selected == GameObject;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            EventSystem.SetSelected(GameObject);
        }
    }

    /// <summary>Focuses the field as a click would.</summary>
    public void ActivateInputField()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            EventSystem.SetSelected(GameObject);
        }
    }

    public void DeactivateInputField()
    {
        if (IsFocused)
        {
            EventSystem.SetSelected(null);
        }
    }

    internal void OnLostFocus() => OnEndEdit.Invoke(_content);

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        var typed = Input.Typed;
        if (typed.IsEmpty)
        {
            return;
        }
        var text = _content;
        var ended = false;
        foreach (var c in typed)
        {
            if (c == '\b')
            {
                if (text.Length > 0)
                {
                    text = text[..^1];
                }
            }
            else if (c is '\n' or '\r')
            {
                ended = true;
                break;
            }
            else if (!char.IsControl(c) && (CharacterLimit <= 0 || text.Length < CharacterLimit))
            {
                text += c;
            }
        }
        Content = text;
        if (ended)
        {
            EventSystem.SetSelected(null);
            OnSubmit.Invoke(_content);
        }
    }

    protected internal override void LateUpdate()
    {
        if (TextComponent is not null)
        {
            TextComponent.ShowCaret = IsFocused;
        }
        if (TextComponent is not null && !ReferenceEquals(_shown, _content))
        {
            TextComponent.Content = _content;
            _shown = _content;
        }
        if (Placeholder is not null)
        {
            Placeholder.Enabled = _content.Length == 0;
        }
    }

    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;
}
