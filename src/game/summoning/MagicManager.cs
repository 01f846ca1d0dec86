namespace SeventhThrone;

/// <summary>Owns the player's magics, knows which one is in use, and holds the libraries of summoning.</summary>
public partial class MagicManager : Singleton<MagicManager>
{
    public const string Libraries = "Assets/Resource/Config/Summon/";

    public Magic? nowMagic;

    readonly OrderedDictionary<int, Magic> magics = [];
    MagicLibrary _library = null!;
    MagicMakeAttrLibrary _make_library = null!;
    MagicEffects _effects = null!;
    SummonTypeLibrary _types = null!;

    /// <summary>The magic in use was found again. A later one's old id may equal its new id, and must not take over.</summary>
    bool resumed;

    MagicManager() { }

    public OrderedDictionary<int, Magic> Magics => magics;
    public Magic? NowMagic => nowMagic;

    public async Routine LoadLibrary()
    {
        _library = await Assets.Load<MagicLibrary>($"{Libraries}MagicLibrary.asset");
        _make_library = await Assets.Load<MagicMakeAttrLibrary>($"{Libraries}MagicMakeAttrLibrary.asset");
        _effects = await Assets.Load<MagicEffects>($"{Libraries}MagicEffects.asset");
        _types = await Assets.Load<SummonTypeLibrary>($"{Libraries}SummonTypeLibrary.asset");
        BuildCircle();
    }

    /// <summary>Gives the player the starter magic, and returns its id.</summary>
    public Routine<int> CreateMagic()
    {
        var magic = Paint(new(Game.GameData.GetNextMagicIndex()));
        magics[magic.m_index] = magic;
        return Routine.From(magic.m_index);
    }

    /// <summary>Makes a random magic that nobody owns yet.</summary>
    /// <param name="plus">Put it on sale.</param>
    public Routine<Magic> CreateMagic_(MagicQuality quality, bool plus)
    {
        var magic = Paint(new(Game.GameData.GetNextMagicIndex(), quality));
        if (plus) Player.m_magicSys.SetMagic(magic, sold: false);
        return Routine.From(magic);
    }

    public async Routine ResumeMagic(Magic save)
    {
        var magic = new Magic(Game.GameData.GetNextMagicIndex(), save);
        magics[magic.m_index] = magic;
        await LoadSprite(magic);
        if (resumed || save.m_index != Player.m_magicIndex) return;
        Player.SetNowMagic(magic.m_index);
        resumed = true;
    }

    /// <summary>Takes a magic in, perhaps in place of another.</summary>
    /// <param name="plus">It comes from the shop.</param>
    public void AddMagic(Magic magic, Magic? remove, bool plus)
    {
        magics[magic.m_index] = magic;
        if (remove is not null)
        {
            magics.Remove(remove.m_index);
            if (remove == nowMagic) Use(magic);
        }
        if (plus) Player.m_magicSys.SetMagic(magic, sold: true);
        Player.ClickMission(missionType.magic);
        Game.Save();
    }

    /// <summary>Changes over to an owned magic, whose leaders are picked afresh.</summary>
    public void Use(Magic magic)
    {
        Game.SummonerManager.m_nowSelector.Clear();
        Player.SetNowMagic(magic.m_index);
    }

    public Magic? GetMagic(int index) => magics.GetValueOrDefault(index);

    public void UpdateMagic()
    {
        var chosen = GetMagic(Player.m_magicIndex);
        if (chosen == nowMagic) return;
        nowMagic = chosen;
        Game.SummonerManager.OneKeyBestSelector(nowMagic);
    }

    public void UpdateSaveData()
    {
        Player.m_Magics.Clear();
        Player.m_Magics.AddRange(magics.Values);
    }

    public void ClearMagic() => magics.Clear();

    /// <summary>The next resume looks for the magic in use again.</summary>
    public void ForgetResume() => (resumed, nowMagic) = (false, null);

    public MagicEffect GetMagicEffect(int idx) => _effects.m_effects[idx];

    public bool HasEffect(int idx, SkillQuality quality) =>
        idx >= 0 && idx < _effects.m_effects.Count && (int)quality < GetMagicEffect(idx).m_ratio.Count;

    /// <summary>Whether a magic's pictures, one a layer, are all in the library.</summary>
    public bool HasLayers(List<int> pictures) =>
        pictures.Count == Magic.Layers && pictures.Index().All(layer => layer.Item >= 0 && layer.Item < _library.Sprites(layer.Index + 1).Count
            && layer.Item < _library.Textures(layer.Index + 1).Count);

    /// <summary>What the skills of a magic (null: the one in use) give a group of envoys, for the run as it is set up.</summary>
    public float GetMagicEffectValue(int idx, int tag, Magic? magic)
    {
        if ((magic ?? nowMagic) is not { } source) return 0;
        var sum = 0f;
        foreach (var skill in source.m_skills)
        {
            if (skill.m_effectIdx == idx && skill.m_summmonerTag == tag && skill.Applies) sum += skill.Value;
        }
        return sum;
    }
}
