using UIForm;

namespace SeventhThrone.Dev;

/// <summary>What the measure asks of a battle and of the park, in the moments that it looked at.</summary>
sealed class Watch(Scene scene, int width)
{
    /// <summary>How much of itself a party member on the screen shows at least, a boss or a hero, and a resting figure of the park.</summary>
    public const float MemberShows = 0.5f, HeadlinerShows = 0.6f, ResterShows = 0.8f;

    /// <summary>The share of the moments that must hold a bound that is not kept at every one.</summary>
    public const float MostMoments = 0.95f;

    /// <summary>
    /// The share of the park's drawing that shows while it is the screen; figures and the interface cover about a third.
    /// Under it a screen such as the newborn's lies over the park, and the moment is passed over.
    /// </summary>
    const float ParkInView = 0.6f;

    /// <summary>Feet closer across than this share of a body stand in one column.</summary>
    const float ColumnWidth = 0.5f;

    /// <summary>Pixels on a screen 270 wide under which a few stray ones from smoothing count for nothing.</summary>
    const float SpeckAt270 = 4;

    /// <summary>Seconds of a trail's way that the frames before a moment draw, every second frame: thirty a second.</summary>
    const float Remembered = 0.25f;
    const int DrawnEvery = 2;

    /// <summary>The most moments that are each described.</summary>
    const int MostTold = 6;

    readonly int bleed = width / 4;
    readonly Dictionary<string, (int Moments, int Held)> members = [], headliners = [];
    readonly List<string> told = [];
    int toldMore;

    public Scene Scene => scene;
    public int Moments { get; private set; }

    /// <summary>Moments passed over while a screen lay over the park.</summary>
    public int Covered { get; private set; }
    public int OnTrunk { get; private set; }
    public int Lost { get; private set; }
    public int ChipsOverlap { get; private set; }
    public int RestersHidden { get; private set; }
    public int Columns { get; private set; }

    /// <summary>What the hidden figures lose their shares to, summed over the moments at which they did not show enough.</summary>
    public bool Why { get; init; }

    public static readonly string[] BattleCauses =
        ["edge", "numbers", "party", "bosses", "crowd", "pickups", "bars", "effects", "interface", "scenery", "see-through", "other"];
    public static readonly string[] ParkCauses = ["edge", "numbers", "figures", "park", "interface", "see-through", "other"];
    public readonly Dictionary<string, double> Blamed = [];

    /// <summary>What the effects among the causes are, by name, and what they take.</summary>
    public readonly Dictionary<string, double> BlamedEffects = [];
    public int BlamedFigures { get; private set; }

    /// <summary>The frames of the moments at which a bound failed go there, if anywhere.</summary>
    public string? Frames { get; init; }

    int Speck => Math.Max(2, (int)MathF.Round(SpeckAt270 * (width / 270f) * (width / 270f)));

    /// <summary>Each one's worst share of the moments at which it showed enough of itself; null where none was seen.</summary>
    public float? WorstMember => Worst(members);
    public float? WorstHeadliner => Worst(headliners);

    public IReadOnlyList<string> Told => [.. told, .. toldMore > 0 ? [$"{scene.Name}: and {toldMore} more"] : Array.Empty<string>()];

    /// <summary>Where the bounds are not held, one line each.</summary>
    public IEnumerable<string> Broken()
    {
        if (WorstMember < MostMoments) yield return $"{scene.Name}: {WorstOf(members)} shows at least half of its figure in {WorstMember:0%} of them";
        if (WorstHeadliner < MostMoments) yield return $"{scene.Name}: {WorstOf(headliners)} shows at least {HeadlinerShows:0%} of its figure in {WorstHeadliner:0%} of them";
        if (OnTrunk > 0) yield return $"{scene.Name}: a pickup or crowd bar lies on a trunk at {OnTrunk} moments";
        if (Lost > 0) yield return $"{scene.Name}: a party member is off screen without its chip at {Lost} moments";
        if (ChipsOverlap > 0) yield return $"{scene.Name}: chips lie on each other at {ChipsOverlap} moments";
        if (Moments > 0 && RestersHidden > (1 - MostMoments) * Moments) yield return $"{scene.Name}: a resting figure is hidden at {RestersHidden} of {Moments} moments";
        if (Moments > 0 && Columns > (1 - MostMoments) * Moments) yield return $"{scene.Name}: three stand in a column at {Columns} of {Moments} moments";
    }

    /// <summary>
    /// Plays on for that long. In the last frames trails and particles are drawn, as a window draws them every frame,
    /// since they take note of the way that their node has come only while they are drawn; all else draws as it stands.
    /// </summary>
    public void PlayOn(Driver game, float seconds)
    {
        var frames = (int)MathF.Round(seconds / game.Host.FrameTime);
        var drawn = Math.Min(frames, (int)MathF.Ceiling(Remembered / game.Host.FrameTime));
        game.Host.Step(frames - drawn);
        for (var frame = drawn; frame > 0; frame--)
        {
            game.Host.Step();
            if ((frame - 1) % DrawnEvery == 0) Renderer.Snapshot(width, width * 16 / 9, visual => visual is Trail or Particles).Dispose();
        }
    }

    /// <summary>Measures the screen as it stands, unless a screen lies over the park; nothing in the game moves.</summary>
    public void Look(float time)
    {
        var frame = new Frame(width, bleed);
        var hidden = new List<Frame.Part>();
        if (scene.IsPark && frame.Draw(Game.SummonPark.Node).Share < ParkInView)
        {
            Covered++;
            return;
        }
        var faults = scene.IsPark ? LookAtPark(frame, hidden) : LookAtBattle(frame, hidden);
        Moments++;
        if (faults.Count == 0) return;
        if (told.Count < MostTold) told.Add($"{scene.Name} {time,5:0.0} s: {string.Join("; ", faults)}");
        else toldMore++;
        if (Frames is not null) frame.Save(Path.Combine(Frames, $"{scene.Name}-{time:00.0}.png"), hidden);
    }

    /// <summary>Adds the figures that do not show enough of themselves to the hidden ones.</summary>
    List<string> LookAtBattle(Frame frame, List<Frame.Part> hidden)
    {
        var faults = new List<string>();
        var judged = new List<(string Name, Frame.Part Part, Rig Rig)>();
        var chips = ChipsOnScreen(frame);
        var lost = false;
        for (var slot = 0; slot < chips.Length; slot++)
        {
            if (GameInfo.Fighter(slot) is not { IsDefeated: false } monster || monster.m_skeleton.mSkeleton is not { } rig) continue;
            if (!rig.Node.ActiveInTree) continue;
            var part = frame.Draw(visual => visual == rig);
            if (part.OnScreen < Speck)
            {
                if (chips[slot] is not null) continue;
                faults.Add($"{monster.mNickName} is off screen with no chip");
                lost = true;
                continue;
            }
            if (Tally(members, monster.mNickName, part, MemberShows) is { } shown)
            {
                faults.Add(shown);
                hidden.Add(part);
            }
            judged.Add((monster.mNickName, part, rig));
        }
        if (lost) Lost++;
        if (Overlapping(chips))
        {
            faults.Add("chips lie on each other");
            ChipsOverlap++;
        }

        var headlinerCount = judged.Count;
        foreach (var person in Game.PeopleManager.entities.Values)
        {
            if (person is not { IsHeadliner: true, m_die: false } || !person.Node.ActiveInTree || RigOf(person.Node) is not { } rig) continue;
            var part = frame.Draw(visual => visual == rig);
            if (part.OnScreen < Speck) continue;
            if (Tally(headliners, person.mNickName, part, HeadlinerShows) is { } shown)
            {
                faults.Add(shown);
                hidden.Add(part);
            }
            judged.Add((person.mNickName, part, rig));
        }
        headlinerCount = judged.Count - headlinerCount;

        var pickups = World.Current.Root.All<PropertyFly>().Select(pickup => pickup.Node).Where(node => node.ActiveInTree).ToArray();
        var bars = Game.PeopleManager.entities.Values.Where(person => person is { IsHeadliner: false, m_die: false })
            .Select(person => person.Bar).Where(bar => bar.ActiveInTree).ToArray();
        var lying = new[] { ("a pickup", pickups), ("a crowd bar", bars) }.Where(layer => layer.Item2.Length > 0)
            .Select(layer => (layer.Item1, Part: frame.Draw(layer.Item2), Without: frame.Draw(visual => !Array.Exists(layer.Item2, visual.Node.IsInside))))
            .ToList();
        var onTrunk = false;
        foreach (var (name, part, rig) in judged)
        {
            if (rig.Model is not { } model || Renderer.CameraOf(rig.Node) is not { } camera) continue;
            var trunk = frame.Box(camera, model.Trunk.Transformed(rig.Node.WorldMatrix));
            foreach (var (what, layer, without) in lying)
            {
                if (layer.SeenOver(part, trunk, without) < Speck) continue;
                faults.Add($"{what} lies on {name}");
                onTrunk = true;
            }
        }
        if (onTrunk) OnTrunk++;
        if (Why && hidden.Count > 0)
        {
            var kinds = BattleLayers();
            var alone = new Dictionary<int, Frame.Part>();
            var effects = new Lazy<List<(string, Frame.Part)>>(() => [.. kinds.Where(each => each.Value == Cause("effects"))
                .GroupBy(each => EffectName(each.Key.Node), each => each.Key)
                .Select(group => (group.Key, frame.Draw(group.ToHashSet().Contains)))]);
            foreach (var (_, part, rig) in judged.Where(each => hidden.Contains(each.Part))) BlameInBattle(frame, part, rig, kinds, alone, effects);
        }
        return faults;
    }

    List<string> LookAtPark(Frame frame, List<Frame.Part> hidden)
    {
        var faults = new List<string>();
        var standing = new List<(string Name, float Feet, float Width)>();
        var anyHidden = false;
        var hiddenRigs = new List<(Frame.Part, Rig)>();
        foreach (var envoy in Game.SummonerManager.entities.Values)
        {
            if (!envoy.m_asset.ActiveInTree || envoy.m_root.TryGet<Rig>() is not { Model: { } model } rig || !rig.Node.ActiveInTree) continue;
            if (!IsAtRest(envoy.NowStateID, envoy.NowStateDone)) continue;
            var part = frame.Draw(visual => visual == rig);
            if (part.OnScreen < Speck) continue;
            if (part.Share < ResterShows)
            {
                faults.Add($"{envoy.mNickName} shows {Percent(part.Share)}");
                hidden.Add(part);
                hiddenRigs.Add((part, rig));
                anyHidden = true;
            }
            var body = model.Trunk.Transformed(rig.Node.WorldMatrix);
            // Where it is drawn, which may be aside of, or above, where the rule puts it.
            standing.Add((envoy.mNickName, body.Center.X, body.Width));
        }
        if (anyHidden) RestersHidden++;
        if (Why && anyHidden)
        {
            var numberNodes = World.Current.Root.All<JumpNumber>().Select(number => number.Node).ToArray();
            bool IsNumber(Visual visual) => Array.Exists(numberNodes, visual.Node.IsInside);
            bool IsPark(Visual visual) => visual is not Rig && visual.Node.IsInside(Game.SummonPark.Node) && !IsNumber(visual);
            // The dial, the buttons and the screens over the park; a figure on them counts among the figures.
            bool IsInterface(Visual visual) => visual is not Rig && !IsPark(visual) && !IsNumber(visual) && visual.Node.Above<Canvas>() is not null;
            var (numbers, park, screen) = (frame.Draw(IsNumber), frame.Draw(IsPark), frame.Draw(IsInterface));
            foreach (var (part, rig) in hiddenRigs)
            {
                bool IsOther(Visual visual) => visual is Rig other && other != rig;
                Func<Visual, bool>[] drawn = [IsNumber, IsOther, IsPark, IsInterface];
                Blame(part, [numbers, frame.Draw(IsOther), park, screen], [false, false, true, false],
                    index => frame.Draw(visual => visual == rig || drawn[index](visual)), ParkCauses);
            }
        }
        if (Column(standing) is { } column)
        {
            faults.Add($"{column} stand in a column");
            Columns++;
        }
        return faults;
    }

    /// <summary>
    /// Resting between walks, standing at its post or at the rift, or dancing the run's figures; not one on its way, though
    /// it plays its idling clip as it glides.
    /// </summary>
    public static bool IsAtRest(FSMStateID state, bool arrived) => state switch
    {
        FSMStateID.FSMState_Idle or FSMStateID.FSMState_Move1 or FSMStateID.FSMState_Move2 or FSMStateID.FSMState_Move3 => true,
        FSMStateID.FSMState_Wander or FSMStateID.FSMState_Start or FSMStateID.FSMState_Seek => arrived,
        _ => false,
    };

    /// <summary>Three whose feet stand closer across than half the width of their bodies, named; null if none do.</summary>
    public static string? Column(List<(string Name, float Feet, float Width)> standing)
    {
        var across = standing.OrderBy(figure => figure.Feet).ToList();
        for (var first = 0; first + 2 < across.Count; first++)
        {
            var three = across.GetRange(first, 3);
            if (three[2].Feet - three[0].Feet <= ColumnWidth * three.Average(figure => figure.Width))
            {
                return string.Join(", ", three.Select(figure => figure.Name));
            }
        }
        return null;
    }

    /// <summary>Each slot's edge chip drawn alone, where it shows on the screen; null for none.</summary>
    static Frame.Part?[] ChipsOnScreen(Frame frame)
    {
        var chips = new Frame.Part?[4];
        if (UI.Get<GameInfo>() is not { } screen) return chips;
        for (var slot = 0; slot < chips.Length; slot++)
        {
            var chip = screen.SceneObject.Find($"Monsters/Monster{slot + 1}");
            if (chip is not { ActiveInTree: true }) continue;
            var part = frame.Draw(chip);
            if (part.OnScreen > 0) chips[slot] = part;
        }
        return chips;
    }

    bool Overlapping(Frame.Part?[] chips)
    {
        for (var one = 0; one < chips.Length; one++)
        {
            for (var other = one + 1; other < chips.Length; other++)
            {
                if (chips[one] is { } a && chips[other] is { } b && a.Shared(b) >= Speck) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Each visual of the battle that may cover a fighter, by its cause. A visual inside another kind's node is of that
    /// kind: a number's, a pickup's and a bar's pictures, a rig's skill visuals.
    /// </summary>
    static Dictionary<Visual, int> BattleLayers()
    {
        var party = Enumerable.Range(0, 4).Select(GameInfo.Fighter).OfType<Monster>().Select(monster => monster.m_skeleton.mSkeleton)
            .OfType<Rig>().ToHashSet();
        var headliners = Game.PeopleManager.entities.Values.Where(person => person.IsHeadliner).Select(person => RigOf(person.Node))
            .OfType<Rig>().ToHashSet();
        var fields = Game.GameConstData.ModelRoot.Children.Where(child => child.Find("P1") is not null).ToArray();
        return World.Current.Root.All<Visual>().Where(visual => visual.Node.ActiveInTree)
            .ToDictionary(visual => visual, visual => CauseOf(visual, party, headliners, fields));
    }

    /// <summary>An effect's node and the one that holds it, as "Impact/Glow": the widget and its piece.</summary>
    static string EffectName(Node node) => node.Parent is { Parent: not null } holder ? $"{holder.Name}/{node.Name}" : node.Name;

    static int Cause(string name) => Array.IndexOf(BattleCauses, name);

    static int CauseOf(Visual visual, HashSet<Rig> party, HashSet<Rig> headliners, Node[] fields)
    {
        for (var node = visual.Node; node is not null; node = node.Parent)
        {
            if (node.TryGet<JumpNumber>() is not null) return Cause("numbers");
            if (node.TryGet<PropertyFly>() is not null) return Cause("pickups");
            if (node.TryGet<HPCanva>() is not null) return Cause("bars");
        }
        if (visual.Node.Above<Canvas>() is not null) return Cause("interface");
        if (visual is Rig rig) return party.Contains(rig) ? Cause("party") : headliners.Contains(rig) ? Cause("bosses") : Cause("crowd");
        return Array.Exists(fields, visual.Node.IsInside) ? Cause("scenery") : Cause("effects");
    }

    /// <summary>
    /// Blames a hidden fighter's lost pixels on the kinds of the battle's visuals: its own rig is not among them, nor
    /// are rigs inside its node, though its skill visuals are effects. What effects take is told by the name of their node,
    /// each drawn alone once a moment: the one that draws there most opaquely.
    /// </summary>
    void BlameInBattle(Frame frame, Frame.Part part, Rig rig, Dictionary<Visual, int> kinds, Dictionary<int, Frame.Part> alone,
        Lazy<List<(string Name, Frame.Part Part)>> effects)
    {
        var groups = kinds.Where(each => each.Key != rig && !(each.Key is Rig && each.Key.Node.IsInside(rig.Node)))
            .GroupBy(each => each.Value, each => each.Key).OrderBy(group => group.Key).ToList();
        var layers = new List<Frame.Layer>();
        foreach (var (index, group) in groups.Index())
        {
            var set = group.ToHashSet();
            var whole = kinds.Count(each => each.Value == group.Key) == set.Count;
            var drawnAlone = whole ? alone.TryGetValue(group.Key, out var known) ? known : alone[group.Key] = frame.Draw(set.Contains) : frame.Draw(set.Contains);
            layers.Add(new(index, drawnAlone, () => frame.Draw(visual => visual == rig || set.Contains(visual)), group.Key == Cause("scenery")));
        }
        var (seeThrough, other) = (groups.Count, groups.Count + 1);
        var counts = new int[groups.Count + 2];
        var drawn = (double)part.Drawn;
        var effectsAt = groups.FindIndex(group => group.Key == Cause("effects"));
        var edge = part.Blame(layers, counts, seeThrough, other, (index, cause) =>
        {
            if (cause != effectsAt) return;
            // Of the effects that draw there, the most opaque: a glow spreads faintly under the star that it is drawn with.
            var named = effects.Value.Where(each => each.Part.AlphaAt(index) > 0).MaxBy(each => each.Part.AlphaAt(index)).Name ?? "unnamed";
            BlamedEffects[named] = BlamedEffects.GetValueOrDefault(named) + 1 / drawn;
        });
        var byCause = new double[BattleCauses.Length];
        byCause[0] = edge / drawn;
        foreach (var (index, group) in groups.Index()) byCause[group.Key] += counts[index] / drawn;
        (byCause[Cause("see-through")], byCause[Cause("other")]) = (counts[seeThrough] / drawn, counts[other] / drawn);
        Tally(BattleCauses, byCause);
    }

    void Blame(Frame.Part part, Frame.Part[] layers, bool[] backdrops, Func<int, Frame.Part> withFigure, string[] causes)
    {
        var counts = new int[causes.Length - 1];
        var wrapped = layers.Select((layer, index) => new Frame.Layer(index, layer, () => withFigure(index), backdrops[index])).ToList();
        var edge = part.Blame(wrapped, counts, causes.Length - 3, causes.Length - 2);
        var drawn = (double)part.Drawn;
        Tally(causes, [edge / drawn, .. counts.Select(count => count / drawn)]);
    }

    void Tally(string[] causes, double[] shares)
    {
        for (var cause = 0; cause < causes.Length; cause++) Blamed[causes[cause]] = Blamed.GetValueOrDefault(causes[cause]) + shares[cause];
        BlamedFigures++;
    }

    string? Tally(Dictionary<string, (int Moments, int Held)> tally, string name, Frame.Part part, float least)
    {
        var share = part.Share ?? 0;
        var (moments, held) = tally.GetValueOrDefault(name);
        tally[name] = (moments + 1, held + (share >= least ? 1 : 0));
        return share >= least ? null : $"{name} shows {Percent(share)}";
    }

    /// <summary>Rounded down, so that a share just under a bound does not read as the bound.</summary>
    static string Percent(float? share) => $"{MathF.Floor((share ?? 0) * 100)}%";

    static Rig? RigOf(Node figure) => figure.All<SkeletonHelper>().FirstOrDefault()?.mSkeleton ?? figure.All<Rig>().FirstOrDefault();

    static float? Worst(Dictionary<string, (int Moments, int Held)> tally) =>
        tally.Count == 0 ? null : tally.Values.Min(Held);

    static string WorstOf(Dictionary<string, (int Moments, int Held)> tally) =>
        tally.MinBy(each => Held(each.Value)) is var (name, (moments, _)) ? $"{name}, on the screen at {moments} moments," : "";

    static float Held((int Moments, int Held) tally) => tally.Held / (float)tally.Moments;
}
