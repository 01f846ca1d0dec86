/*
 * Turns game values into display text and pictures for widgets that several screens share. The
 * main path is SetMonsterUIInfo, which writes a monster's figures, sorts its skills into four
 * slots and then adds lock and rabbit marks to the middle two. A tap on a filled slot runs
 * ExplainSkill, which builds the text at that moment and opens BuffDetail beside the slot.
 * Pictures are requested from the assets manager by paths built from enum names or numbers, so
 * renaming or reordering those enums changes which files are asked for. The class keeps no state
 * of its own.
 */
namespace SeventhThrone;

/// <summary>Fills what several screens share: the monster card, quality badges and small icons.</summary>
public class UIManager : Singleton<UIManager>
{
    /// <summary>
    /// These keys are not display text: SetMonsterUIInfo passes the chosen one through GS each time
    /// it fills a card.
    /// </summary>
    const string CloseFighter = "[UIManager.28c9ad66cecdfb5538104d6c33453aa5]";
    const string RangedFighter = "[UIManager.694e531f9aec6e5e35dc668027754ae8]";
    const string NormalDamage = "[UIManager.5de5ca835a6d5578ecc0976647ff50b3]";
    const string SiegeDamage = "[UIManager.37add8d8c5a03b32ce27b8325a06ffbd]";
    const string MagicDamage = "[UIManager.cf30fb47950184d95c8e166bf0e74561]";
    const string ChaosDamage = "[UIManager.4b061cf5e6a48e76609d081da379dc21]";

    UIManager() { }

    static AssetsManager Store => Game.AssetsManager;

    /// <summary>A monster's figure: whole and grouped in thousands up to a million, then in millions or billions.</summary>
    public static string Abbreviate(float value) => (long)value switch
    {
        > 1_000_000_000 => FormattableString.Invariant($"{value / 1e9f:F2}B"),
        > 1_000_000 => FormattableString.Invariant($"{value / 1e6f:F2}M"),
        var whole => FormattableString.Invariant($"{whole:N0}"),
    };

    /// <summary>A span of seconds as minutes and seconds, "04:07"; never below nought.</summary>
    public static string Minutes(float seconds)
    {
        Span<char> letters = stackalloc char[MinutesLength];
        return new(letters[..WriteMinutes(seconds, letters)]);
    }

    /// <summary>The same in the text's own buffer, for a clock that ticks every second.</summary>
    public static void ShowMinutes(Text text, float seconds)
    {
        Span<char> letters = stackalloc char[MinutesLength];
        text.Write(letters[..WriteMinutes(seconds, letters)]);
    }

    /// <summary>Room for the minutes of any whole number of seconds.</summary>
    const int MinutesLength = 16;

    /// <summary>
    /// Returns how many characters it wrote, and both callers slice their buffer to that length.
    /// The largest int gives eight digits of minutes, a colon and two of seconds, 11 in all, which
    /// fits MinutesLength.
    /// </summary>
    static int WriteMinutes(float seconds, Span<char> letters)
    {
        // Clamping comes before the division, so -5 gives 00:00 and not a negative remainder.
        // Minutes never roll over into hours: 247.9 gives 04:07, and 3725 gives 62:05.
        var (minutes, rest) = Math.DivRem(Math.Max(0, Numbers.Floor(seconds)), 60);
        minutes.TryFormat(letters, out var written, "00");
        letters[written] = ':';
        rest.TryFormat(letters[(written + 1)..], out var more, "00");
        return written + 1 + more;
    }

    /// <summary>Fills a monster card. A card may lack any target from <paramref name="txt_shape"/> on.</summary>
    public void SetMonsterUIInfo(
        Monster monster, Text txt_name, Image img_quality, Text txt_atk, Text txt_def, Text txt_hp,
        Text? txt_shape, Text? txt_person, Text? txt_type, Text? txt_harm, RawImage? img_pic, Image? img_injury_fill,
        Node? transform_skill_1, Node? transform_skill_2, Node? transform_skill_3, Node? transform_skill_4)
    {
        txt_name.Value = monster.m_nickName;
        SetMonsterLevel((int)monster.m_monsterQuality, img_quality);
        txt_atk.Value = Abbreviate(monster.m_damage);
        txt_def.Value = Abbreviate(monster.m_defense);
        txt_hp.Value = Abbreviate(monster.m_totalHP);
        // With a null target the right-hand side is not evaluated either, so a smaller card skips
        // these lookups.
        txt_shape?.Value = Game.MonsterManager.GetMonsterShapeStr(monster.m_monsterShape);
        txt_person?.Value = Game.MonsterManager.GetMonsterPersonalityStr(monster.m_personal);
        txt_type?.Value = GS(monster.m_isClose ? CloseFighter : RangedFighter);
        txt_harm?.Value = GS(DamageName(monster.m_damageType));
        // The picture is whatever the show camera renders, not an image chosen from this monster.
        img_pic?.Target = Game.ShowCamera.Target;
        img_injury_fill?.Fill = monster.Percent2;

        // MagicKing skills are held back for the fourth slot, and the rest keep their order.
        // Skills A, king, B fill the slots as A, B, empty, king.
        var learned = monster.m_skills.FindAll(skill => skill.m_skType != SkillEffectType.MagicKing);
        FillSlot(transform_skill_1, learned.ElementAtOrDefault(0));
        FillSlot(transform_skill_2, learned.ElementAtOrDefault(1));
        FillSlot(transform_skill_3, learned.ElementAtOrDefault(2));
        // Of several MagicKing skills the last in the list is shown; with none, the slot is
        // hidden.
        FillSlot(transform_skill_4, monster.m_skills.FindLast(skill => skill.m_skType == SkillEffectType.MagicKing));
        MarkSlot(transform_skill_2, monster, opensAt: MonsterQuality.B);
        MarkSlot(transform_skill_3, monster, opensAt: MonsterQuality.S);
    }

    /// <summary>The large badge of a quality, counted from D at 0.</summary>
    public void SetMonsterLevel(int key, Image image) =>
        Store.LoadSprite($"{AssetsManager.Pictures}Level/Level_{(MonsterTypeLevel)key}.png", image);

    /// <summary>The small badge.</summary>
    public void SetMonsterLevel2(int key, Image image) =>
        Store.LoadSprite($"{AssetsManager.Pictures}Level/Level_{(MonsterTypeLevel)key}_s.png", image);

    public Routine SetAttributeTypeIcon(AttributeType attribute, Image image)
    {
        Store.LoadSprite($"{AssetsManager.Pictures}Icon/AttributeType/{attribute}.png", image);
        // Nothing is left to wait for here, so callers that expect a routine get a finished one.
        return Routine.Done;
    }

    // The stamps of a battle's settlement; grade 1 is the best.
    public void SetTimeEvaluateIcon(Image image, int tag) => Stamp(image, "Time", tag);
    public void SetKillEvaluateIcon(Image image, int tag) => Stamp(image, "Kill", tag);
    public void SetDeathEvaluateIcon(Image image, int tag) => Stamp(image, "Death", tag);

    static void Stamp(Image image, string subject, int grade)
    {
        Store.LoadSprite($"{AssetsManager.LocalizedPictures}{subject}_{grade}.png", image);
        // Sizing follows the load because it takes its measure from the image's picture.
        image.SetNativeSize();
    }

    /// <summary>
    /// Any kind not listed here is named as chaos damage.
    /// </summary>
    static string DamageName(MonsterDamage kind) => kind switch
    {
        MonsterDamage.Normal => NormalDamage,
        MonsterDamage.HitCity => SiegeDamage,
        MonsterDamage.Mgical => MagicDamage,
        _ => ChaosDamage,
    };

    static void FillSlot(Node? slot, Skill? skill)
    {
        if (slot.IsGone()) return;
        var button = slot.Get<Button>("Image");
        // One flag drives the slot, its picture, its border and its button in both directions, so
        // a slot hidden for one monster comes back when the card is filled for another.
        slot.Active = slot["Skills_Pic"].Active = slot["Border"].Active = button.Enabled = skill is not null;
        if (skill is null) return;
        Store.SetSkillPic(skill.m_effectIdx, slot.Get<Image>("Skills_Pic"));
        // File numbers start at 1 while the enum may start at 0: type value 0 asks for
        // ui_skill1.png.
        Store.LoadSprite($"{AssetsManager.Pictures}ui_skill{(int)skill.m_skType + 1}.png", slot.Get<Image>("Border"));
        button.OnClick(() => ExplainSkill(skill, slot));
    }

    static void MarkSlot(Node? slot, Monster monster, MonsterQuality opensAt)
    {
        if (slot.IsGone()) return;
        // The lock depends on quality alone, not on whether a skill fills the slot; a monster
        // exactly at the opening quality is unlocked.
        slot["Lock"].Active = monster.m_monsterQuality < opensAt;
        slot["Image_rabbit"].Active = monster.mIsRabbit;
    }

    static void ExplainSkill(Skill skill, Node slot)
    {
        var title = string.IsNullOrEmpty(skill.m_nick)
            ? ""
            : RichText.Colored($"{skill.m_nick}-{skill.m_quality}", GameConstData.hsv_11);
        var text = string.IsNullOrEmpty(skill.m_attriDesc) ? skill.m_desc : $"{skill.m_attriDesc}\n{skill.m_desc}";
        if (!string.IsNullOrEmpty(skill.m_addDesc))
        {
            // The joined text serves as one format string, so a placeholder in any part receives
            // the remaining allowance: a maximum of 10 with a limit of 4 gives 6. Without an added
            // description no formatting takes place.
            text = RuntimeUtilities.Text.Format(text + skill.m_addDesc, skill.m_maxLimit - skill.m_limit);
        }
        // The buff's name is passed on only along with a second description; otherwise both are
        // empty.
        var (secondText, secondName) = string.IsNullOrEmpty(skill.m_desc2) ? ("", "") : (skill.m_desc2, skill.m_buffName);
        var point = slot.ScreenPoint;
        UI.Open<BuffDetail>(tooltip => tooltip.SetBuff(title, text, point, secondText, secondName));
    }
}
