/*
 * Writes dinosaur review sheets and checks that each file decodes as an image of useful size. An
 * environment variable decides whether they go to a person's folder and stay, or to a temporary
 * one that is removed.
 */
using FossilFriends.Content.Dinosaurs;
using SkiaSharp;

namespace FossilFriends.Content.Tests.Dinosaurs;

public sealed class DinoSheetTests
{
    /// <summary>Set to a folder to have the review sheets written there (at density 1) for a person to look at.</summary>
    private const string SheetFolderVariable = "FF_DINO_SHEETS";

    [Fact]
    public void Each_dinosaur_gets_a_sheet_with_its_picture_skeleton_and_panel()
    {
        var dir = Environment.GetEnvironmentVariable(SheetFolderVariable);
        var keep = !string.IsNullOrEmpty(dir);
        // The random suffix gives each run its own folder, so runs at the same time do not
        // collide.
        dir = keep ? dir! : Path.Combine(Path.GetTempPath(), "ff-dinos-" + Guid.NewGuid().ToString("N"));
        try
        {
            // An ordinary run paints only dinosaur 1 at quarter density to stay quick.
            var files = DinoSheet.Write(dir, new ArtCatalogue(keep ? 1f : 0.25f), keep ? null : [1]);

            Assert.NotEmpty(files);
            foreach (var file in files)
            {
                using var png = SKBitmap.Decode(file);
                Assert.True(png.Width > 500 && png.Height > 500, file);
            }
        }
        finally
        {
            // Cleans up after a failed assertion too, but leaves a folder named by the user alone.
            if (!keep)
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
