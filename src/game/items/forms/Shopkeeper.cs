namespace UIForm;

/// <summary>The figure behind a stall: it chats when left alone and remarks on a customer who lingers.</summary>
/// <param name="idle">Said in random order, three before any comes again.</param>
/// <param name="lingering">Said once each, after ten and after thirty seconds.</param>
public sealed class Shopkeeper(Rig figure, Text speech, string[] idle, string[] lingering, Shopkeeper.Mood lingeringMood)
{
    const float Silence = 5, LineTime = 2, FirstRemark = 10, SecondRemark = 30;
    const int LinesInACycle = 3;

    readonly List<string> played = [];
    float cd, play, touch;
    bool playing, unPlay1 = true, unPlay2 = true;

    /// <summary>In the order of the figure's expressions.</summary>
    public enum Mood { Calm, Delighted, Sorry }

    /// <summary>At the start of every line.</summary>
    public event Action? Spoke;

    public void Greet() => Say(NextIdleLine(), Mood.Calm);

    public void Say(string line, Mood mood)
    {
        speech.Value = GS(line);
        speech.Node.Parent!.Active = playing = true;
        play = cd = 0;
        Look(mood);
        Spoke?.Invoke();
    }

    /// <summary>The customer has done something, so the wait for the two remarks starts again.</summary>
    public void Rearm() => (touch, unPlay1, unPlay2) = (0, true, true);

    public void SkipFirstRemark() => unPlay1 = false;

    public void Update(float seconds)
    {
        if (!playing && (cd += seconds) > Silence) Greet();
        if (playing && (play += seconds) > LineTime)
        {
            speech.Node.Parent!.Active = playing = false;
            Look(Mood.Calm);
        }
        touch += seconds;
        if (unPlay1 && touch is > FirstRemark and < SecondRemark)
        {
            unPlay1 = false;
            Say(lingering[0], lingeringMood);
        }
        if (unPlay2 && touch > SecondRemark)
        {
            unPlay2 = false;
            Say(lingering[1], lingeringMood);
        }
    }

    string NextIdleLine()
    {
        if (played.Count == LinesInACycle) played.Clear();
        played.Add(PickRandom([.. idle.Except(played)]));
        return played[^1];
    }

    void Look(Mood mood) => figure.Skins = [.. figure.Model!.SkinsOf("body"), figure.Model.SkinsOf("expression")[(int)mood]];
}
