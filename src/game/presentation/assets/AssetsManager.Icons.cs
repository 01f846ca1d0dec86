namespace SeventhThrone;

// One setter for each kind of icon. A key without a record leaves the image as it was.
public partial class AssetsManager
{
    /// <summary>The sign-in rows whose pictures stand for the two currencies.</summary>
    public const int GoldIcon = 4, SparIcon = 5;

    const float RaceIconSize = 128, RiftIconSize = 256;

    /// <summary>A monster from a rift shows its world in place of its type.</summary>
    public void GetMonsterTypeSprite(MonsterType monsterType, Image image, UnlickType unlick = UnlickType.Max)
    {
        var name = unlick == UnlickType.Max ? $"{monsterType}" : $"race_variation{(int)unlick + 1}";
        LoadSprite($"{Pictures}Icon/MonsterType/{name}.png", image);
    }

    /// <summary>A monster's race icon, at its size: a rift's picture is drawn larger.</summary>
    public void ShowRaceIcon(Monster monster, Image image)
    {
        GetMonsterTypeSprite(monster.mShownType, image, monster.mIsSP);
        image.Node.Size = Vec2.One * (monster.mIsSP == UnlickType.Max ? RaceIconSize : RiftIconSize);
    }

    public void GetMonsterPersonalitySprite(MonsterPersonality monsterPersonality, Image image) =>
        LoadSprite($"{Pictures}Icon/MonsterPersonality/{monsterPersonality}.png", image);

    public void LoadBuffSprite(int idx, Image image) => LoadSprite($"{Pictures}Icon/CityBuff/buff_{idx}.png", image);

    public void GetCalendarUI(int tag, Image image) => LoadSprite($"{Pictures}calender/calendar_{tag}.png", image);

    /// <summary>The frame of an item's rarity.</summary>
    public void LoadSprites(PropertyLevel pro, Image image) =>
        LoadSprite($"{Pictures}ui_Goods{(int)(Enum.IsDefined(pro) ? pro : PropertyLevel.Golden) + 1}.png", image);

    public void GetCitySprite(int unique, Image image)
    {
        if (Game.CityManager.GetCity(unique) is { } city) Show(city.m_asset.m_sprite, image);
    }

    public void SetSkillPic(int idx, Image image)
    {
        if (Game.MonsterManager.GetMonsterEffect(idx) is { } effect) Show(effect.m_effPicture, image);
    }

    public void LoadPropSprite(int id, Image image)
    {
        if (Game.PropertyManager.GetPropertyConfig(id) is { } item) Show(item.m_asset, image);
    }

    public Routine LoadPropSpriteWait(int id, Image image)
    {
        LoadPropSprite(id, image);
        return Routine.Done;
    }

    public void GetExchangeIcon(int idx, Image image)
    {
        if (Game.PropertyManager.GetExchange().ElementAtOrDefault(idx) is { } row) Show(row.m_property.m_asset, image);
    }

    public void GetSinInIcon(int idx, Image image)
    {
        if (Game.PropertyManager.GetSignInByID(idx) is { } row) Show(row.m_property.m_asset, image);
    }

    public Routine GetSinInIconWait(int idx, Image image)
    {
        GetSinInIcon(idx, image);
        return Routine.Done;
    }

    public void LoadCard(int idx, Image image) => Show(CardPicture(idx), image);

    public void LoadRes(int idx, Image image) => Show(RunePicture(idx), image);

    public void LoadRes(int idx, Sprite sprite)
    {
        if (!sprite.IsGone()) sprite.Picture = RunePicture(idx);
    }

    public void LoadProfessionIcon(int profess, Image image) => Show(Game.SummonerManager.GetProfession(profess).m_Pro, image);
}
