using System.Numerics;
using System.Text;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>
/// A one-line text field: a press focuses it, typed characters go in (up to <see cref="CharacterLimit"/>),
/// Backspace removes the last one, Enter or a press elsewhere ends editing and raises <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler
{
    private const float CaretBlinkSeconds = 0.5f;
    private const float CaretWidth = 2f;

    private readonly StringBuilder edit = new();
    private string text = string.Empty;
    private Label? textComponent;
    private Label? placeholder;
    private Image? caret;
    private float blinkTime;

    public InputField()
    {
        // A track or a text box that shrank under the finger would move the value away from it.
        PressedScale = 1f;
    }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Most characters the field holds; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Setting it (from code) trims to the limit and notifies when it changes.</summary>
    public string Text
    {
        get => text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            RefreshLabels();
        }
    }

    /// <summary>Shown instead of the text while the field is empty.</summary>
    public Label? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            RefreshLabels();
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    /// <summary>Gives the field keyboard focus.</summary>
    public void ActivateInputField() => System.Select(this);

    /// <summary>Ends editing (raises <see cref="OnEndEdit"/> when it was focused).</summary>
    public void DeactivateInputField()
    {
        if (ReferenceEquals(System.Selected, this)) System.Select(null);
    }

    public void OnSelect()
    {
        if (!IsInteractable)
        {
            System.Select(null);
            return;
        }
        IsFocused = true;
        blinkTime = 0f;
        UpdateCaret();
    }

    public void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        UpdateCaret();
        OnEndEdit.Invoke(text);
    }

    public void OnUpdateSelected(float unscaledDeltaTime)
    {
        if (!IsFocused) return;
        if (!IsActiveAndEnabled || !IsInteractable)
        {
            System.Select(null);
            return;
        }
        bool finish = false;
        edit.Clear();
        edit.Append(text);
        var typed = Input.Input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c == '\b')
            {
                if (edit.Length > 0) edit.Length--;
            }
            else if (c is '\n' or '\r')
            {
                finish = true;
            }
            else if (!char.IsControl(c) && (CharacterLimit <= 0 || edit.Length < CharacterLimit))
            {
                edit.Append(c);
            }
        }
        if (Input.Input.GetKeyDown(KeyCode.Backspace) && edit.Length > 0 && !TypedBackspace(typed)) edit.Length--;
        if (Input.Input.GetKeyDown(KeyCode.Enter)) finish = true;
        if (!SameText(edit, text)) SetText(edit.ToString(), notify: true);

        blinkTime += unscaledDeltaTime;
        UpdateCaret();
        if (finish) System.Select(null);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private static bool TypedBackspace(IReadOnlyList<char> typed)
    {
        // Some platforms report Backspace both as a key and as a character; count it once.
        for (int i = 0; i < typed.Count; i++)
            if (typed[i] == '\b') return true;
        return false;
    }

    private static bool SameText(StringBuilder sb, string s)
    {
        if (sb.Length != s.Length) return false;
        for (int i = 0; i < s.Length; i++)
            if (sb[i] != s[i]) return false;
        return true;
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        RefreshLabels();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void RefreshLabels()
    {
        if (textComponent != null) textComponent.Text = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }

    private void UpdateCaret()
    {
        if (textComponent == null) return;
        bool show = IsFocused && ((int)(blinkTime / CaretBlinkSeconds) & 1) == 0;
        if (caret == null)
        {
            if (!show) return;
            caret = CreateCaret(textComponent);
        }
        caret.gameObject.SetActive(show);
        if (!show) return;

        // The caret follows the end of the text as the label drew it last frame.
        var labelRect = textComponent.RectTransform.Rect;
        var textRect = textComponent.TextRect;
        float height = textComponent.FontSize * 1.2f;
        float x = text.Length == 0 ? EmptyCaretX(textComponent, labelRect) : textRect.Right - labelRect.X;
        float y = (labelRect.Height - height) * 0.5f;
        var rt = caret.RectTransform;
        rt.Place(Vector2.Zero, new Vector2(x, y), new Vector2(CaretWidth, height), Vector2.Zero);
    }

    private static float EmptyCaretX(Label label, Mathematics.RectF labelRect) => label.Alignment switch
    {
        Quorlin.Engine.Text.TextAlignment.Center => labelRect.Width * 0.5f,
        Quorlin.Engine.Text.TextAlignment.Right => labelRect.Width - CaretWidth,
        _ => 0f,
    };

    private static Image CreateCaret(Label label)
    {
        var go = new GameObject("Caret", label.transform);
        var image = go.AddComponent<Image>();
        image.Color = label.Color;
        image.RaycastTarget = false;
        return image;
    }
}
