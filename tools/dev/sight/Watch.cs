using System.Collections.Concurrent;
using UIForm;

namespace SeventhThrone.Dev;

/// <summary>What the measure asks of a battle and of the park, in the moments that it looked at.</summary>
sealed class Watch(Scene scene, int width)
{
    /// <summary>How much of itself a party member on the screen shows at least, a boss or a hero, and a resting figure of the park.</summary>
    public const float MemberShows = 0.5f, HeadlinerShows = 0.6f, ResterShows = 0.8f;

    /// <summary>
    /// How much of its face a figure shows at least: a party member, a boss or a hero, any figure of the park, and the
    /// king among the envoys.
    /// </summary>
    public const float MemberFace = 0.6f, HeadlinerFace = 0.8f, ParkFace = 0.6f, KingFace = 0.9f;

    /// <summary>A number reads while no more than this share of its letters lies under other numbers and figures.</summary>
    public const float NumberCovered = 0.25f;

    /// <summary>More than this share of a boss's or hero's face under numbers hides him at once.</summary>
    public const float FaceUnderNumbers = 0.5f;

    /// <summary>The share of the moments that must hold a bound that is not kept at every one.</summary>
    public const float MostMoments = 0.95f;

    /// <summary>
    /// The share of the park's drawing that shows while it is the screen; figures and the interface cover about a third.
    /// Under it a screen such as the newborn's lies over the park, and the moment is passed over.
    /// </summary>
    const float ParkInView = 0.6f;

    /// <summary>Pixels on a screen 270 wide under which a few stray ones from smoothing count for nothing; it grows with the area.</summary>
    const float SpeckAt270 = 4;

    /// <summary>Seconds of a trail's way that the frames before a moment draw, every second frame: thirty a second.</summary>
    const float Remembered = 0.25f;
    const int DrawnEvery = 2;

    /// <summary>The most moments that are each described.</summary>
    const int MostTold = 6;

    /// <summary>A figure's face: its head and what hangs on it; a creature without a head wears its face on its body.</summary>
    const string Head = "head", Body = "body";

    static readonly ConcurrentDictionary<RigModel, Func<string, bool>> FaceLimbs = new();

    readonly int bleed = width / 4;
    readonly Tally members = new(), headliners = new(), memberFaces = new(), headlinerFaces = new(), parkFaces = new(), kingFaces = new();
    readonly Names names = new();
    readonly List<string> told = [];
    int toldMore, framesPlayed;

    public Scene Scene => scene;
    public int Moments { get; private set; }

    /// <summary>Moments passed over while a screen lay over the park.</summary>
    public int Covered { get; private set; }
    public int OnTrunk { get; private set; }
    public int Lost { get; private set; }
    public int ChipsOverlap { get; private set; }
    public int RestersHidden { get; private set; }

    /// <summary>Moments at which figures of the park stood heaped, each by how long its heap had stood: see <see cref="Heaps"/>.</summary>
    public float Heaped { get; private set; }

    /// <summary>Moments at which the king was on the screen, and those at which all of him was, his axe and horns too.</summary>
    public int KingSeen { get; private set; }
    public int KingWhole { get; private set; }

    /// <summary>Each number on the screen at each moment, and those of them that read.</summary>
    public int NumberFrames { get; private set; }
    public int NumbersRead { get; private set; }

    /// <summary>Moments at which a boss's or hero's face lay more than half under numbers.</summary>
    public int FacesUnderNumbers { get; private set; }

    /// <summary>What the hidden figures and faces lose their shares to, and what covers numbers that do not read.</summary>
    public bool Why { get; init; }

    public static readonly string[] BattleCauses =
        ["edge", "numbers", "party", "bosses", "crowd", "pickups", "bars", "effects", "interface", "scenery", "see-through", "other"];
    public static readonly string[] ParkCauses = ["edge", "numbers", "figures", "park", "interface", "see-through", "other"];
    public static readonly string[] NumberCauses = ["numbers", "figures"];

    /// <summary>What whole figures that showed too little lost, and what faces that showed too little lost.</summary>
    public readonly Losses Figures = new(), Faces = new();

    /// <summary>What covered the letters of the numbers that did not read, as shares of their letters.</summary>
    public readonly Losses Numbers = new();

    /// <summary>The frames of the moments at which a bound failed go there, if anywhere.</summary>
    public string? Frames { get; init; }

    /// <summary>Whether the frame of every moment goes to <see cref="Frames"/>, not only of those at which a bound failed.</summary>
    public bool EveryFrame { get; init; }

    int Speck => Math.Max(2, (int)MathF.Round(SpeckAt270 * (width / 270f) * (width / 270f)));

    /// <summary>Each one's worst share of the moments at which it showed enough of itself; null where none was seen.</summary>
    public float? WorstMember => members.Worst;
    public float? WorstHeadliner => headliners.Worst;
    public float? WorstMemberFace => memberFaces.Worst;
    public float? WorstHeadlinerFace => headlinerFaces.Worst;
    public float? WorstParkFace => parkFaces.Worst;
    public float? WorstKingFace => kingFaces.Worst;
    public float? NumbersReading => NumberFrames == 0 ? null : NumbersRead / (float)NumberFrames;

    public IReadOnlyList<string> Told => [.. told, .. toldMore > 0 ? [$"{scene.Name}: and {toldMore} more"] : Array.Empty<string>(), .. flips.Told(scene.Name)];

    /// <summary>Where the bounds are not held, one line each.</summary>
    public IEnumerable<string> Broken()
    {
        if (WorstMember < MostMoments) yield return $"{scene.Name}: {WorstOf(members)} shows at least half of its figure in {Percent(WorstMember)} of them";
        if (WorstHeadliner < MostMoments) yield return $"{scene.Name}: {WorstOf(headliners)} shows at least {HeadlinerShows:0%} of its figure in {Percent(WorstHeadliner)} of them";
        if (WorstMemberFace < MostMoments) yield return $"{scene.Name}: {WorstOf(memberFaces)} shows at least {MemberFace:0%} of its face in {Percent(WorstMemberFace)} of them";
        if (WorstHeadlinerFace < MostMoments) yield return $"{scene.Name}: {WorstOf(headlinerFaces)} shows at least {HeadlinerFace:0%} of its face in {Percent(WorstHeadlinerFace)} of them";
        if (WorstParkFace < MostMoments) yield return $"{scene.Name}: {WorstOf(parkFaces)} shows at least {ParkFace:0%} of its face in {Percent(WorstParkFace)} of them";
        if (WorstKingFace < MostMoments) yield return $"{scene.Name}: {WorstOf(kingFaces)} shows at least {KingFace:0%} of its face in {Percent(WorstKingFace)} of them";
        if (NumbersReading < MostMoments) yield return $"{scene.Name}: {NumbersRead} of {NumberFrames} numbers on the screen read ({Percent(NumbersReading)})";
        if (FacesUnderNumbers > 0) yield return $"{scene.Name}: a boss's or hero's face lies more than half under numbers at {FacesUnderNumbers} moments";
        if (OnTrunk > 0) yield return $"{scene.Name}: a pickup or crowd bar lies on a trunk at {OnTrunk} moments";
        if (Lost > 0) yield return $"{scene.Name}: a party member is off screen without its chip at {Lost} moments";
        if (ChipsOverlap > 0) yield return $"{scene.Name}: chips lie on each other at {ChipsOverlap} moments";
        if (Flipped > 0) yield return $"{scene.Name}: two figures go in front of each other and back within a second {Flipped} times";
        if (FadedWhileChanging > 0) yield return $"{scene.Name}: a figure is drawn see-through as it changes places {FadedWhileChanging} times";
        if (Moments > 0 && RestersHidden > (1 - MostMoments) * Moments) yield return $"{scene.Name}: a resting figure is hidden at {RestersHidden} of {Moments} moments";
        if (Moments > 0 && Heaped > (1 - MostMoments) * Moments) yield return $"{scene.Name}: figures stand heaped at {Heaped:0.#} of {Moments} moments";
    }

    /// <summary>
    /// Plays on until that many seconds since the watch began, to the nearest frame, so that moments at any step fall
    /// where their times say. In the last frames trails and particles are drawn, as a window draws them every frame,
    /// since they take note of the way that their node has come only while they are drawn; all else draws as it stands.
    /// </summary>
    public void PlayOn(Driver game, float until)
    {
        var frames = (int)MathF.Round(until / game.Host.FrameTime) - framesPlayed;
        framesPlayed += frames;
        var drawn = Math.Min(frames, (int)MathF.Ceiling(Remembered / game.Host.FrameTime));
        for (var frame = frames; frame > 0; frame--)
        {
            game.Host.Step();
            Follow((framesPlayed - frame + 1) * game.Host.FrameTime);
            if (frame <= drawn && (frame - 1) % DrawnEvery == 0) Renderer.Snapshot(width, width * 16 / 9, visual => visual is Trail or Particles).Dispose();
        }
    }

    readonly Flips flips = new();
    readonly Heaps heaps = new();
    readonly Dictionary<Rig, string> following = [];
    readonly List<(string Name, Rect Body)> bodies = [];

    /// <summary>Order changes that go back within a second, and changes of place drawn see-through, of the frames looked at.</summary>
    public int Flipped => flips.Count;
    public int FadedWhileChanging => flips.SeeThrough;

    /// <summary>Follows the order in which the figures are drawn at this frame, and the outlines of their drawings.</summary>
    void Follow(float time)
    {
        following.Clear();
        if (scene.IsPark)
        {
            bodies.Clear();
            var view = Renderer.CameraOf(Game.SummonPark.Node)?.View;
            foreach (var (who, shown, rig, _, _) in ParkFigures())
            {
                following[rig] = names.Of(who, shown);
                // Where it is drawn, which may be aside of, or above, where the rule puts it; one off the screen is in no heap.
                var body = rig.Model!.Trunk.Transformed(rig.Node.DrawnMatrix);
                if (view is { } seen && seen.Overlaps(body)) bodies.Add((following[rig], body));
            }
            heaps.Look(time, bodies);
        }
        else
        {
            for (var slot = 0; slot < 4; slot++)
            {
                if (GameInfo.Fighter(slot) is not { IsDefeated: false } monster || monster.m_skeleton.mSkeleton is not { } rig || !rig.Node.ActiveInTree) continue;
                following[rig] = names.Of(monster, monster.mNickName);
            }
            foreach (var person in Game.PeopleManager.entities.Values)
            {
                if (person is not { IsHeadliner: true, m_die: false } || !person.Node.ActiveInTree || RigOf(person.Node) is not { } rig) continue;
                following[rig] = names.Of(person, person.mNickName);
            }
        }
        flips.Look(time, following);
    }

    /// <summary>
    /// What may be marked on the frame of a moment: figures and faces that show too little, covered letters, and the
    /// bodies of a heap.
    /// </summary>
    sealed class Marks
    {
        public readonly List<Frame.Part> Hidden = [];
        public readonly List<bool[]> Covered = [];
        public readonly List<Frame.PixelBox> Heaped = [];
        public bool Any => Hidden.Count > 0 || Covered.Count > 0 || Heaped.Count > 0;
    }

    /// <summary>A figure looked at: all of it, and its face, drawn alone.</summary>
    sealed record Looked(string Name, Rig Rig, Frame.Part Part, Frame.Part? Face)
    {
        public bool Hidden { get; set; }
        public bool FaceHidden { get; set; }
    }

    /// <summary>Measures the screen as it stands, unless a screen lies over the park; nothing in the game moves.</summary>
    public void Look(float time)
    {
        var frame = new Frame(width, bleed);
        var marks = new Marks();
        if (scene.IsPark && frame.Draw(Game.SummonPark.Node).Share < ParkInView)
        {
            Covered++;
            flips.Drop();
            heaps.Drop();
            return;
        }
        flips.Keep();
        var faults = scene.IsPark ? LookAtPark(frame, marks) : LookAtBattle(frame, marks);
        Moments++;
        if (faults.Count == 0)
        {
            if (EveryFrame && Frames is not null) frame.Save(Path.Combine(Frames, $"{scene.Name}-{time:00.00}.png"), marks.Hidden, marks.Covered, marks.Heaped);
            return;
        }
        if (told.Count < MostTold) told.Add($"{scene.Name} {time,5:0.0} s: {string.Join("; ", faults)}");
        else toldMore++;
        if (Frames is not null) frame.Save(Path.Combine(Frames, $"{scene.Name}-{time:00.00}.png"), marks.Hidden, marks.Covered, marks.Heaped);
    }

    List<string> LookAtBattle(Frame frame, Marks marks)
    {
        var faults = new List<string>();
        var judged = new List<Looked>();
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
                faults.Add($"{names.Of(monster, monster.mNickName)} is off screen with no chip");
                lost = true;
                continue;
            }
            judged.Add(Judge(faults, marks, new(names.Of(monster, monster.mNickName), rig, part, Face(frame, rig, part)), members, MemberShows, memberFaces, MemberFace));
        }
        if (lost) Lost++;
        if (Overlapping(chips))
        {
            faults.Add("chips lie on each other");
            ChipsOverlap++;
        }

        var headlining = new List<Looked>();
        foreach (var person in Game.PeopleManager.entities.Values)
        {
            if (person is not { IsHeadliner: true, m_die: false } || !person.Node.ActiveInTree || RigOf(person.Node) is not { } rig) continue;
            var part = frame.Draw(visual => visual == rig);
            if (part.OnScreen < Speck) continue;
            var face = Face(frame, rig, part);
            if (person.Burning is { } fire) part = Wearing(frame, rig, part, fire);
            headlining.Add(Judge(faults, marks, new(names.Of(person, person.mNickName), rig, part, face), headliners, HeadlinerShows, headlinerFaces, HeadlinerFace));
        }
        judged.AddRange(headlining);
        LookAtNumbers(frame, faults, marks, headlining);

        var pickups = World.Current.Root.All<PropertyFly>().Select(pickup => pickup.Node).Where(node => node.ActiveInTree).ToArray();
        var bars = Game.PeopleManager.entities.Values.Where(person => person is { IsHeadliner: false, m_die: false })
            .Select(person => person.Bar).Where(bar => bar.ActiveInTree).ToArray();
        var lying = new[] { ("a pickup", pickups), ("a crowd bar", bars) }.Where(layer => layer.Item2.Length > 0)
            .Select(layer => (layer.Item1, Part: frame.Draw(layer.Item2), Without: frame.Draw(visual => !Array.Exists(layer.Item2, visual.Node.IsInside))))
            .ToList();
        var onTrunk = false;
        foreach (var (name, rig, part, _) in judged)
        {
            if (rig.Model is not { } model || Renderer.CameraOf(rig.Node) is not { } camera) continue;
            var trunk = frame.Box(camera, model.Trunk.Transformed(rig.Node.DrawnMatrix));
            foreach (var (what, layer, without) in lying)
            {
                if (layer.SeenOver(part, trunk, without) < Speck) continue;
                faults.Add($"{what} lies on {name}");
                onTrunk = true;
            }
        }
        if (onTrunk) OnTrunk++;
        if (Why && judged.Exists(each => each.Hidden || each.FaceHidden))
        {
            var kinds = BattleLayers();
            var alone = new Dictionary<int, Frame.Part>();
            var effects = new Lazy<List<(string, Frame.Part)>>(() => [.. kinds.Where(each => each.Value == Cause("effects"))
                .GroupBy(each => EffectName(each.Key.Node), each => each.Key)
                .Select(group => (group.Key, frame.Draw(group.ToHashSet().Contains)))]);
            foreach (var each in judged)
            {
                if (each.Hidden) BlameInBattle(frame, each.Part, each.Rig, kinds, alone, effects, Figures);
                if (each.FaceHidden) BlameInBattle(frame, each.Face!, each.Rig, kinds, alone, effects, Faces);
            }
        }
        return faults;
    }

    /// <summary>
    /// The figure, shown also where the fire it burns with lies over it: a player finds the raging king by his flames as by
    /// his axe, so they take nothing from his figure. His face is judged without them: what hides it there still hides it.
    /// </summary>
    public static Frame.Part Wearing(Frame frame, Rig rig, Frame.Part figure, Node fire) =>
        figure.Dressed(frame.Draw(visual => visual == rig || visual.Node.IsInside(fire)));

    /// <summary>A figure of the field or the park: a rig that no canvas holds.</summary>
    static bool IsFigure(Visual visual) => visual is Rig && visual.Node.Above<Canvas>() is null;

    /// <summary>Tallies whether the figure and its face show enough, and marks what does not.</summary>
    Looked Judge(List<string> faults, Marks marks, Looked looked, Tally? figures, float shows, Tally faces, float faceShows)
    {
        if (figures is not null && Counted(figures, looked.Name, looked.Part, shows) is { } shown)
        {
            faults.Add(shown);
            marks.Hidden.Add(looked.Part);
            looked.Hidden = true;
        }
        if (looked.Face is { } face && face.Drawn >= Speck && Counted(faces, looked.Name, face, faceShows) is { } faceShown)
        {
            faults.Add(faceShown.Replace(" shows ", "'s face shows "));
            if (!looked.Hidden) marks.Hidden.Add(face);
            looked.FaceHidden = true;
        }
        return looked;
    }

    /// <summary>
    /// The figure's face as it shows in its own drawing: its head drawn alone, where the figure drawn alone shows it,
    /// without the figure's own arm or weapon in front of it; null where it has no model.
    /// </summary>
    public static Frame.Part? Face(Frame frame, Rig rig, Frame.Part figure)
    {
        if (rig.Model is not { } model) return null;
        rig.DrawsLimb = FaceLimbs.GetOrAdd(model, LimbsOfFace);
        try
        {
            return figure.Within(frame.Draw(visual => visual == rig));
        }
        finally
        {
            rig.DrawsLimb = null;
        }
    }

    /// <summary>The head and the limbs that hang on it; or, for a creature without a head, its body alone; or all of it.</summary>
    public static Func<string, bool> LimbsOfFace(RigModel model)
    {
        var limbs = model.LimbNames.ToHashSet();
        if (limbs.Contains(Head))
        {
            var face = limbs.Where(limb => HangsOn(model, limb, Head)).ToHashSet();
            return face.Contains;
        }
        return limbs.Contains(Body) ? limb => limb == Body : _ => true;
    }

    static bool HangsOn(RigModel model, string limb, string on)
    {
        for (string? at = limb; at is not null; at = model.ParentOf(at))
        {
            if (at == on) return true;
        }
        return false;
    }

    /// <summary>
    /// Each number on the screen reads unless other numbers drawn over it, and figures, cover more than a quarter of its
    /// letters; and no boss's or hero's face may lie more than half under numbers.
    /// </summary>
    void LookAtNumbers(Frame frame, List<string> faults, Marks marks, List<Looked> headlining)
    {
        var nodes = FloatingNumbers().ToArray();
        if (nodes.Length == 0) return;
        var all = frame.Draw(nodes);
        var underNumbers = false;
        foreach (var (name, _, _, face) in headlining)
        {
            if (face is not { Drawn: > 0 } || face.HiddenUnder(all) is var under && under <= FaceUnderNumbers * face.Drawn) continue;
            faults.Add($"{name}'s face lies {Percent(under / (float)face.Drawn)} under numbers");
            underNumbers = true;
        }
        if (underNumbers) FacesUnderNumbers++;

        var numbers = nodes.Select(node => (Node: node, Whole: frame.Draw(node))).Select(each => (each.Node, each.Whole, Part: Letters(frame, each.Node, each.Whole)))
            .Where(each => each.Part.OnScreen >= Speck).ToList();
        if (numbers.Count == 0) return;
        var figures = frame.Draw(IsFigure);
        foreach (var (node, _, part) in numbers)
        {
            var covered = new bool[part.Length];
            var byNumbers = numbers.Where(other => other.Node != node && part.IsBehind(other.Whole, all)).Sum(other => part.MarkShared(other.Whole, covered));
            var byFigures = part.MarkUnder(figures, covered);
            NumberFrames++;
            var share = (byNumbers + byFigures) / (float)part.OnScreen;
            if (share <= NumberCovered)
            {
                NumbersRead++;
                continue;
            }
            faults.Add($"\"{NumberText(node)}\"{OverWhom(node)} lies {Percent(share)} under {(byNumbers >= byFigures ? "numbers" : "figures")}");
            marks.Covered.Add(covered);
            if (Why) Numbers.Add(NumberCauses, [byNumbers / (double)part.OnScreen, byFigures / (double)part.OnScreen]);
        }
    }

    /// <summary>
    /// Every floating number: those that fly out of the fighters and the envoys, and the gains that rise over the envoys in
    /// the park, while they are drawn. Each is the node of its text, with what is drawn with the letters (a gain's icon),
    /// but not a gain's spark.
    /// </summary>
    internal static IEnumerable<Node> FloatingNumbers()
    {
        var root = World.Current.Root;
        var holders = root.All<JumpNumber>().Select(number => number.Node).Concat(root.All<AttributeJump>().Select(gain => gain.Node))
            .Where(node => node is { ActiveInTree: true, Opacity: > 0 });
        return holders.SelectMany(holder => holder.All<Text>().Select(text => text.Node)).Distinct();
    }

    /// <summary>A number's letters alone, without what is drawn with them; its whole drawing where that is only letters.</summary>
    internal static Frame.Part Letters(Frame frame, Node number, Frame.Part whole) =>
        number.All<Visual>().All(visual => visual is Text) ? whole : frame.Draw(visual => visual is Text && visual.Node == number);

    /// <summary>Whom a number rises from, as " over Rex": the fighter or envoy whose bar or head it stands over.</summary>
    string OverWhom(Node number)
    {
        if ((number.Above<JumpNumber>() is { } flying ? flying.Owner : number) is not { } owner) return "";
        if (Enumerable.Range(0, 4).Select(GameInfo.Fighter).OfType<Monster>().FirstOrDefault(monster => owner.IsInside(monster.m_asset)) is { } fighter)
        {
            return $" over {names.Of(fighter, fighter.mNickName)}";
        }
        if (Game.PeopleManager.entities.Values.FirstOrDefault(person => owner.IsInside(person.Node)) is { } person) return $" over {names.Of(person, person.mNickName)}";
        return Game.SummonerManager.entities.Values.FirstOrDefault(envoy => owner.IsInside(envoy.m_asset)) is { } envoy ? $" over {names.Of(envoy, envoy.mNickName)}" : "";
    }

    static string NumberText(Node node) => node.All<Text>().FirstOrDefault() is { } text ? Markup.Strip(text.Value) : node.Name;

    List<string> LookAtPark(Frame frame, Marks marks)
    {
        var faults = new List<string>();
        var anyHidden = false;
        var looked = new List<Looked>();
        foreach (var (who, shown, rig, isKing, rests) in ParkFigures())
        {
            var part = frame.Draw(visual => visual == rig);
            if (part.OnScreen < Speck) continue;
            var name = names.Of(who, shown);
            var faces = isKing ? kingFaces : parkFaces;
            if (isKing)
            {
                KingSeen++;
                // What the view's sides cut: his own pixels drawn past them.
                if (part.Drawn - part.OnScreen < Speck) KingWhole++;
            }
            var each = Judge(faults, marks, new(name, rig, part, Face(frame, rig, part)), null, 0, faces, isKing ? KingFace : ParkFace);
            looked.Add(each);
            if (!rests) continue;
            if (part.Share < ResterShows)
            {
                faults.Add($"{name} shows {Percent(part.Share)}");
                if (!each.FaceHidden) marks.Hidden.Add(part);
                each.Hidden = anyHidden = true;
            }
        }
        if (anyHidden) RestersHidden++;
        LookAtNumbers(frame, faults, marks, []);
        if (Why && looked.Exists(each => each.Hidden || each.FaceHidden))
        {
            var numberNodes = FloatingNumbers().ToArray();
            bool IsNumber(Visual visual) => Array.Exists(numberNodes, visual.Node.IsInside);
            bool IsPark(Visual visual) => visual is not Rig && visual.Node.IsInside(Game.SummonPark.Node) && !IsNumber(visual);
            // The dial, the buttons and the screens over the park; a figure on them counts among the figures.
            bool IsInterface(Visual visual) => visual is not Rig && !IsPark(visual) && !IsNumber(visual) && visual.Node.Above<Canvas>() is not null;
            var (numbers, park, screen) = (frame.Draw(IsNumber), frame.Draw(IsPark), frame.Draw(IsInterface));
            foreach (var each in looked.Where(each => each.Hidden || each.FaceHidden))
            {
                var rig = each.Rig;
                bool IsOther(Visual visual) => visual is Rig other && other != rig;
                Func<Visual, bool>[] drawn = [IsNumber, IsOther, IsPark, IsInterface];
                Frame.Part[] layers = [numbers, frame.Draw(IsOther), park, screen];
                Frame.Part WithFigure(int index) => frame.Draw(visual => visual == rig || drawn[index](visual));
                if (each.Hidden) Blame(each.Part, layers, [false, false, true, false], WithFigure, ParkCauses, Figures);
                if (each.FaceHidden) Blame(each.Face!, layers, [false, false, true, false], WithFigure, ParkCauses, Faces);
            }
        }
        if (heaps.At() is ({ } weight, { } heap))
        {
            var who = string.Join(", ", heap);
            faults.Add(weight < 1 ? $"{who} stand heaped, {weight:0%} of the last {Heaps.Standing} s" : $"{who} stand heaped");
            Heaped += weight;
            if (Renderer.CameraOf(Game.SummonPark.Node) is { } camera)
            {
                marks.Heaped.AddRange(bodies.Where(body => heap.Contains(body.Name)).Select(body => frame.Box(camera, body.Body)));
            }
        }
        return faults;
    }

    /// <summary>
    /// Every figure that the park's camera draws: the envoys, by their names, walking or at rest; the staff balls and the
    /// parade's; the visitors at their stalls, and any other, by the node that holds it. Whether it rests is asked of envoys alone.
    /// </summary>
    static IEnumerable<(object Who, string Name, Rig Rig, bool IsKing, bool Rests)> ParkFigures()
    {
        if (Renderer.CameraOf(Game.SummonPark.Node) is not { } camera) yield break;
        var named = new HashSet<Rig>();
        foreach (var envoy in Game.SummonerManager.entities.Values)
        {
            if (!envoy.m_asset.ActiveInTree || envoy.m_root.TryGet<Rig>() is not { Model: not null } rig || !rig.Node.ActiveInTree) continue;
            named.Add(rig);
            yield return (envoy, envoy.mNickName, rig, envoy.IsKing, IsAtRest(envoy.NowStateID, envoy.NowStateDone));
        }
        foreach (var (index, ball) in Game.SummonPark.m_furryBalls.Index())
        {
            if (!ball.Node.ActiveInTree || ball.Node.All<Rig>().FirstOrDefault() is not { Model: not null } rig || !rig.Node.ActiveInTree) continue;
            named.Add(rig);
            // A staff ball rests between its strolls, or stands where it reports, as an envoy rests.
            var rests = ball.m_Loaded && ball.m_Fsm.CurrentState is DrovaneFSM.FSMState_Walk { m_done: true } or DrovaneFSM.ReportingState { m_done: true };
            yield return (ball, $"ball {ball.Node.Name}", rig, false, rests);
        }
        foreach (var rig in World.Current.Root.All<Rig>())
        {
            if (named.Contains(rig) || rig is not { Model: not null } || !rig.Node.ActiveInTree || !IsFigure(rig) || !camera.Draws(rig.Node)) continue;
            yield return (rig, HolderName(rig.Node), rig, false, false);
        }
    }

    /// <summary>The name of what holds it in the park, such as "CardMerchant", or under the world's root.</summary>
    static string HolderName(Node node)
    {
        var top = node;
        while (top.Parent is { Parent: not null } parent && parent != Game.SummonPark.Node) top = parent;
        return top.Name;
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
    static void BlameInBattle(Frame frame, Frame.Part part, Rig rig, Dictionary<Visual, int> kinds, Dictionary<int, Frame.Part> alone,
        Lazy<List<(string Name, Frame.Part Part)>> effects, Losses losses)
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
            losses.Effects[named] = losses.Effects.GetValueOrDefault(named) + 1 / drawn;
        });
        var byCause = new double[BattleCauses.Length];
        byCause[0] = edge / drawn;
        foreach (var (index, group) in groups.Index()) byCause[group.Key] += counts[index] / drawn;
        (byCause[Cause("see-through")], byCause[Cause("other")]) = (counts[seeThrough] / drawn, counts[other] / drawn);
        losses.Add(BattleCauses, byCause);
    }

    static void Blame(Frame.Part part, Frame.Part[] layers, bool[] backdrops, Func<int, Frame.Part> withFigure, string[] causes, Losses losses)
    {
        var counts = new int[causes.Length - 1];
        var wrapped = layers.Select((layer, index) => new Frame.Layer(index, layer, () => withFigure(index), backdrops[index])).ToList();
        var edge = part.Blame(wrapped, counts, causes.Length - 3, causes.Length - 2);
        var drawn = (double)part.Drawn;
        losses.Add(causes, [edge / drawn, .. counts.Select(count => count / drawn)]);
    }

    /// <summary>What the figures, faces or numbers that fell short lost, by cause, summed; and the effects among them by name.</summary>
    public sealed class Losses
    {
        public readonly Dictionary<string, double> Shares = [];
        public readonly Dictionary<string, double> Effects = [];
        public int Count { get; private set; }

        public void Add(string[] causes, double[] shares)
        {
            for (var cause = 0; cause < causes.Length; cause++) Shares[causes[cause]] = Shares.GetValueOrDefault(causes[cause]) + shares[cause];
            Count++;
        }
    }

    /// <summary>Counts whether the part shows at least that share; says how much it shows where it does not.</summary>
    static string? Counted(Tally tally, string name, Frame.Part part, float least)
    {
        var share = part.Share ?? 0;
        tally.Add(name, share >= least);
        return share >= least ? null : $"{name} shows {Percent(share)}";
    }

    /// <summary>Rounded down, so that a share just under a bound does not read as the bound.</summary>
    static string Percent(float? share) => $"{MathF.Floor((share ?? 0) * 100)}%";

    static Rig? RigOf(Node figure) => figure.All<SkeletonHelper>().FirstOrDefault()?.mSkeleton ?? figure.All<Rig>().FirstOrDefault();

    static string WorstOf(Tally tally) => tally.WorstOf is (var name, var moments) ? $"{name}, on the screen at {moments} moments," : "";
}
