namespace SeventhThrone;

/// <summary>
/// Plays a creature's clips and turns their marks and ends into its blows, so that every hit follows the artwork.
/// </summary>
public class SkeletonHelper : Component
{
    const string HitMark = "attack";

    /// <summary>The warrior whose successful blow runs on into a raised sword.</summary>
    const int FollowingUpWarrior = 7;

    /// <summary>The skin groups that <see cref="SetSkin"/> chooses from; none listed means all that the rig has.</summary>
    public List<string> slotNames = [];

    bool m_isMonster;
    int m_index;

    // The blow that the next mark deals.
    Vec2 m_hit;
    bool m_special;
    int m_effectIdx;

    /// <summary>Whether the marks and the end of the current clip are acted on.</summary>
    bool m_doEnd;

    string m_lastAnim = "";

    /// <summary>The rig on this node or below it.</summary>
    public Rig mSkeleton => field ??= Node.All<Rig>().First();

    public bool HasAnim(string anim) => mSkeleton.HasClip(anim);

    public string GetCurrentAnim() => mSkeleton.Current ?? "";

    /// <summary>A loop counts as playing for its first pass only.</summary>
    public bool IsPlaying() => mSkeleton is { Current: not null, IsComplete: false };

    public void SetData(bool isMonster, int index) => (m_isMonster, m_index) = (isMonster, index);

    public void SetHitPos(Vec2 pos, bool special = false, int effectIdx = 0) =>
        (m_hit, m_special, m_effectIdx) = (pos, special, effectIdx);

    /// <summary>Asking again for the last clip leaves a loop alone and restarts any other.</summary>
    public void PlayAnim(string anim, bool loop, bool doEnd = true)
    {
        if (!HasAnim(anim))
        {
            Log.Warning($"动画 {anim} 为空");
            return;
        }
        if (anim != m_lastAnim || !loop) mSkeleton.Play(anim, loop);
        (m_lastAnim, m_doEnd) = (anim, doEnd);
    }

    /// <summary>
    /// Wears the recorded skin of each group. A group that the record lacks is drawn at random and written into it; without
    /// a record, every group is drawn. A rig without skins costs nothing, as a defender comes to the field often.
    /// </summary>
    public void SetSkin(OrderedDictionary<string, int>? record = null)
    {
        var model = mSkeleton.Model!;
        var groups = slotNames.Count > 0 ? slotNames : model.Groups;
        if (groups.Count == 0)
        {
            mSkeleton.Skins = [];
            return;
        }
        record ??= [];
        List<string> worn = [];
        foreach (var group in groups)
        {
            var skins = model.SkinsOf(group);
            if (!record.TryGetValue(group, out var choice)) record[group] = choice = GetRandom(skins.Count);
            if (skins.ElementAtOrDefault(choice) is { } skin) worn.Add(skin);
        }
        mSkeleton.Skins = [.. worn];
    }

    protected override void OnCreate()
    {
        mSkeleton.Marked += OnMark;
        mSkeleton.Completed += OnComplete;
    }

    /// <summary>Which of its attack objects a monster's clip fires; null for a clip that is no blow.</summary>
    static (bool IsSpecial, int Index)? MonsterBlow(string clip) => clip switch
    {
        "attack" => (false, 0),
        "attack1" or "attack2" or "attack3" or "attack4" => (false, clip[^1] - '0'),
        "raise_sword" or "special" or "lay_down" => (true, 0),
        _ => null,
    };

    static int? WarriorKind(People? person) =>
        person is { m_ratio: PeopleRatio.Warrior } ? Game.CityManager.m_nowCity?.m_warrior?.m_idx : null;

    void OnMark(string clip, string mark)
    {
        if (!m_doEnd || mark != HitMark) return;
        if (!m_isMonster) Strike(clip, Game.PeopleManager.GetEntity(m_index));
        else if (MonsterBlow(clip) is { } blow) Game.MonsterManager.GetEntity(m_index)?.DoAtk(m_hit, blow.IsSpecial, blow.Index);
    }

    void OnComplete(string clip)
    {
        if (!m_doEnd) return;
        if (!m_isMonster) FollowThrough(clip, Game.PeopleManager.GetEntity(m_index));
        else if (MonsterBlow(clip) is { } blow) Game.MonsterManager.GetEntity(m_index)?.FreeAtk(true, blow.IsSpecial);
    }

    void Strike(string clip, People? person)
    {
        if (person is null) return;
        switch (clip)
        {
            case "attack":
                person.DoAtk(m_hit, m_special, isFar: false, m_effectIdx, knife: false);
                break;
            case "special1":
                person.DoAtk(m_hit, isSp: false, isFar: false, idx: 2, knife: false);
                break;
            case "special2":
                person.DoAtk(m_hit, isSp: false, isFar: false, idx: 3, knife: true);
                break;
            case "special" or "attack_2":
                person.SetEffect(2);
                person.DoAtk(m_hit, isSp: true, isFar: false, m_effectIdx, knife: false);
                break;
            case "raise_sword":
                person.SetEffect(1);
                person.DoAtk(m_hit, isSp: false, isFar: true, idx: 0, knife: false);
                break;
        }
    }

    /// <summary>Starts the next clip of a defender's chain, or frees the defender at its end.</summary>
    void FollowThrough(string clip, People? person)
    {
        switch (clip)
        {
            case "attack" when WarriorKind(person) == FollowingUpWarrior && person!.m_skillSuccessed:
                PlayAnim("raise_sword", loop: false);
                break;
            case "special1":
                person?.SetEffect(0);
                PlayAnim("special2", loop: false);
                break;
            case "raise_sword" when WarriorKind(person) is 0 or 1 or 2 or 8:
                PlayAnim("lay_down", loop: false);
                break;
            case "attack" or "special2" or "special" or "attack_2" or "raise_sword" or "lay_down":
                person?.FreeAtk(isSp: clip == "special");
                break;
        }
        if (clip == "fly" || (clip == "attack" && HasAnim("flying"))) PlayAnim("flying", loop: true);
    }
}
