namespace SeventhThrone;

// Now and then each envoy of a run gives a little of one of its three values to the monster.
public partial class SummonPark
{
    const float SideWeight = 5, MainWeight = 50, LastMainWeight = 75, TalentWeight = 30;
    const float JumpShare = 0.15f, OutsideShare = 0.4f, FireShare = 0.25f;
    const float FireBoost = 1.5f;
    const double BigHitChance = 0.1;
    const int WearyPassion = 40;
    const float HitGap = 0.5f;

    /// <summary>The places in the library of the magic effects that raise the gains.</summary>
    const int GodEffect = 7, HumanEffect = 8, BloodEffect = 9;

    static readonly AttributeType[] EnvoyValues =
        [AttributeType.SummonerGod, AttributeType.SummonerHuman, AttributeType.SummonerBlood];

    async Routine AttributeJump(Summoner summoner, AttributeType main, int step)
    {
        var attribute = DrawAttribute(summoner, main, step);
        var (num, hits, big) = Strike(summoner, Effort(summoner, attribute));
        var run = runsEnded;
        for (var hit = 0; hit < hits && run == runsEnded && Envoys.ContainsValue(summoner); hit++)
        {
            Game.AssetsManager.CreateAttributeJump(Numbers.Ceil(num), attribute, summoner, big, false);
            Plus(attribute, num, summoner);
            await Wait.Seconds(HitGap);
        }
    }

    static float ValueOf(Summoner envoy, AttributeType attribute) => attribute switch
    {
        AttributeType.SummonerGod => envoy.mGod,
        AttributeType.SummonerHuman => envoy.mHuman,
        _ => envoy.mBlood,
    };

    /// <summary>Favours what the quarter asks for, and what the envoy is best at.</summary>
    internal static AttributeType DrawAttribute(Summoner envoy, AttributeType main, int step)
    {
        var best = MathF.Max(0, EnvoyValues.Max(each => ValueOf(envoy, each)));
        var asked = step == LastStep ? LastMainWeight : MainWeight;
        var weights = EnvoyValues.ToDictionary(
            each => (int)each,
            each => (each == main ? asked : SideWeight) + (ValueOf(envoy, each) == best ? TalentWeight : 0));
        var order = weights.Keys.ToList();
        RealRandomList(order);
        return (AttributeType)Probability(weights, order, weights.Values.Sum());
    }

    internal static float Effort(Summoner envoy, AttributeType attribute)
    {
        var share = ValueOf(envoy, attribute) * JumpShare * (1 + Game.GameData.mMatchNumber) * GetRandom(0.8f, 1.2f);
        var zeal = envoy.m_extraAffact + (envoy.m_onFire ? FireBoost + envoy.m_extraAffactOnFire : 1);
        return share * zeal * (envoy.m_inMagic ? 1 : OutsideShare);
    }

    /// <summary>An envoy on fire lands a flurry of small hits; any other one hit, with luck a big one.</summary>
    internal static (float Each, int Hits, bool Big) Strike(Summoner envoy, float effort)
    {
        if (envoy.m_onFire)
        {
            var least = Game.GameData.m_matchNumber switch { 1 => 6, 3 or 4 => 8, 5 => 9, _ => 7 };
            return (effort * FireShare, GetRandomInclusive(least, least + 1) - (envoy.mPassing < WearyPassion ? 1 : 0), false);
        }
        var mostBigHits = envoy.mPassing switch { >= 100 => 3, >= 90 => 2, _ => 1 };
        if (!Chance(BigHitChance) || envoy.m_bigHitCount >= mostBigHits) return (effort, 1, false);
        envoy.AddBigHitCount();
        return (effort * GetRandom(1.25f, 1.5f), 1, true);
    }

    /// <summary>
    /// Where a gain's spark is drawn as it flies down into the egg: behind every envoy on the lawn, its own too, so that on
    /// its way it crosses nobody's face, however the lap, or the walk off it as the run ends, has placed them.
    /// </summary>
    public (int Order, int Within) BehindTheDancers(SortingGroup own)
    {
        var back = (Order: own.DrawingOrder, Within: own.DrawnWithin);
        foreach (var (_, envoy) in Envoys)
        {
            if (!envoy.m_asset.ActiveInTree || envoy.m_asset.TryGet<SortingGroup>() is not { } dancer) continue;
            if ((dancer.DrawingOrder, dancer.DrawnWithin).CompareTo(back) < 0) back = (dancer.DrawingOrder, dancer.DrawnWithin);
        }
        return back.Within > 0 ? (back.Order, back.Within - 1) : (back.Order - 1, Sorted.MostWithin);
    }

    /// <summary>How far a gain keeps from the mini-games' tip.</summary>
    const float TipGap = 0.1f;

    /// <summary>
    /// How far to draw a gain up or down for none of it to lie under the mini-games' tip while that shows: to the side of the
    /// tip that its middle is on, or to the side that it has already taken. None when it is clear.
    /// </summary>
    /// <param name="aside">How far it is drawn aside now: up or down, or 0.</param>
    public float ClearOfTheTip(Rect gain, float aside = 0)
    {
        if (UI.Get<SummonGame>()?.TipOnScreen is not { } screen) return 0;
        var camera = m_camera.mCam;
        var tip = Rect.Between(camera.ScreenToWorld(screen.Min), camera.ScreenToWorld(screen.Max)).Grown(TipGap);
        if (tip.OverlapArea(gain) <= 0) return 0;
        var up = aside == 0 ? gain.Center.Y >= tip.Center.Y : aside > 0;
        return up ? tip.YMax - gain.Y : tip.Y - gain.YMax;
    }

    /// <summary>
    /// How far a gain may be drawn across, left or right, to keep off the faces of the envoys about its own: no further than
    /// still reads as its own envoy's. And the gap it keeps from a face it clears.
    /// </summary>
    internal const float FaceAsideReach = 2, FaceGap = 0.05f;

    /// <summary>
    /// How far a gain may be drawn across to keep off the run's eye, which is wider than a face and hangs right over the one
    /// drawn up behind the egg: past its edge, over his shoulder.
    /// </summary>
    const float EyeAsideReach = 3;

    /// <summary>
    /// The egg's eyes, its face, in the egg's own units: as wide as they are drawn, and as tall as they reach as the shell bobs
    /// and sways.
    /// </summary>
    static readonly Rect EggEyes = Rect.Between((-0.7f, -0.45f), (0.7f, 0.5f));

    /// <summary>The faces that a gain being drawn could lie on; kept, so that it allocates nothing once grown.</summary>
    readonly List<Rect> m_facesByGain = [];

    /// <summary>
    /// How far to draw a gain, or the stack of them over one envoy, across for none of it to lie on the face of another
    /// envoy, as over one who stands before a taller one it would, on the egg's eyes or on the run's eye over it: the nearest
    /// place clear of every face within reach, on the side it has taken where both are as near; where none is, the one
    /// within reach that lies on least of them. None when it is clear, and none that would take it out of view or onto what
    /// it keeps off over its own envoy.
    /// </summary>
    /// <param name="kept">What over its own envoy it keeps off, such as the chips over his head.</param>
    /// <param name="rose">When the first of the stack rose: it keeps off the numbers of stacks that rose before it too.</param>
    /// <param name="aside">How far it is drawn across now.</param>
    public float ClearOfTheFaces(Rect gain, Summoner own, Rect? kept, long rose, float aside = 0)
    {
        var faces = m_facesByGain;
        faces.Clear();
        foreach (var (_, envoy) in Envoys)
        {
            if (envoy == own || !envoy.m_asset.ActiveInTree || RigOf(envoy.m_asset) is not { Node: { } figure } rig) continue;
            var face = HeadAt(rig, figure.DrawnPosition, FacesLeft(rig));
            if (Near(face)) faces.Add(face);
            // Nor on the numbers over another envoy that rose before its own: those are being read, and stay.
            if (SeventhThrone.AttributeJump.FirstRisen(envoy.m_jumpPoint) >= rose) continue;
            foreach (var each in envoy.m_jumpPoint.Children)
            {
                if (each.TryGet<AttributeJump>()?.Drawn is { } number && Near(number)) faces.Add(number);
            }
        }
        // The egg of a run looks out at the player too.
        if (Egg.ActiveInTree && EggEyes.Transformed(Egg.WorldMatrix) is var eyes && Near(eyes)) faces.Add(eyes);
        // And so does the eye that it raises over the egg, which a gain rising over one drawn up behind the egg would reach.
        var eye = EyeShown is { } white && Near(white) ? white : (Rect?)null;
        if (eye is { } shown) faces.Add(shown);
        var (best, least) = (0f, OnFaces(0));
        if (least <= 0) return 0;
        foreach (var face in faces)
        {
            var reach = face == eye ? EyeAsideReach : FaceAsideReach;
            Weigh(face.XMax + FaceGap - gain.X, reach);
            Weigh(face.X - FaceGap - gain.XMax, reach);
        }
        return best;

        // Of equals it keeps to the side it has taken, and would cross the face to the other only where that is clearly
        // less on it; then the nearer.
        void Weigh(float across, float reach)
        {
            if (MathF.Abs(across) > reach || IntoView(gain.Moved((across, 0))).X != 0) return;
            if (kept is { } worn && gain.Moved((across, 0)).Overlaps(worn)) return;
            var on = OnFaces(across);
            var (turns, bestTurns) = (across * aside < 0, best * aside < 0);
            var better = on < least || (on == least && (turns != bestTurns ? !turns : MathF.Abs(across) < MathF.Abs(best)));
            if (better) (best, least) = (across, on);
        }

        bool Near(Rect face) =>
            face.Y < gain.YMax && gain.Y < face.YMax && face.X < gain.XMax + EyeAsideReach && gain.X - EyeAsideReach < face.XMax;

        float OnFaces(float across)
        {
            var (moved, on) = (gain.Moved((across, 0)), 0f);
            foreach (var face in faces) on += face.OverlapArea(moved);
            return on;
        }
    }

    internal static void Plus(AttributeType attribute, float num, Summoner summoner)
    {
        switch (attribute)
        {
            case AttributeType.SummonerGod:
                Player.UpdateAttack(Raised(GodEffect) * 0.6f * Skill(AttributeType.GodEffectPlus1));
                Player.UpdateBlood(Raised(GodEffect) * 40);
                break;
            case AttributeType.SummonerHuman:
                Player.UpdateAttack(Raised(HumanEffect) * 0.2f);
                Player.UpdateDefense(Raised(HumanEffect) * 0.5f * Skill(AttributeType.HumanEffectPlus1));
                break;
            case AttributeType.SummonerBlood:
                Player.UpdateAttack(Raised(BloodEffect) * 0.2f);
                Player.UpdateBlood(Raised(BloodEffect) * 100 * Skill(AttributeType.BloodEffectPlus1));
                break;
        }

        float Raised(int effect) => (1 + Game.MagicManager.GetMagicEffectValue(effect, 0, null)) * num;
        float Skill(AttributeType bonus) => 1 + Game.SummonerManager.GetProfessionBaseValue(summoner, bonus) / 100;
    }
}
