/*
 * Instantiates the 20 dinosaurs and their six bones each in a bare world, with no scene running,
 * so that a missing or misspelt template shows up here and not in the middle of a level.
 */
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Levels;

public sealed class DinoTemplateTests
{
    [Fact]
    public void Every_dinosaur_path_the_levels_ask_for_resolves_in_the_game()
    {
        var game = new FossilFriendsGame(0.2f, GameHost.Offline);
        game.ResetStatics();
        var world = new World(new WorldOptions { Preferences = GameHost.Prefs() });
        game.Configure(world);
        for (var n = 1; n <= 20; n++)
        {
            var dino = world.Templates.Instantiate($"Dinos/{n}/Dino");
            // A missing template, image or sprite all end in the same null.
            Assert.NotNull(dino?.GetComponent<Image>()?.Sprite);
            for (var i = 1; i <= 6; i++)
            {
                var bone = world.Templates.Instantiate($"Dinos/{n}/Bone{i}")!;
                Assert.Equal("Bone", bone.Tag);
                Assert.Equal(Layers.Item, bone.Layer);
                Assert.NotNull(bone.GetComponent<PolygonCollider2D>());
                Assert.True(bone.RectTransform!.SizeDelta.X > 0 && bone.RectTransform.SizeDelta.Y > 0);
            }
        }

        // Catches problems that are logged as errors without making a lookup return null.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
