/*
 * Fills the parts of the summoning form: the circle with its leaders, three lists of mastered
 * kinds and the list of materials. The record lists share RecordSelectorUIGroup, which draws and
 * wires the rows while its subclasses supply the records, texts, icons and the act of choosing.
 * Choices are written to Player, materials go to the parent form, and the parent's UpdateInfo is
 * then called to refresh it. Each list sets its row count with InitLayout and fills the rows in
 * Show.
 */
namespace UIForm.SummonNS;

/// <summary>The circle as it stands, slowly turning, with the leaders on it.</summary>
public sealed class PlaneTwoUIGroup : UIGroupBase<Summon>
{
    [At("Summoners")] Node m_Summoners = null!;
    [At("MagicSet")] Button m_MagicSetButton = null!;
    [At("SummonerSet")] Button m_SummonerSetButton = null!;
    [At("Magic/root")] Node m_MagicRoot = null!;

    Tween? turning;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_MagicSetButton.OnPress(() => UI.Open<MagicSelector>());
        m_SummonerSetButton.OnPress(() => UI.Open<SummonerSelector>(false));
        turning = MagicCircles.Turn([m_MagicRoot], clockwise: false).RealTime();
    }

    public override void OnRelease()
    {
        // The turning never ends by itself, so it is stopped before the group is released.
        turning?.Kill();
        turning = null;
        base.OnRelease();
    }

    public override void OnFormOpen(object? userData)
    {
        base.OnFormOpen(userData);
        Init();
    }

    /// <summary>Shows the current circle's layers and the portraits of its leaders.</summary>
    public void Init()
    {
        var magic = Game.MagicManager.NowMagic;
        // Without a current magic the circle is hidden and not painted, but the leaders below are
        // still drawn.
        m_MagicRoot.Active = magic is not null;
        if (magic is not null) MagicCircles.Paint(m_MagicRoot, magic);
        // All slots are cleared first, because there may be fewer leaders now than at the last
        // drawing.
        foreach (var slot in m_Summoners.Children) slot.Active = false;
        foreach (var (k, id) in Game.SummonerManager.m_nowSelector.Index())
        {
            // Leaders beyond the number of slots in the scene are left out instead of causing an
            // error.
            if (m_Summoners.Children.ElementAtOrDefault(k) is not { } slot) break;
            slot["Raw"].ShowPortrait(Game.SummonerManager.GetSummoner(id));
            slot["Raw/Locked"].Active = false;
            slot.Active = true;
        }
    }
}

/// <summary>What the three lists of mastered kinds share: a bar towards the next grade, and a toggle that chooses.</summary>
public abstract class RecordSelectorUIGroup<T> : ScrollViewUIGroupBase<Summon>
{
    const string GradeName = "[Summon.d10f66944372ed70bb94446f1566d898]";

    protected abstract string RowName { get; }

    /// <summary>Whether a row tells its grade apart from its name.</summary>
    protected virtual bool HasGrade => true;
    protected abstract IReadOnlyList<T> Records { get; }

    [At("Viewport/Content")] Node m_Content = null!;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // RowName must match the name of the template row under the content node, since the row is
        // looked up by that string.
        SetContentAndChild(m_Content, m_Content[RowName]);
    }

    /// <summary>
    /// Call this again whenever the number of records may have changed, because the layout is given
    /// the count only here.
    /// </summary>
    public void Init() => InitLayout(Records.Count);

    protected override void Show()
    {
        ShowRows(Records, (row, record) =>
        {
            // The level is a plain number so that one method can serve all three kinds. It picks
            // the colours, the grade's text and whether the bar counts as full.
            var (name, level, filled, chosen) = Describe(record);
            var nameText = row.Get<Text>("Name");
            nameText.Value = name;
            GameConstData.SetColor(nameText, level);
            if (HasGrade)
            {
                var quality = row.Get<Text>("Quality");
                quality.Value = GS(GradeName, (MonsterTypeLevel)level);
                GameConstData.SetColor(quality, level);
            }
            // Grades above A count as the top: the bar is drawn full whatever the experience, and
            // the row gets its special background.
            var top = level > (int)MonsterTypeLevel.A;
            row.Get<Image>("Slider/Fill").Fill = top ? 1 : filled;
            row["Bg"].Active = top;
            ShowIcon(record, row.Get<Image>("Icon"));
            // This runs after the bar and background are set, so that an override can change them,
            // as the summon type list does.
            Decorate(row, record);

            var toggle = row.Get<Toggle>();
            toggle.OnChange(on =>
            {
                // A toggle also reports being switched off. Ignoring that leaves one choice and
                // one refresh when the selection moves from one row to another.
                if (!on) return;
                Choose(record);
                m_Parent.UpdateInfo();
            });
            // Marking the current choice while drawing must not count as choosing it, or each
            // redraw would call Choose and UpdateInfo.
            toggle.SetSilently(chosen);
        });
    }

    /// <summary>Its name, grade, how far it is towards the next one, and whether it is the current choice.</summary>
    protected abstract (string Name, int Level, float Filled, bool Chosen) Describe(T record);

    protected abstract void ShowIcon(T record, Image icon);

    protected abstract void Choose(T record);

    /// <summary>
    /// Optional, unlike the abstract methods above: a list whose rows have no extras leaves it
    /// empty.
    /// </summary>
    protected virtual void Decorate(Node row, T record) { }
}

public sealed class MonsterTypeSelectorUIGroup : RecordSelectorUIGroup<MonsterTypeGroup>
{
    protected override string RowName => "MonsterType";
    protected override IReadOnlyList<MonsterTypeGroup> Records => Player.m_monsterTypes;

    /// <summary>
    /// The current choice is recognised by its kind, not by comparing group objects. The filled
    /// share is exp over need, so 30 of 120 fills a quarter of the bar.
    /// </summary>
    protected override (string, int, float, bool) Describe(MonsterTypeGroup record) => (
        Game.MonsterManager.GetMonsterTypeStr(record.monsterType), (int)record.monsterTypeLevel, record.exp / record.need,
        record.monsterType == Player.m_monsterType.monsterType);

    protected override void ShowIcon(MonsterTypeGroup record, Image icon) =>
        Game.AssetsManager.GetMonsterTypeSprite(record.monsterType, icon, UnlickType.Max);

    protected override void Choose(MonsterTypeGroup record) => Player.UpdateMonsterType(record);
}

public sealed class MonsterPersonalitySelectorUIGroup : RecordSelectorUIGroup<MonsterPersonalityGroup>
{
    protected override string RowName => "MonsterPersonality";
    protected override IReadOnlyList<MonsterPersonalityGroup> Records => Player.m_monsterPersonalities;

    protected override (string, int, float, bool) Describe(MonsterPersonalityGroup record) => (
        Game.MonsterManager.GetMonsterPersonalityStr(record.personality), (int)record.personalityLevel, record.exp / record.need,
        record.personality == Player.m_monsterPersonality.personality);

    protected override void ShowIcon(MonsterPersonalityGroup record, Image icon) =>
        Game.AssetsManager.GetMonsterPersonalitySprite(record.personality, icon);

    protected override void Choose(MonsterPersonalityGroup record) => Player.UpdateMonsterPersonality(record);
}

public sealed class SummonTypeSelectorUIGroup : RecordSelectorUIGroup<SummonTypeGroup>
{
    /// <summary>
    /// Takes the way's name and its level. It stands in for the separate grade text, which HasGrade
    /// switches off for this list.
    /// </summary>
    const string WayAndLevel = "[Summon.defb5563ef25cc6a1d51594b3f155370]";

    protected override string RowName => "SummonType";
    protected override bool HasGrade => false;
    protected override IReadOnlyList<SummonTypeGroup> Records => Player.m_summonTypes;

    public override void OnFormOpen(object? userData)
    {
        base.OnFormOpen(userData);
        // This list fills itself at each opening. The two record lists above have no such
        // override, so their Init must be called by whoever shows them.
        Init();
    }

    protected override (string, int, float, bool) Describe(SummonTypeGroup record)
    {
        var name = Game.MagicManager.GetSummonTypeStr(record.m_summonType);
        // The simple way keeps its bare name, since it has no level worth showing.
        if (record.m_summonType != SummonType.SimpleWay) name = GS(WayAndLevel, name, record.m_summonTypeLevel);
        return (name, (int)record.m_summonTypeLevel, record.exp / record.need, record.m_summonType == Player.m_summonType.m_summonType);
    }

    protected override void ShowIcon(SummonTypeGroup record, Image icon) =>
        Game.MagicManager.GetSummonTypeSprite(record.m_summonType, icon);

    protected override void Choose(SummonTypeGroup record) => Player.UpdateSummonType(record);

    /// <summary>The way's effects at its grade; the simple way has nothing to master.</summary>
    protected override void Decorate(Node row, SummonTypeGroup record)
    {
        var simple = record.m_summonType == SummonType.SimpleWay;
        row["Slider"].Active = !simple;
        // The shared Show may have switched the background on because of the level, so it is
        // switched off again here.
        if (simple) row["Bg"].Active = false;
        var ratio = Game.MagicManager.GetSummonTypeRatio(record, record.m_summonType, true);
        var entry = Game.MagicManager.GetSummonType(record.m_summonType);
        // Plain lines come first, then those with the ratio in place of {0}: "x{0}" with a ratio
        // of 5 reads "x5". A way without a library entry gives an empty text.
        var lines = (entry?.m_desc_ ?? []).Concat((entry?.m_desc ?? []).Select(format => string.Format(format, ratio)));
        row.SetText("Effect", string.Join("\n", lines));
    }
}

/// <summary>The materials that a summoning may take, one unit at a time.</summary>
public sealed class PropertySelectorUIGroup : ScrollViewUIGroupBase<Summon>
{
    [At("Viewport/Content")] Node m_Content = null!;
    [At("Empty")] Node m_Empty = null!;

    /// <summary>
    /// The list is built anew at each reading, so it follows the inventory, but a change in the
    /// number of stacks needs another Fill to reach the layout.
    /// </summary>
    static List<Property> Stacks => Game.PropertyManager.StacksOf(ItemTabs.Materials).ToList();

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Content["Item"]);
        Fill();
    }

    public override void OnFormOpen(object? userData)
    {
        base.OnFormOpen(userData);
        Fill();
    }

    void Fill()
    {
        var count = Stacks.Count;
        // The notice and the layout use the same count, so the notice shows exactly when there are
        // no rows.
        m_Empty.Active = count == 0;
        InitLayout(count);
    }

    protected override void Show()
    {
        ShowRows(Stacks, (row, stack) =>
        {
            row.ShowStack(stack, $"{stack.m_amount}");
            row.Get<Button>("Image").OnClick(() =>
            {
                // Each click offers one unit of this row's stack. The selection comes before
                // UpdateInfo so that the refreshed form can include it.
                m_Parent.SelectProperty(stack, 1);
                m_Parent.UpdateInfo();
            });
        });
    }
}
