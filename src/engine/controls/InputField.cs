/*
 * Keeps the text as a list of runes with a caret, and shows in the label the stretch around the
 * caret that fits. Insert, Paste and Value all pass through Add, which filters the letters, and
 * then Edited, which redraws and raises Changed. MoveCaret does the redrawing for edits, caret
 * keys and focus changes alike. One field at a time holds the keyboard, through
 * Input.Current.Focused.
 */
using System.Text;

namespace SeventhThrone.Engine;

/// <summary>An editable text. A tap gives it the keyboard; Enter, Escape or a press elsewhere takes it away.</summary>
public sealed class InputField : Control
{
    const float BlinksPerSecond = 1;

    /// <summary>
    /// Runes rather than chars, so the caret, Limit and Backspace cannot split a surrogate pair.
    /// </summary>
    readonly List<Rune> letters = [];
    int caret, firstShown;
    double editedAt;

    public event Action<string>? Changed;

    /// <summary>The field lost the keyboard.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Shows the value. Unless one is given, the text of the child "Text".</summary>
    public Text Label { get; set; } = null!;

    /// <summary>Shown while the value is empty. Unless one is given, the child "Placeholder".</summary>
    public Node? Placeholder { get; set; }

    /// <summary>The most characters that it takes; 0 for any number.</summary>
    public int Limit { get; set; }

    public bool Password { get; set; }
    public bool DigitsOnly { get; set; }
    public bool Multiline { get; set; }

    [Main]
    public string Value
    {
        get => string.Concat(letters);
        set
        {
            if (value == Value) return;
            letters.Clear();
            caret = 0;
            Add(value);
            Edited();
        }
    }

    public bool HasFocus => Input.Focus == this;

    /// <summary>Makes this the only listener; null leaves none.</summary>
    public void OnChange(Action<string>? action) => Changed = action;

    public void Focus()
    {
        if (HasFocus) return;
        // The old field's Blur switches text input off, so it must run before this one switches it
        // on.
        Input.Focus?.Blur();
        Input.Current.Focused = this;
        Node.World.Host.SetTextInput(true);
        MoveCaret(letters.Count);
    }

    public void Blur()
    {
        if (!HasFocus) return;
        // Cleared before EditEnded is raised, so a listener that calls Blur again returns at once.
        Input.Current.Focused = null;
        Node.World.Host.SetTextInput(false);
        Label.Caret = null;
        MoveCaret(0);
        if (!IsDestroyed) EditEnded?.Invoke(Value);
    }

    internal void Insert(string text)
    {
        var before = letters.Count;
        Add(text);
        if (letters.Count != before) Edited();
    }

    internal void Handle(Key key)
    {
        switch (key)
        {
            // The caret steps back first, so that Erase removes the letter before it and the caret
            // already fits the shorter text.
            case Key.Backspace when caret > 0: Erase(--caret); break;
            case Key.Delete when caret < letters.Count: Erase(caret); break;
            case Key.Left: MoveCaret(caret - 1); break;
            case Key.Right: MoveCaret(caret + 1); break;
            case Key.Home: MoveCaret(0); break;
            case Key.End: MoveCaret(letters.Count); break;
            case Key.Copy when !Password: Node.World.Host.Clipboard = Value; break;
            case Key.Paste: Insert(Node.World.Host.Clipboard); break;
            case Key.Enter when Multiline: Insert("\n"); break;
            case Key.Enter or Key.Escape: Blur(); break;
        }
    }

    internal override void Press(Pointer pointer)
    {
        // Read before Focus, which moves the caret to the end and may scroll the label, making the
        // index wrong.
        var tapped = firstShown + Label.IndexAt(pointer.In(Label.Node));
        Focus();
        MoveCaret(tapped);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Label ??= Node.Get<Text>("Text");
        Placeholder ??= Node.Find("Placeholder");
        (Label.Markup, Label.Wrap, Label.Shrink) = (false, Multiline, 0);
        MoveCaret(0);
    }

    protected override void OnDisable() => Blur();

    protected internal override void OnUpdate()
    {
        if (!IsUsable) Blur();
        if (HasFocus) Label.Caret = (Clock.RealTime - editedAt) * BlinksPerSecond % 1 < 0.5 ? caret - firstShown : null;
    }

    void Add(string text)
    {
        foreach (var letter in text.EnumerateRunes())
        {
            if (Limit > 0 && letters.Count >= Limit) return;
            if (Accepts(letter)) letters.Insert(caret++, letter);
        }
    }

    /// <summary>
    /// DigitsOnly wins over Multiline: a line break is then refused.
    /// </summary>
    bool Accepts(Rune letter) =>
        DigitsOnly ? letter.Value is >= '0' and <= '9' : !Rune.IsControl(letter) || (Multiline && letter.Value == '\n');

    void Erase(int index)
    {
        letters.RemoveAt(index);
        Edited();
    }

    void Edited()
    {
        // Before the node is live the letters change silently; OnCreate shows them later.
        if (Node is not { IsLive: true }) return;
        MoveCaret(HasFocus ? caret : 0);
        Changed?.Invoke(Value);
    }

    /// <summary>Shows as much of the value around the caret as the label has room for.</summary>
    void MoveCaret(int index)
    {
        (caret, editedAt) = (Math.Clamp(index, 0, letters.Count), Clock.RealTime);
        Placeholder?.Active = letters.Count == 0;
        // With ten equally wide letters, room for four and the caret at 6, firstShown climbs from
        // 0 to 2 and letters 2 to 5 show. The last loop fills room on the left, such as after
        // erasing at the end.
        firstShown = Math.Min(firstShown, caret);
        while (firstShown < caret && !TryShow(firstShown, caret)) firstShown++;
        var end = caret;
        while (end < letters.Count && TryShow(firstShown, end + 1)) end++;
        while (firstShown > 0 && TryShow(firstShown - 1, end)) firstShown--;
        // A failed probe leaves its too long text in the label, so the chosen range is set again.
        TryShow(firstShown, end);
    }

    bool TryShow(int start, int end)
    {
        Label.Value = Password ? new string('•', end - start) : string.Concat(letters[start..end]);
        return !Label.Overflows;
    }
}
