/*
 * Writes the whole contact sheet once into a temporary folder, then checks the result from the
 * outside. The file count and the existence of each file come first, then the decoded pictures,
 * then the raw bytes of one sound compared with the catalogue it came from. The folder's random
 * name keeps runs apart, and Dispose deletes it with its contents.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace FossilFriends.Content.Tests.Review;

public sealed class ContactSheetTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ff-sheet-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void It_writes_the_sheets_a_png_per_sprite_a_pcm_wav_per_sound_and_the_sound_levels()
    {
        var art = new ArtCatalogue(0.25f);
        var sounds = new SoundCatalogue();

        var files = ContactSheet.Write(dir, art, sounds);

        // The extra one is the sound levels file.
        Assert.Equal(ContactSheet.Sheets.Count + art.Names.Count + sounds.Names.Count + 1, files.Count);
        Assert.All(files, f => Assert.True(File.Exists(f), f));
        foreach (var sheet in ContactSheet.Sheets)
        {
            using var decoded = SKBitmap.Decode(Path.Combine(dir, sheet));
            Assert.True(decoded.Width > 300 && decoded.Height > 300, sheet);
        }

        var egg = art.Get(ArtNames.Egg).Texture;
        using (var png = SKBitmap.Decode(Path.Combine(dir, "sprites", ArtNames.Egg + ".png")))
        {
            Assert.Equal((egg.Width, egg.Height), (png.Width, png.Height));
        }

        var clip = sounds.Get(SoundNames.ButtonClick);
        var wav = File.ReadAllBytes(Path.Combine(dir, "sounds", SoundNames.ButtonClick + ".wav")).AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav[..4]));
        // Offsets follow the 44-byte WAV header: format 1 is PCM at 20, channels at 22, sample
        // rate at 24, bits per sample at 34 and data length at 40.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal(clip.FrameCount * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        var levels = File.ReadAllLines(Path.Combine(dir, ContactSheet.SoundLevels));
        // The trailing space stops a name from matching a longer one that begins with it.
        Assert.All(sounds.Names, n => Assert.Contains(levels, line => line.StartsWith(n + " ", StringComparison.Ordinal)));

        var floats = SoundCatalogue.Render(SoundNames.ButtonClick);
        var loudest = Array.IndexOf(floats, floats.MaxBy(Math.Abs));
        // Mono 16-bit samples take two bytes each, so sample 100 would start at byte 244.
        Assert.Equal(WavWriter.ToPcm(floats[loudest]), BinaryPrimitives.ReadInt16LittleEndian(wav[(44 + (2 * loudest))..]));
    }
}
