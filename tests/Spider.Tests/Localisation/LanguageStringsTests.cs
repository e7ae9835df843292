/*
 * Pins how localised text is looked up, formatted and put on labels, using small JSON fixtures
 * held in memory. Most tests build a service through the base class, ask it for text by group and
 * key, and then compare the result and the warnings logged on the way. Later tests go through a
 * label instead, where a failed lookup or format has to leave readable text in place. The last
 * test covers only the choice of font and needs no service.
 */
using Spider.Localisation;
using Spider.Platform;

using Spider.Tests.Support;

namespace Spider.Tests.Localisation;

/// <summary>
/// The base class swaps static state such as the resource loader and the log sink. Sharing one
/// collection keeps these tests from running in parallel with others that do the same.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class LanguageStringsTests : LocalisationTestBase
{
    /// <summary>
    /// Several entries are malformed on purpose: "TooFar" asks for a third value, "Lone" has an
    /// unmatched brace, and "Second" has {1} without {0}.
    /// </summary>
    private const string Ui = """
        {
          "Hint": "Hint {0} of {1}",
          "Best": "Best {0}",
          "Braces": "{{0}} stays, {0} goes",
          "TooFar": "Deal {2}",
          "Lone": "Open { brace",
          "Second": "Needs {1}",
          "Deal": "Deal {0}"
        }
        """;

    /// <summary>
    /// An empty argument array skips formatting altogether, so even doubled braces come back as
    /// stored. With a value, "{{0}} stays, {0} goes" and 7 become "{0} stays, 7 goes". The negative
    /// number checks that no group separators are added.
    /// </summary>
    [Theory]
    [InlineData("Hint", new object[] { 2, 5 }, "Hint 2 of 5")]
    [InlineData("Hint", new object[0], "Hint {0} of {1}")]
    [InlineData("Braces", new object[] { 7 }, "{0} stays, 7 goes")]
    [InlineData("Braces", new object[0], "{{0}} stays, {0} goes")]
    [InlineData("Best", new object[] { -1234567 }, "Best -1234567")]
    public void FormatsNumberedPlaceholders(string key, object[] args, string expected)
    {
        var service = Build(EnglishUi(Ui));

        Assert.Equal(expected, service.GetTextFromFile("UI", key, "fb", args));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// "Hint" fails here because it needs {1} and gets one value. The fallback is returned as it
    /// stands, with its own {0} unfilled.
    /// </summary>
    [Theory]
    [InlineData("TooFar", new object[] { 1 })]
    [InlineData("Lone", new object[] { 1 })]
    [InlineData("Hint", new object[] { 1 })]
    public void TextThatDoesNotFitItsArgumentsGivesTheFallback(string key, object[] args)
    {
        var service = Build(EnglishUi(Ui));

        Assert.Equal("fb {0}", service.GetTextFromFile("UI", key, "fb {0}", args));
        Assert.Equal(["Localization Format Invalid : UI : " + key], Warnings);
    }

    [Fact]
    public void WithoutParamRemovesTheOnlyPlaceholder()
    {
        var service = Build(EnglishUi(Ui));

        // Only the placeholder goes, so the space before it stays. A text whose placeholder is
        // {1}, like a missing key, gives an empty string.
        Assert.Equal("Best ", service.GetTextFromFileWithoutParam("UI", "Best"));
        Assert.Equal("", service.GetTextFromFileWithoutParam("UI", "Second"));
        Assert.Equal("", service.GetTextFromFileWithoutParam("UI", "Missing"));
    }

    [Fact]
    public void MissingGroupOrKeyGivesTheFallbackUnformatted()
    {
        var service = Build(EnglishUi(Ui));

        Assert.Equal("fb {0}", service.GetTextFromFile("UI", "Missing", "fb {0}", 3));
        Assert.Equal("fb {0}", service.GetTextFromFile("Shop", "Hint", "fb {0}", 3));
        Assert.Equal("fb", service.GetStringByKey("Missing", "fb"));
        // The order follows the three calls above. A lookup across all groups has its own message,
        // which names the language and ends in a space.
        Assert.Equal(
            ["Localization Key Not Found : Missing", "Localization File Not Found : Shop", "Localization Key Not Found English : Missing "],
            Warnings);
    }

    [Fact]
    public void KeyInTwoFilesKeepsEachGroupAndTheFirstFileWinsOverall()
    {
        // Added out of order: files load by name.
        var resources = new MemoryResourceLoader()
            .Add("LocalizationConfig", """{ "Default": "English" }""")
            .Add("Localization/English/Shop", """{ "Same": "from Shop", "OnlyShop": "s" }""")
            .Add("Localization/English/Menu", """{ "Same": "from Menu" }""");

        var service = Build(resources);

        // "Menu" sorts before "Shop", so Menu's "Same" wins the lookup without a group, and the
        // warning names Shop as the duplicate.
        Assert.Equal(["Menu", "Shop"], service.Files);
        Assert.Equal("from Menu", service.GetTextFromFile("Menu", "Same", "fb"));
        Assert.Equal("from Shop", service.GetTextFromFile("Shop", "Same", "fb"));
        Assert.Equal("from Menu", service.GetStringByKey("Same", "fb"));
        Assert.Equal("s", service.GetStringByKey("OnlyShop", "fb"));
        Assert.Equal(["Duplicate string : Shop : Same"], Warnings);
    }

    [Fact]
    public void BrokenGroupFileIsSkippedAndTheRestLoads()
    {
        // A is cut off in mid-object, B is valid JSON but an array, and C mixes a number with a
        // usable string. Only the number is lost from C.
        var resources = new MemoryResourceLoader()
            .Add("LocalizationConfig", """{ "Default": "English" }""")
            .Add("Localization/English/A", """{ "Broken": """)
            .Add("Localization/English/B", """["not", "an", "object"]""")
            .Add("Localization/English/C", """{ "Number": 1, "Ok": "fine" }""");

        var service = Build(resources);

        Assert.Equal(["C"], service.Files);
        Assert.Equal("fine", service.GetTextFromFile("C", "Ok", "fb"));
        Assert.Equal("fb", service.GetTextFromFile("C", "Number", "fb"));
        // Warnings is a lazy query over the log, so it is copied once before indexing. It is taken
        // after the lookups, so what they log counts towards the four as well.
        var warnings = Warnings.ToList();
        Assert.Equal(4, warnings.Count);
        Assert.StartsWith("Localization File Invalid : Localization/English/A", warnings[0], StringComparison.Ordinal);
        Assert.StartsWith("Localization File Invalid : Localization/English/B", warnings[1], StringComparison.Ordinal);
        Assert.Equal("Localization Value Not A String : Localization/English/C : Number", warnings[2]);
        Assert.Empty(Errors);
    }

    [Fact]
    public void UpdateTextFormatsOncePerValue()
    {
        var service = Build(EnglishUi(Ui));
        var label = new FakeLabel { Text = "old" };

        // Each value fills "{0}" and may bring the next "{0}".
        service.UpdateText(label, "Deal", "#{0}", 3);
        // "Deal {0}" takes "#{0}" and becomes "Deal #{0}", which then takes 3. A single formatting
        // pass would have left the inner {0} showing.
        Assert.Equal("Deal #3", label.Text);

        // With no such key, the label's current text serves as the template.
        var missing = new FakeLabel { Text = "Moves {0}" };
        service.UpdateText(missing, "Missing", 12);
        Assert.Equal("Moves 12", missing.Text);

        // Two values are given, but they are applied one at a time, so the first pass already
        // lacks a value for {1} and the label is left alone.
        var unfit = new FakeLabel { Text = "kept" };
        service.UpdateText(unfit, "Hint", 1, 2);
        Assert.Equal("kept", unfit.Text);
        Assert.Contains("Localization Format Invalid : Hint", Warnings);
    }

    [Fact]
    public void LanguageTextLocalisesOnActivationUntilCodeSetsIt()
    {
        // The returned service is not needed: LanguageText is given only a label, so the call
        // matters for the static state it sets up.
        Build(EnglishUi(Ui));
        var label = new FakeLabel { Text = "designer" };
        var text = new LanguageText(label);

        // Without a file and key, activation must not touch the label's text.
        text.OnEnable();
        Assert.Equal("designer", label.Text);

        text.File = "UI";
        text.Key = "Best";
        text.OnEnable();
        Assert.Equal("Best {0}", label.Text);

        Assert.Equal("Hint 1 of 4", text.SetText("UI", "Hint", 1, 4));
        Assert.True(text.issetText);
        Assert.Equal(("UI", "Hint"), (text.File, text.Key));
        Assert.Equal([1, 4], text.param);

        // Activation above loaded the raw stored text. After SetText it must not, or the filled-in
        // numbers would be lost.
        text.OnEnable();
        Assert.Equal("Hint 1 of 4", label.Text);

        // A missing key gives back the text already shown, not an empty string.
        Assert.Equal("Hint 1 of 4", text.SetText("UI", "Missing", 9));
    }

    /// <summary>
    /// FakeLabel starts with the font "untouched". A null therefore shows that the helper assigned
    /// it, while an undefined style leaves the label as it was.
    /// </summary>
    [Theory]
    [InlineData(TextStyle.DefaultFont, null)]
    [InlineData(TextStyle.Normal, null)]
    [InlineData(TextStyle.Title, "Fonts/arialbd")]
    [InlineData(TextStyle.Arialbd, "Fonts/arialbd")]
    [InlineData(TextStyle.MuseoSans700, "Fonts/MuseoSans_700")]
    [InlineData((TextStyle)99, "untouched")]
    public void TextStyleChoosesTheFont(TextStyle style, string? font)
    {
        var label = new FakeLabel();

        new TextFontHelper(label, style).Start();

        Assert.Equal(font, label.Font);
        if (style == TextStyle.MuseoSans700)
        {
            Assert.Equal("Fonts/MuseoSans_700", TextFontHelper.fontDictionary["Fonts/MuseoSans700"]);
        }
    }
}
