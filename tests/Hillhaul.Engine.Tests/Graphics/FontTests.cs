/*
 * Checks the search for a system font, and the measuring and glyph lookup done with the face it
 * returns. Tests that need a real face take it through one shared property, which throws with a
 * package hint when the machine has no covering font. The folder searches use a temp folder made
 * per test instance and deleted on dispose, so what one test writes can't reach another.
 */
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Engine.Tests.Graphics;

public sealed class FontTests : IDisposable
{
    /// <summary>
    /// The search runs on first use and its result, a null included, is kept for later tests.
    /// </summary>
    private static readonly Lazy<FontFace?> SystemFace = new(() => FontLocator.Find());

    private readonly string folder = Directory.CreateTempSubdirectory("hillhaul-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static FontFace Face => SystemFace.Value
        ?? throw new InvalidOperationException($"no covering font on this machine; install {FontLocator.SuggestedPackage}");

    [Fact]
    public void Finds_a_system_font_that_covers_every_language()
    {
        using var font = new SystemFont(Face);

        Assert.False(string.IsNullOrWhiteSpace(Face.Family));
        foreach (var rune in FontLocator.RequiredLetters.EnumerateRunes())
        {
            Assert.True(font.HasGlyph(rune.Value), $"'{rune}' missing from {Face.Family}");
        }
    }

    [Fact]
    public void An_empty_folder_gives_no_font()
    {
        Assert.Null(FontLocator.Find(folder));
    }

    [Fact]
    public void A_folder_search_skips_broken_files_and_pairs_the_bold_face()
    {
        // The name sorts ahead of the good files, so a search in name order meets the broken one
        // first.
        File.WriteAllText(Path.Combine(folder, "AAA-broken.ttf"), "not a font at all");
        File.WriteAllBytes(Path.Combine(folder, "regular.ttf"), Face.Data);
        if (Face.BoldData is not null)
        {
            File.WriteAllBytes(Path.Combine(folder, "bold.ttf"), Face.BoldData);
        }

        var found = FontLocator.Find(folder);

        Assert.NotNull(found);
        Assert.Equal(Face.Family, found.Family);
        // The regular file must be the main one even though bold.ttf comes earlier by name.
        Assert.Equal(Path.Combine(folder, "regular.ttf"), found.Path);
        Assert.Equal(Face.BoldData is not null, found.BoldData is not null);
    }

    [Theory]
    [InlineData("Hill", "Hillhaul")]
    [InlineData("Zł", "Złoty zł")]
    [InlineData("Ж", "Жёлтый грузовик")]
    [InlineData("i", "W")]
    public void Wider_text_measures_wider(string narrow, string wide)
    {
        using var font = new SystemFont(Face);

        Assert.True(font.MeasureWidth(narrow, 20f) < font.MeasureWidth(wide, 20f));
    }

    [Fact]
    public void Widths_scale_with_size_and_concatenate()
    {
        using var font = new SystemFont(Face);
        var word = font.MeasureWidth("Haul", 20f);

        Assert.Equal(word * 2f, font.MeasureWidth("Haul", 40f), 3);
        // The sum holds only if nothing, such as kerning, shifts the letters across the join
        // between "Haul" and " ok".
        Assert.Equal(word + font.MeasureWidth(" ok", 20f), font.MeasureWidth("Haul ok", 20f), 3);
        Assert.Equal(0f, font.MeasureWidth("", 20f));
        // Equality is allowed, so a face whose bold is no wider still passes.
        Assert.True(font.MeasureWidth("Haul", 20f, bold: true) >= word);
        Assert.InRange(font.LineHeight(20f), 20f, 30f);
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('ů', true)]
    [InlineData('Ё', true)]
    [InlineData(0x6F22, false)] // a Han ideograph: no plain sans Latin/Cyrillic face has it
    [InlineData(0xE123, false)] // private use
    public void Reports_which_letters_it_has(int codePoint, bool expected)
    {
        using var font = new SystemFont(Face);

        Assert.Equal(expected, font.HasGlyph(codePoint));
    }
}
