/*
 * Presents the awards in turn, replaying one prepared animation for each. Init resets the round
 * and calls ShowDetail, which fills in the award at m_now, draws the player's prizes, restarts the
 * sequence and moves m_now on. The sequence calls Prize once the figures are in, then ShowDetail
 * again when the clapping time runs out, unless Clap gets there first. After the last award
 * ShowDetail turns to End, which pays everything, saves and closes the form.
 */
namespace UIForm.AwardsNS;

/// <summary>The hall: four awards presented one after the other. The prizes are shown as they fall and paid at the end.</summary>
public sealed class MainVenueUIGroup : UIGroupBase<Awards>
{
    const string WinnerOf = "[MainVenueUIGroupLogic.2d382a7596bf272103c909e5ce34fcd1]";
    const float ClapSeconds = 15, BubblePadding = 150;
    const int ApplauseSound = 2;
    /// <summary>
    /// These are positions in Player.mAwards, AwardTitles, Pools, Unique and Achievements alike, so
    /// the tables must keep the same order. ConsolationAward is also the last position, where
    /// ShowDetail stops.
    /// </summary>
    const int MonsterAward = 0, EnvoyAward = 1, ConsolationAward = 3;
    const string MonsterRigs = "Rigs/Monsters/";
    const int MainPrize = 2500, ConsolationPrize = 666, PrizeDraws = 3;

    static readonly string[] AwardTitles =
    [
        "[MainVenueUIGroupLogic.1d9258c7befea81f34677a8757e63480]",
        "[MainVenueUIGroupLogic.3f8d4ddb78ce3f7130d5446828895964]",
        "[MainVenueUIGroupLogic.0503e64f77582b581288c2be73adb409]",
        "[MainVenueUIGroupLogic.893a279541d7281d09971562a16ca00c]",
    ];

    /// <summary>What the player can win at each award. Each award draws three; a few prizes come at most once.</summary>
    static readonly int[][] Pools =
    [
        [404, 405, 406, 407, 408, 409, 410],
        [39, 40, 41, 42, 45, 47, 44, 32],
        [30, 31, 37, 204, 205, 34, 35, 36, 38],
        [31, 32, 402, 403],
    ];

    static readonly int[][] Unique = [[], [47], [205, 30], []];

    /// <summary>
    /// The consolation award has null here, so winning it brings gold and items but no achievement.
    /// </summary>
    static readonly AccompType?[] Achievements = [AccompType.Scourge, AccompType.Summoner, AccompType.Destroy, null];

    static readonly BeelzeBub[] Seats = [.. PlayerData.RivalKings];

    /// <summary>The figures that a rival king's monster may wear, in a fixed order.</summary>
    static readonly Lazy<string[]> Creatures = new(() => [.. RigModel.Files(MonsterRigs).Order(StringComparer.Ordinal)]);

    [At("TitleImg")] Node m_TitleImg = null!;
    [At("TitleImg/Title")] Text m_TitleText = null!;
    [At("King")] Text m_KingText = null!;
    [At("Name")] Text m_NameText = null!;
    [At("Nominee")] Node m_Nominee = null!;
    [At("Nominee/Figure")] Rig m_NomineeFigure = null!;
    [At("Clap")] Button m_ClapButton = null!;
    [At("Clap/Fill")] Image m_ClapFill = null!;
    [At("Clap/Head")] Node m_PlayerMark = null!;

    /// <summary>
    /// Gathers each item won over the whole round, repeats included, for End to hand out.
    /// </summary>
    readonly List<int> m_awards = [];
    /// <summary>
    /// Holds only the current award's items with their counts, for the announcement. It is empty
    /// when the player did not win, and Prize relies on that.
    /// </summary>
    readonly OrderedDictionary<int, int> m_list = [];
    /// <summary>
    /// The next award to present. While an award is on show this is already one past it.
    /// </summary>
    int m_now;
    Sequence sequence = null!;

    public int Presented => m_now;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameConstData.AddButtonClick(m_ClapButton, Clap);
        sequence = BuildSequence();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        sequence.Kill();
    }

    public void Init()
    {
        m_now = 0;
        m_awards.Clear();
        foreach (var king in Seats) Figure(king).SetText("Seat/Name", Game.TalksManager.GetKingName(king));
        ShowDetail();
        m_Parent.Tips(false);
    }

    /// <summary>
    /// A king without a seat gets the first king's figure instead of a failed lookup.
    /// </summary>
    Node Figure(BeelzeBub king) => SceneObject[Array.IndexOf(Seats, king) >= 0 ? king.ToString() : nameof(BeelzeBub.King_1)];

    /// <summary>
    /// Built once and replayed for each award, so the random entry times below are drawn once and
    /// stay the same for the whole round. The first call puts everything back to hidden, which each
    /// replay needs.
    /// </summary>
    Sequence BuildSequence()
    {
        var figures = Seats.Select(Figure).ToArray();
        var run = Tween.Sequence().Call(() =>
        {
            m_TitleImg.Opacity = 0;
            m_KingText.Node.Active = m_NameText.Node.Active = false;
            foreach (var figure in figures) (figure.Opacity, figure.Scale) = (0, Vec2.Zero);
            m_ClapButton.Node.Active = false;
        });
        run.Wait(1).Append(m_TitleImg.FadeTo(1, 1));
        run.Call(() =>
        {
            m_NameText.Node.Opacity = m_KingText.Node.Opacity = m_Nominee.Opacity = 0;
            m_KingText.Node.Active = m_NameText.Node.Active = true;
        });
        run.Append(m_NameText.Node.FadeTo(1, 1)).Join(m_KingText.Node.FadeTo(1, 1)).Join(m_Nominee.FadeTo(1, 1));
        var lastIn = 0f;
        foreach (var figure in figures)
        {
            // The title and the names take up the first three seconds (1 wait, 1 fade, 1 fade), so
            // a figure starts at 3.3 to 3.8 and is fully in half a second later.
            var at = 3 + RuntimeUtilities.Random.GetRandom(0.3f, 0.8f);
            run.Insert(at, figure.FadeTo(1, 0.5f)).Insert(at, figure.ScaleTo(1, 0.5f));
            lastIn = Math.Max(lastIn, at + 0.5f);
        }
        run.CallAt(lastIn, Prize);
        // The countdown starts together with Prize. If the last figure is in at 4.2, the fill is
        // empty at 19.2, and the call appended next then moves on as if the player had clapped.
        run.Insert(lastIn, Tween.Value(1, 0, ClapSeconds, fill => m_ClapFill.Fill = fill).Linear());
        run.Call(() =>
        {
            m_ClapButton.Node.Active = false;
            ShowDetail();
        });
        return run.BoundTo(SceneObject).Keep().Paused();
    }

    void Prize()
    {
        m_ClapButton.Node.Active = true;
        m_ClapFill.Fill = 1;
        // ShowDetail has already moved m_now on, so the award on show is one back.
        var k = m_now - 1;
        if (m_list.Count == 0) return;
        if (Achievements[k] is { } kind) Player.ClickAccomp(kind, BeelzeBub.Max, Friendly.Max, false);
        LotsAwardTip.Announce(k == ConsolationAward ? ConsolationPrize : MainPrize, 0, m_list);
    }

    void Clap()
    {
        m_ClapButton.Node.Active = false;
        // Stops the countdown before moving on. After the last award nothing restarts the
        // sequence, so left running it could reach its closing call and go through End a second
        // time.
        sequence.Pause();
        CoreMain.Audio.PlaySound(ApplauseSound);
        ShowDetail();
    }

    void ShowDetail()
    {
        if (m_now > ConsolationAward)
        {
            End();
            return;
        }
        var k = m_now;
        var winner = Player.mAwards[k];
        var talks = Game.TalksManager;
        m_TitleText.Value = GS(AwardTitles[k]);
        // The first two awards name a monster or an envoy, so its king is named separately; for
        // the others the name text is the king's own.
        m_KingText.Value = k < 2 ? GS(WinnerOf, talks.GetKingName(winner)) : "";
        m_NameText.Value = (k, winner == PlayerData.OwnKing) switch
        {
            (0, true) => BestMonsterName(),
            (0, false) => talks.GetOneMonsterNameForKing(winner),
            (1, true) => BestEnvoyName(),
            (1, false) => talks.GetOneSummonerNameForKing(winner),
            _ => talks.GetKingName(winner),
        };
        // Must follow the name text, because ShowNominee picks a figure from it.
        ShowNominee(k, winner);
        Speak(winner);

        m_list.Clear();
        if (winner == PlayerData.OwnKing)
        {
            foreach (var id in DrawPrizes(k))
            {
                // Draws of 404, 407 and 404 give counts of 2 and 1 here, while m_awards receives
                // all three ids.
                m_list[id] = m_list.GetValueOrDefault(id) + 1;
                m_awards.Add(id);
            }
        }
        sequence.Restart();
        m_now++;
    }

    /// <summary>Three draws from the award's pool; the rarest prizes leave it once drawn.</summary>
    public static List<int> DrawPrizes(int award)
    {
        // A copy, so that removing a unique prize does not shrink the shared pool for later
        // rounds.
        var pool = Pools[award].ToList();
        List<int> drawn = [];
        for (var i = 0; i < PrizeDraws; i++)
        {
            var id = pool[RuntimeUtilities.Random.GetRandom(pool.Count)];
            if (Unique[award].Contains(id)) pool.Remove(id);
            drawn.Add(id);
        }
        return drawn;
    }

    static string BestMonsterName() => BestMonster()?.m_nickName ?? "";

    static string BestEnvoyName() => BestEnvoy()?.m_nickName ?? "";

    static Summoner? BestEnvoy() => Game.SummonerManager.entities.Values.MaxBy(envoy => envoy.mGod + envoy.mHuman + envoy.mBlood);

    /// <summary>
    /// MaxBy gives null when the player has no monsters, hence the empty name above and the
    /// fallback figure in ShowNominee.
    /// </summary>
    static Monster? BestMonster() => Game.MonsterManager.entities.Values.MaxBy(monster => monster.mScore);

    /// <summary>
    /// The monster or the envoy up for the award stands in the hall: the player's own, dressed as in the park, or the one a
    /// king entered, always the same figure for the same name; an envoy entered by a king is one of the ordinary envoys.
    /// </summary>
    void ShowNominee(int award, BeelzeBub winner)
    {
        m_Nominee.Active = award is MonsterAward or EnvoyAward;
        if (!m_Nominee.Active) return;
        var ownEntry = winner == PlayerData.OwnKing;
        // Adding up the character codes gives the same number for the same name. "Ab" is 65 + 98 =
        // 163, which among ten creatures picks index 3.
        var pick = m_NameText.Value.Sum(letter => letter);
        if (award == MonsterAward)
        {
            // The player's monster without a loaded model falls through to a figure picked by
            // name, like a rival's.
            if (ownEntry && BestMonster()?.m_skeleton?.mSkeleton is { Model: { } model } worn)
            {
                m_NomineeFigure.Model = model;
                m_NomineeFigure.Skins = [.. worn.Skins];
            }
            else
            {
                var creature = RigModel.Load(Creatures.Value is { Length: > 0 } all ? all[pick % all.Length] : MonsterRigs + "imp");
                m_NomineeFigure.Model = creature;
                // Keeps one skin from each group, so alternatives of the same kind are not worn
                // together.
                m_NomineeFigure.Skins = [.. creature.Skins.DistinctBy(RigModel.GroupOf)];
            }
            return;
        }
        var envoy = ownEntry ? BestEnvoy()?.m_idx ?? 0 : pick % EnvoyModels.OrdinaryCount;
        var rig = $"Rigs/Envoys/{envoy}";
        m_NomineeFigure.Model = RigModel.Load(RigModel.Exists(rig) ? rig : "Rigs/Envoys/0");
    }

    async Routine Speak(BeelzeBub winner)
    {
        var talks = Game.TalksManager;
        List<(Node Bubble, Text Words)> bubbles = [];
        foreach (var king in Seats)
        {
            if (king == BeelzeBub.King_6) m_PlayerMark.Active = winner == PlayerData.OwnKing;
            var figure = Figure(king);
            var words = figure.Get<Text>("King/Text");
            words.Value = king == winner ? talks.GetOneAwardTalkForKing(king) : talks.GetOneLowdownForKing(king);
            figure["Head"].Active = king == winner;
            bubbles.Add((figure["King"], words));
        }
        // Widths are set a frame after the texts, and figures that have gone by then are skipped.
        // A text that would like 200 in a 400 wide node gives a bubble of 350; one that would like
        // 600 is held to 400 and gives 550.
        await Wait.NextFrame;
        foreach (var (bubble, words) in bubbles)
        {
            if (!bubble.IsGone()) bubble.Width = Math.Min(words.PreferredSize.X, words.Node.Width) + BubblePadding;
        }
    }

    /// <summary>
    /// Gold is worked out again from Player.mAwards, while items come from m_awards as they were
    /// drawn and announced. Winning the first and the last award pays 2500 + 666 = 3166. Saving
    /// comes after both payments and EndAwards, so that one save holds the whole result.
    /// </summary>
    void End()
    {
        var won = 0;
        for (var k = 0; k < PlayerData.AwardCount; k++)
        {
            if (Player.mAwards[k] != PlayerData.OwnKing) continue;
            Player.AddGold(k == ConsolationAward ? ConsolationPrize : MainPrize, true);
            won++;
        }
        foreach (var id in m_awards) Game.PropertyManager.AddPropInOtherWay(id, 1);
        Player.EndAwards();
        Game.Save();
        m_Parent.Close();
        if (won == 0) Game.EventManager.CheckNormalEvent(NormalEvents.NoAwardsWon, null);
        else Game.EventManager.CheckNormalEvent(NormalEvents.AwardsWon, won);
    }
}
