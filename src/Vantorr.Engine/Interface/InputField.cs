/*
 * Edits a line of text from the frame's key strokes while the canvases' shared Focus points at
 * this field. Changes of text and caret go through Edit, which refreshes the label and raises
 * Changed only if the text differs. OnFrame settles the focus first, then applies the strokes,
 * then blinks the caret.
 */
using Vantorr.Engine.Input;

namespace Vantorr.Engine.Interface;

/// <summary>One line of editable text. It takes the keyboard when it appears or is tapped.</summary>
public sealed class InputField : Selectable
{
    const int LongestText = 64;
    const float BlinkPeriod = 1f;
    const char Mask = '•';

    string text = "";
    int caret;
    float editedAt;
    bool focused;

    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action? Submitted;

    public Label Label { get; set; } = null!;

    /// <summary>Shows a dot in place of each character.</summary>
    public bool IsSecret { get; set; }

    /// <summary>
    /// The length limit holds for typed text only; a value set here is taken whole.
    /// </summary>
    public string Text { get => text; set => Edit(value, value.Length); }

    protected override void OnEnable()
    {
        World.Canvases.Focus = this;
        ShowText();
    }

    protected override void OnDisable() => SetFocused(false);

    protected override void OnClick() => Edit(text, text.Length);

    protected internal override void OnFrame()
    {
        SetFocused(World.Canvases.Focus == this && Interactable);
        foreach (KeyStroke stroke in World.Input.Strokes)
        {
            // Asked for each stroke, since a handler of Submitted or Changed may disable the field
            // and so drop its focus midway.
            if (focused)
                Apply(stroke);
        }
        bool lit = focused && Scalar.Fraction((World.Time.RealNow - editedAt) / BlinkPeriod) < 0.5f;
        Label.Caret = lit ? caret : null;
    }

    void SetFocused(bool value)
    {
        // A field that had no focus leaves the request alone, or it would cancel that of the field
        // that has it.
        if (value || focused)
            World.Input.WantsText = value;
        focused = value;
    }

    void Apply(KeyStroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None when stroke.Text is { } typed:
                // Surrogates are dropped because the caret counts single chars and could land
                // inside a pair.
                Insert(string.Concat(typed.Where(letter => !char.IsControl(letter) && !char.IsSurrogate(letter))));
                break;
            case Key.Backspace when caret > 0:
                Edit(text.Remove(caret - 1, 1), caret - 1);
                break;
            case Key.Delete when caret < text.Length:
                Edit(text.Remove(caret, 1), caret);
                break;
            case Key.Left or Key.Right:
                Edit(text, caret + (stroke.Key == Key.Left ? -1 : 1));
                break;
            case Key.Home or Key.End:
                Edit(text, stroke.Key == Key.Home ? 0 : text.Length);
                break;
            case Key.Enter:
                Submitted?.Invoke();
                break;
        }
    }

    void Insert(string typed)
    {
        // All or nothing: at 60 characters, 4 more go in and 5 are refused whole.
        if (text.Length + typed.Length <= LongestText)
            Edit(text.Insert(caret, typed), caret + typed.Length);
    }

    void Edit(string newText, int newCaret)
    {
        bool changed = newText != text;
        text = newText;
        // Lets the arrow keys ask for a place beyond either end, such as -1, and stay put.
        caret = Math.Clamp(newCaret, 0, text.Length);
        // Before the field runs, the text is only stored; OnEnable shows it.
        if (IsRunning)
            ShowText();
        if (changed)
            Changed?.Invoke(text);
    }

    void ShowText()
    {
        // Restarting the blink keeps the caret lit right after an edit.
        editedAt = World.Time.RealNow;
        Label.Text = IsSecret ? new string(Mask, text.Length) : text;
    }
}
