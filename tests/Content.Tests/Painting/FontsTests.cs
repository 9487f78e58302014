using SkiaSharp;

namespace FossilFriends.Content.Tests.Painting;

/// <summary>Painted text uses the game's own typeface on every system, and a system face only for what it lacks.</summary>
public class FontsTests
{
    [Fact]
    public void Painted_text_is_in_the_games_own_typeface_with_every_character_its_texts_use()
    {
        Assert.Equal("Quicksand", Fonts.Bold.FamilyName);
        Assert.Equal("Quicksand", Fonts.Regular.FamilyName);
        Assert.True(Fonts.Bold.FontWeight > Fonts.Regular.FontWeight);
        Assert.Same(Fonts.Bold, Fonts.Get(Fonts.Body, SKFontStyleWeight.Bold));

        // Everything the window's font atlas holds: printable ASCII, Latin-1 and typographic punctuation.
        var wanted = Enumerable.Range(33, 94).Concat(Enumerable.Range(161, 95)).Concat("‘’“”–—…•€™".Select(c => (int)c));
        using var font = new SKFont(Fonts.Bold);
        var missing = wanted.Where(c => c != 0xAD && !font.ContainsGlyph(c)).Select(c => char.ConvertFromUtf32(c)).ToList();
        Assert.True(missing.Count == 0, $"the typeface lacks {string.Join(" ", missing)}");
        Assert.Same(Fonts.Bold, Fonts.For("Ägyptosaurus grüßt Ñandú, João e François!", Fonts.Bold));
    }

    [Fact]
    public void A_label_with_a_character_the_typeface_lacks_is_painted_in_a_face_that_has_it()
    {
        const string label = "Ω 3";
        using var own = new SKFont(Fonts.Bold);
        Assert.False(own.ContainsGlyph('Ω'));

        var face = Fonts.For(label, Fonts.Bold);
        using var fallback = new SKFont(face);
        Assert.True(fallback.ContainsGlyph('Ω'), $"{face.FamilyName} has no Ω either");

        // And the painter measures it with that face: the letter has ink.
        Assert.True(TextPainter.Measure("Ω", 40).Height > 10);
    }
}
