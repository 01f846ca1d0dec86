namespace SeventhThrone.Dev;

/// <summary>
/// The mini-games read their records by place: seven card faces and two frames; twelve runes and two frames, and a hidden
/// grid laid out as the search form's, whose camera the magnifier shows.
/// </summary>
sealed class MiniGameCheck : IContentCheck
{
    const int CardPictures = 9, RuneEntries = 14, Tiles = 10, Hundredth = 100;

    public IEnumerable<string> Subjects => ["Config/Summon/Card", "Config/Summon/LiteratureSearchRes"];

    public void Check(string subject, Problems problems)
    {
        if (subject.EndsWith("Card", StringComparison.Ordinal))
        {
            var cards = Assets.LoadNow<Card>(subject).m_card.Count;
            problems.Require(cards == CardPictures, $"has {cards} pictures, not {CardPictures}");
            return;
        }
        var record = Assets.LoadNow<LiteratureSearchRes>(subject);
        problems.Require(record.m_runes.Count == RuneEntries, $"has {record.m_runes.Count} entries, not {RuneEntries}");
        problems.Require(record.m_runes.Take(RuneEntries - 2).All(rune => rune.mean != ""), "has a rune without a meaning");

        var copy = record.m_obj.Instantiate();
        problems.Require(copy.Find("Camera")?.TryGet<Camera>() is not null, "has no camera in its grid");
        var form = Template.Load("Forms/SGLiteratureSearch").Instantiate()["LiteratureSearch/Content"].Children;
        var hidden = copy["Content"].Children;
        problems.Require(hidden.Count == Tiles && form.Count == Tiles, $"has {hidden.Count} hidden tiles for {form.Count}");
        foreach (var (tile, shown) in hidden.Zip(form))
        {
            var place = shown.AnchoredPosition / Hundredth;
            problems.Require((tile.LocalPosition - place).Length < 0.01f, $"{tile.Name} stands apart from the form's tile");
        }
    }
}
