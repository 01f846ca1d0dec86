using System.Text.RegularExpressions;

namespace SeventhThrone.Engine;

/// <summary>
/// Types words into a text at an even pace, over whatever stands there. Tags take no time and are never cut. Killing it
/// once it has begun shows all the words.
/// </summary>
sealed partial class Typewriter : Tween
{
    readonly Text text;
    readonly string words;
    string? old;
    int length, oldLength, typed = -1;

    public Typewriter(Text text, string words, float seconds) : base(text.Node, seconds) =>
        (this.text, this.words, Curve) = (text, words, Ease.Linear);

    public override void Kill()
    {
        if (!IsKilled && HasStarted) Show(1);
        base.Kill();
    }

    private protected override void Show(float progress)
    {
        if (old is null)
        {
            (old, oldLength) = (text.Value, text.Value == words ? 0 : text.CharacterCount);
            text.Value = words;
            length = text.CharacterCount;
        }
        var count = progress >= 1 ? int.MaxValue : Numbers.Round(progress * length);
        if (count == typed) return;
        typed = count;
        // On a blank page the words are laid out whole, so that none jumps to the next line as it grows.
        var isOverwriting = oldLength > 0 && progress < 1;
        var erased = Math.Max(count, Numbers.Round(progress * oldLength));
        text.Value = isOverwriting ? Keep(words, 0, count) + Keep(old, erased, oldLength) : words;
        text.VisibleCharacters = isOverwriting ? int.MaxValue : count;
    }

    /// <summary>All the tags, but only the characters from the first index up to the second.</summary>
    static string Keep(string markup, int from, int to)
    {
        var index = -1;
        return TagOrCharacter().Replace(
            markup, part => part.Groups["tag"].Success || (++index >= from && index < to) ? part.Value : "");
    }

    [GeneratedRegex(@"(?<tag></?[a-z][^<>]*>)|\p{Cs}{2}|.", RegexOptions.Singleline)]
    private static partial Regex TagOrCharacter();
}
