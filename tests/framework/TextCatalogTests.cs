/*
 * Runs TextCatalog over a small repository in a temporary folder: CatalogOf writes one source
 * file, Collect moves its wording into an XML dictionary, and FindProblems reports what does not
 * fit. Collect rewrites files on disk, so the tests read the source and dictionary back, or damage
 * them between calls. The folder is deleted after each case.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class TextCatalogTests : IDisposable
{
    const string Given = "[ShopLogic.0123456789abcdef0123456789abcdef]";

    readonly string repository = Directory.CreateTempSubdirectory("texts-").FullName;

    /// <summary>
    /// The folder under src/game, items, decides the dictionary's name, items.xml.
    /// </summary>
    string Source => Path.Combine(repository, "src/game/items/forms/Shop.Stock.cs");
    string Dictionary => Path.Combine(repository, "content/Localizations/English/items.xml");

    public void Dispose() => Directory.Delete(repository, recursive: true);

    [Fact]
    public void Wording_moves_to_the_dictionary_of_its_feature_and_only_keys_stay()
    {
        // "[?]" marks a text with no key yet. The two literals joined by + are one text, so two
        // are found here, not three.
        var catalog = CatalogOf($$"""
            const string Sold = "[?] \"Sold\" <b>out</b>\n" +
                "for {0}";
            const string Locked = "{{Given}} Locked";
            """);
        Assert.Contains("2 texts are still in the source", Assert.Single(catalog.FindProblems()));

        // The operands run from left to right: the first call moves both texts, the second finds
        // nothing left.
        Assert.Equal((2, 0), (catalog.Collect(), catalog.Collect()));

        var texts = new LocalizationXml(Language.English);
        texts.ParseLocalizationXml(File.ReadAllText(Dictionary));
        // The quotes lose their escapes, but \n stays as a backslash and an n.
        Assert.Equal(["\"Sold\" <b>out</b>\\nfor {0}", "Locked"], texts.KeyValue.Values.Select(text => text.Content));
        Assert.Equal(
            $"const string Sold = \"{texts.KeyValue.Keys.First()}\";\nconst string Locked = \"{Given}\";",
            File.ReadAllText(Source));
        Assert.Empty(catalog.FindProblems());
    }

    /// <summary>
    /// Commas inside a nested call or a string do not separate arguments: the first row gives two.
    /// Within Format, the arguments after GS count; within another call such as Show, only those of
    /// GS itself. The last row uses a key that no dictionary holds.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", "GS(A, Sum(1, 2), \"x, y\")", null)]
    [InlineData("{0} of {1}", "Format(GS(A), 1, 2)", null)]
    [InlineData("{0} of {1}", "Show(GS(A, Sum(1, 2)), 3)", "takes 2 arguments but is given 1")]
    [InlineData("{0} left", "GS(A)", "takes 1 arguments but is given 0")]
    [InlineData("{0 left", "GS(A, 1)", "malformed")]
    [InlineData("Fine", $"GS(\"{Given}\")", "has no text")]
    public void Texts_are_held_against_their_uses(string wording, string use, string? problem)
    {
        var catalog = CatalogOf($"const string A = \"[?] {wording}\"; var text = {use};");
        catalog.Collect();
        if (problem is null) Assert.Empty(catalog.FindProblems());
        else Assert.Contains(problem, Assert.Single(catalog.FindProblems()));
    }

    [Fact]
    public void A_key_in_two_dictionaries_is_found_and_mended()
    {
        var catalog = CatalogOf($"const string A = \"{Given} Hello\";");
        catalog.Collect();
        // The copy puts the same key into a second dictionary; the next Collect must leave it in
        // one.
        File.Copy(Dictionary, Dictionary.Replace("items.xml", "monsters.xml"));
        Assert.Contains("twice", Assert.Single(catalog.FindProblems()));
        catalog.Collect();
        Assert.Empty(catalog.FindProblems());
    }

    TextCatalog CatalogOf(string source)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Source)!);
        File.WriteAllText(Source, source);
        return new(repository);
    }
}
