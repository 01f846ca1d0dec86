/*
 * Pages through the monsters in the manager's mRelease, showing each one's record, verdict, last
 * words and relic. TakeInDeparted copies their keys on opening and again whenever more have
 * arrived, and current marks the page in view. Submit turns the page and, after the last, ends the
 * report; the other button ends it at once. Both ways lead through Finish, which has the manager
 * release the monsters, so their entries must stay in mRelease until then.
 */
namespace UIForm;

/// <summary>A gravestone for each monster that has left the roster. After the last one their models are freed.</summary>
public sealed class MonsterDeath : GameFormBase
{
    const string Died = "[MonsterDeath.cb0e6caf469921ff92c1456bca140883]";
    const string LetGo = "[MonsterDeath.ddbf619d1f23efa1c797df2f3acdf088]";
    const string PageOf = "[MonsterDeath.69df25626939bcbb5a4be4638527eded]";

    /// <summary>The first that a record earns is its verdict.</summary>
    static readonly (Func<Career, bool> Earned, string Verdict)[] Verdicts =
    [
        (it => it.Fights > 100 && it.Wins == 0, "[MonsterDeath.f310c8147b483dd279f46690783d222b]"),
        (it => it.Glories == 3 && it.Quality == MonsterQuality.S, "[MonsterDeath.b89c091be1b6b09ed8d841d53436a44d]"),
        (it => it.Glories == 3, "[MonsterDeath.1370882c35352bd0053e357ab57b794c]"),
        (it => it.Glories == 2, "[MonsterDeath.ad9c1ca06ef2a1e9f179ef54a339309b]"),
        (it => it.Fights >= 25 && it.Rate > 0.8f, "[MonsterDeath.56ebe64a4170b16643da25a91119718e]"),
        (it => it.Fights > 100, "[MonsterDeath.5e1f65a60bd906767be01a10876d8b24]"),
        (it => it.Kills > 10_000, "[MonsterDeath.1b50ffa3ae24d81db6f41fa0ae896118]"),
        (it => it.Fights >= 20 && it.Rate > 0.6f, "[MonsterDeath.0809698ad13717388e004cc4d8a2760f]"),
        (it => it.Fights > 60, "[MonsterDeath.4d792cb119fcaafd39c05e54a22e908d]"),
        (it => it.Kills > 5000, "[MonsterDeath.438188c104d0501a7fa152c8087b8a19]"),
        (it => it.Fights >= 15 && it.Rate > 0.4f, "[MonsterDeath.8c8981f94904cb4a4d660d8a674c510c]"),
        (it => it.Fights > 30, "[MonsterDeath.0eb0d371905abf31f63a20a0cbaf6612]"),
        (it => it.Kills > 2500, "[MonsterDeath.a41a3a4c222d3923cb5446497ab5dc0e]"),
        (it => it.Fights >= 10 && it.Rate > 0.2f, "[MonsterDeath.d7e7d172d398b3eeed6bd2b72eb59f9e]"),
        (it => it.Fights > 10, "[MonsterDeath.f1413935a057db11629911ef12b23532]"),
        (it => it.Kills > 800, "[MonsterDeath.5b7391330e5939747fe76f5728e9574b]"),
        (it => it.Fights >= 5 && it.Rate != 0, "[MonsterDeath.09428f361f3050fbe699439abce40378]"),
        (it => it.Fights >= 1, "[MonsterDeath.5209723315b936d02db090e0e626926a]"),
        (it => it.Kills >= 100, "[MonsterDeath.53b17995fd003fb4593783907d9eae75]"),
        (_ => true, "[MonsterDeath.ae99823673ceba0da691f7d9e39cf3ed]"),
    ];

    [At("Back/Pic")] RawImage m_PicRawImage = null!;
    [At("Back/Name")] Text m_NameText = null!;
    [At("Back/Statistics/Text1/Reason")] Text m_ReasonText = null!;
    [At("Back/Statistics/Text2/Age")] Text m_AgeText = null!;
    [At("Back/Statistics/Text3/LastWords")] Text m_LastWordsText = null!;
    [At("Back/Board")] Text m_BoardText = null!;
    [At("Back/Evaluate")] Text m_EvaluateText = null!;
    [At("Back/Records/Fight")] Text m_FightText = null!;
    [At("Back/Records/Win")] Text m_WinText = null!;
    [At("Back/Records/Kill")] Text m_KillText = null!;
    [At("Back/Records/Rate")] Text m_RateText = null!;
    [At("Back/Relics")] Node m_RelicsRectTransform = null!;
    [At("Back/Relics/Pic")] Image m_PicImage = null!;
    [At("Back/Relics/Goods")] Image m_GoodsImage = null!;
    [At("Back/Relics/Btn")] Button m_BtnButton = null!;
    [At("Btns/Submit")] Button m_SubmitButton = null!;
    [At("Btns/Submit/Num")] Text m_NumText = null!;
    [At("Btns/CloseAll")] Button m_CloseAllButton = null!;

    /// <summary>
    /// The keys of the departed in page order, copied from mRelease. Its length also tells
    /// TakeInDeparted how many are already known.
    /// </summary>
    List<int> keys = [];
    /// <summary>
    /// Index of the page in view, from 0; the label shows it plus 1.
    /// </summary>
    int current;

    /// <summary>
    /// The figures on which a verdict rests, apart from the monster itself. For example, 120
    /// fights, 100 wins and 12,000 kills give a rate of 0.83 and all three glories, so quality S
    /// then decides between the two highest verdicts.
    /// </summary>
    internal readonly record struct Career(int Fights, int Wins, int Kills, MonsterQuality Quality)
    {
        /// <summary>
        /// Without fights the rate is 0; dividing would give NaN, which would end up in the label.
        /// </summary>
        public float Rate => Fights == 0 ? 0 : (float)Wins / Fights;

        /// <summary>How many it has of the three marks of greatness.</summary>
        public int Glories => (Rate > 0.8f ? 1 : 0) + (Fights > 100 ? 1 : 0) + (Kills > 10_000 ? 1 : 0);

        /// <summary>The place of its verdict, from 0.</summary>
        public static int Judge(Career career) => Array.FindIndex(Verdicts, rule => rule.Earned(career));
    }

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    /// <summary>
    /// The dictionary keeps the order of insertion, so later departures land behind the pages
    /// already listed and current still points to the same monster.
    /// </summary>
    static OrderedDictionary<int, Monster> Departed => Game.MonsterManager.mRelease;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_SubmitButton.OnPress(TurnPage);
        m_CloseAllButton.OnPress(Finish);
    }

    public override void OnOpen(object? userData)
    {
        // The base opens first, then the state of an earlier showing is dropped. Empty keys make
        // TakeInDeparted draw the first page instead of just the page number.
        base.OnOpen(userData);
        (keys, current) = ([], 0);
        TakeInDeparted();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        TakeInDeparted();
    }

    /// <summary>Monsters that leave while the report is open get their pages too.</summary>
    void TakeInDeparted()
    {
        // Runs every frame, so it stops here unless the number has grown. With nobody departed no
        // page is drawn.
        if (Departed.Count <= keys.Count) return;
        // Must be read before keys is replaced, since it tells a first filling from a later
        // addition.
        var hadPages = keys.Count > 0;
        keys = [.. Departed.Keys];
        // With a single page, Submit already closes the report, so the second button would add
        // nothing.
        m_CloseAllButton.Node.Active = keys.Count > 1;
        // The page being read stays as it is, and only its number changes, say from 1 of 2 to 1 of
        // 3. Drawing it again would also ask for the last words and the board anew.
        if (hadPages) ShowPageNumber();
        else ShowPage();
    }

    void ShowPageNumber() => m_NumText.Value = GS(PageOf, current + 1, keys.Count);

    void ShowPage()
    {
        // Needs current to be within keys and the key to be still in mRelease; otherwise the
        // lookup throws.
        var monster = Departed[keys[current]];
        var career = new Career(monster.mFight, monster.mWin, monster.mKill, monster.mQuality);
        (m_FightText.Value, m_WinText.Value, m_KillText.Value) = (Grouped(career.Fights), Grouped(career.Wins), Grouped(career.Kills));
        // The invariant culture fixes the decimal point: a rate of 0.8333 reads 83.3%.
        m_RateText.Value = FormattableString.Invariant($"{career.Rate * 100:F1}%");
        // The rules are tried from the top and the last accepts everyone, so an index is always
        // found. With 30 fights, 15 wins and 900 kills, the first to hold is the one for 15 fights
        // and a rate above 0.4, at index 10. A new rule must stand above any broader one that
        // would claim its cases.
        m_EvaluateText.Value = GS(Verdicts[Career.Judge(career)].Verdict);
        m_PicRawImage.Target = monster.mRic;
        m_NameText.Value = monster.mNickName;
        // The same flag chooses the last words below, so cause and words agree.
        m_ReasonText.Value = GS(monster.mReason ? Died : LetGo);
        m_AgeText.Value = monster.GetMonsterAge(out _, out _, out _);
        m_LastWordsText.Value = Game.MonsterManager.GetDeathReason(monster.mReason);
        m_BoardText.Value = Game.MonsterManager.GetDeathBoard();
        ShowRelic(Game.PropertyManager.GetPropertyItem(monster.mSoul));
        ShowPageNumber();
    }

    static string Grouped(int figure) => FormattableString.Invariant($"{figure:N0}");

    void ShowRelic(Property? relic)
    {
        // A monster may have left no relic. The whole group is then hidden, and the return keeps
        // the null from the sprite and button calls.
        m_RelicsRectTransform.Active = relic is not null;
        if (relic is null) return;
        Game.AssetsManager.LoadPropSprite(relic.m_id, m_PicImage);
        Game.AssetsManager.LoadSprites(relic.m_level, m_GoodsImage);
        Game.PropertyManager.BindBtnClickCallback(m_BtnButton, relic, null, -1);
    }

    void TurnPage()
    {
        // Counts up before comparing: with three pages the third press makes current 3, which is
        // past the end and finishes the report.
        if (++current < keys.Count) ShowPage();
        else Finish();
    }

    void Finish()
    {
        // Comes only once no more pages will be drawn, because ShowPage still needs the entries
        // and their pictures.
        Game.MonsterManager.ReleaseEntity();
        Close();
        // Checked after closing, so the gift form opens when this report is out of the way,
        // whichever button ended it.
        if (GameManagerComponent.FirstGiftDue) UI.Open<BaseThree>();
    }
}
