/*
 * Tests how the localization component chooses a language, reads dictionaries and passes a change
 * on to texts and pictures. The constructor puts a settings component beside it and supports
 * English, French and Traditional Chinese. Dictionaries are written as XML by a helper and either
 * parsed directly or put in place as a content file, which the component reads when it launches or
 * changes language.
 */
namespace SeventhThrone.Tests;

public sealed class LocalizationTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LocalizationComponent loc;

    public LocalizationTests()
    {
        new Node("Settings").Add<SettingComponent>();
        loc = new Node("Texts").Add(new LocalizationComponent
        {
            SupportLanguages = [Language.English, Language.French, Language.ChineseTraditional],
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Korean is taken from the store although it is not in the supported list, and the number 16
    /// counts as a stored language too. 99 and "nonsense" name none, so the machine's locale
    /// decides; German is not supported, so that case ends at English.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "", Language.French)]
    [InlineData("zh-Hant", "", Language.ChineseTraditional)]
    [InlineData("de-DE", "nonsense", Language.English)]
    [InlineData("fr", "Korean", Language.Korean)]
    [InlineData("fr", "16", Language.English)]
    [InlineData("fr", "99", Language.French)]
    public void The_stored_language_comes_before_the_machine_and_the_default(string locale, string stored, Language expected)
    {
        host.Locale = locale;
        Preferences.SetString("Setting.Language", stored);
        host.Finish(loc.Launcher());
        // The choice is written back by name, so a stored 16 becomes "English".
        Assert.Equal((expected, $"{expected}"), (loc.Language, Preferences.GetString("Setting.Language")));
    }

    [Fact]
    public void A_dictionary_is_read_up_to_its_first_fault()
    {
        // Set first, because the language decides which Dictionary element is read.
        loc.Language = Language.French;
        Assert.True(loc.ParseDictionary(French(("a", @"un\n{0:00}"), ("a", "again"))));
        // A key repeated within one file passed above and kept its first value, but a key taken by
        // an earlier file ends the reading: b stays and c is lost.
        Assert.False(loc.ParseDictionary(French(("b", "deux"), ("a", "taken"), ("c", "lost"))));
        Assert.False(loc.ParseDictionary(French(("d", @"\q"))));
        Assert.False(loc.ParseDictionary("<Dictionaries><Dictionary/></Dictionaries>"));
        // The backslash and n of the file have become a line break, and the format 00 turns 7 into
        // 07.
        Assert.Equal(["un\n07", "deux", "<NoKey>c", "<NoKey>d"], [GS("a", 7), GS("b"), GS("c"), GS("d", 1)]);
    }

    [Fact]
    public void A_change_of_language_reaches_templates_and_binders_but_not_what_code_wrote()
    {
        var file = Path.Combine(host.DataFolder, "french.xml");
        // A plain text in a template has no key of its own; it is found under one made from its
        // wording.
        File.WriteAllText(file, French((TemplateWording.KeyOf("Heal"), "Soigner"), ("title", "Titre"), ("flag", "Icons/flag")));
        ContentFiles.Replace("Localizations/French/test.xml", file);
        host.Finish(loc.Launcher());
        var template = Template.Parse("""
            Plain: { text: Heal }
            Rewritten: { text: Heal }
            Keyed:
              localizedText:
                localizationKey: title
                size: 40
                localizationData: [{ language: French, enableFontSize: true, fontSize: 30 }]
            Flag: { localizedImage: { localizationKey: flag } }
            """);
        var form = template.Instantiate();
        // The clone is made before the change, so it must follow the language as its model does.
        // It comes last in the list of texts below.
        form["Plain"].Clone(form);
        // Once code has set a value, the change of language must leave it alone.
        form.Get<Text>("Rewritten").Value = "Mine";

        host.Finish(loc.ChangeLanguage(Language.French));
        host.Step();
        Assert.Equal(["Soigner", "Mine", "Titre", "Soigner"], form.All<Text>().Select(text => text.Value));
        Assert.Equal(30, form.Get<Text>("Keyed").Size);
        Assert.Same(Picture.Load("Icons/flag"), form.Get<Image>("Flag").Picture);
        Assert.Equal("Soigner", template.Instantiate().Get<Text>("Plain").Value);

        // German is not supported, so the request changes nothing.
        host.Finish(loc.ChangeLanguage(Language.German));
        Assert.Equal(Language.French, loc.Language);
        host.Finish(loc.ChangeLanguage(Language.English));
        // Going back also restores the size of 40, which the French entry had replaced with 30.
        Assert.Equal(("Heal", 40), (form.Get<Text>("Plain").Value, form.Get<Text>("Keyed").Size));
    }

    [Fact]
    public void A_converted_text_keeps_its_look_and_takes_its_path_for_a_key()
    {
        var template = Template.Parse("Title: { text: { value: Wares, size: 54 }, convertToLocalizedText: {} }", "Shop");
        var title = template.Instantiate()[0];
        // The converter puts a LocalizedText in place of the Text and then removes itself.
        title.Get<ConvertToLocalizedText>().Convert();
        var text = Assert.IsType<LocalizedText>(title.Get<Text>());
        Assert.Equal(("Shop/Title", 54), (text.LocalizationKey, text.Size));
        Assert.Null(title.TryGet<ConvertToLocalizedText>());
    }

    /// <summary>
    /// The German entry for "a" comes first and must be skipped. Values go into the XML unescaped
    /// between single quotes, so they may not hold an apostrophe, an ampersand or an opening angle
    /// bracket.
    /// </summary>
    static string French(params (string Key, string Value)[] texts) => $"""
        <Dictionaries>
          <Dictionary Language="German"><String Key="a" Value="eins"/></Dictionary>
          <Dictionary Language="French">
            {string.Concat(texts.Select(text => $"<String Key='{text.Key}' Value='{text.Value}'/>"))}
          </Dictionary>
        </Dictionaries>
        """;
}
