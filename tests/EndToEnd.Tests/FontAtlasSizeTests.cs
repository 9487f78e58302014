using FossilFriends.Engine.RaylibBackend;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>The window's letters are rasterised about one atlas pixel per screen pixel, within a memory bound.</summary>
public sealed class FontAtlasSizeTests
{
    [Theory]
    [InlineData(450, 64)] // the smallest window: no smaller than the labels need
    [InlineData(720, 64)]
    [InlineData(768, 80)]
    [InlineData(1080, 96)]
    [InlineData(1440, 128)]
    [InlineData(2160, 128)] // 4K: a larger atlas would cost four times the memory for little
    [InlineData(0, 64)]
    public void The_atlas_size_follows_the_window_height(int height, int size) =>
        Assert.Equal(size, FontAtlas.SizeFor(height));
}
