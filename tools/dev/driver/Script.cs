/*
 * Plays a text script against a running game, one command a line. Play splits the text, passes
 * over blank lines and remarks, and hands the words of each other line to Obey, which picks the
 * driver call by the first word together with how many arguments follow and which of them are
 * numbers. A failure ends the script at that line and comes out as a DriverException that names
 * it.
 */
using System.Globalization;

namespace SeventhThrone.Dev;

/// <summary>The <see cref="Driver"/> as lines of text. A line that begins with # is a remark.</summary>
static class Script
{
    public const string Commands = "enter, tap TARGET, tap X Y, hold SECONDS TARGET, drag X Y X Y, type TEXT, key NAME, "
        + "wait SECONDS, until TARGET, gone TARGET, clock HOURS, shot FILE, tree [TARGET], save, restart [HOURS AWAY]";

    public static void Play(Driver game, string script, TextWriter output)
    {
        foreach (var (index, line) in script.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            try
            {
                if (line is not ("" or ['#', ..])) Obey(game, line.Split(' ', StringSplitOptions.RemoveEmptyEntries), output);
            }
            catch (Exception failure)
            {
                // Blank lines and remarks are counted too, so the number matches the one an editor
                // shows.
                throw new DriverException($"line {index + 1}, '{line}': {Failures.Describe(failure)}");
            }
        }
    }

    static void Obey(Driver game, string[] words, TextWriter output)
    {
        // Empty entries were dropped when the line was split, so a run of spaces inside a text or
        // target comes back as one.
        var rest = string.Join(' ', words[1..]);
        // An argument that is no number becomes null, so a pattern can ask for a count and for
        // numbers at once. "tap 10 20" gives [10, 20] and is a point; "tap Heal all" gives [null,
        // null], fails the point case and falls to the next as a target. The point case must
        // therefore stay first.
        switch (words[0], words.Skip(1).Select(Number).ToArray())
        {
            case ("enter", []): game.Enter(); break;
            case ("tap", [{ } x, { } y]): game.Tap(x, y); break;
            case ("tap", [_, ..]): game.Tap(rest); break;
            case ("hold", [{ } seconds, _, ..]): game.Hold(string.Join(' ', words[2..]), seconds); break;
            case ("drag", [{ } x, { } y, { } toX, { } toY]): game.Drag((x, y), (toX, toY)); break;
            case ("type", _): game.Type(rest); break;
            case ("key", [_]): game.Press(Enum.Parse<Key>(rest, ignoreCase: true)); break;
            case ("wait", [{ } seconds]): game.Wait(seconds); break;
            case ("until", [_, ..]): game.Until(rest); break;
            case ("gone", [_, ..]): game.UntilGone(rest); break;
            case ("clock", [{ } hours]): game.MoveClock(TimeSpan.FromHours(hours)); break;
            case ("shot", [_, ..]): game.Shot(rest); break;
            case ("tree", _): output.WriteLine(game.Tree(rest == "" ? null : rest)); break;
            case ("save", []): game.Save(); break;
            case ("restart", []): game.Restart(); break;
            case ("restart", [{ } hours]): game.Restart(TimeSpan.FromHours(hours)); break;
            default: throw new DriverException($"the commands are: {Commands}");
        }
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine, and matches how Monkey writes its
    /// scripts.
    /// </summary>
    static float? Number(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : null;
}
