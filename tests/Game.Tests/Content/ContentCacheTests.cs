/*
 * Exercises the on-disk content cache, the codec that packs pictures and samples for it, and the
 * warm-up that makes content ahead of use. Each test runs under its own headless host, whose data
 * folder holds the cache. Tests write through the cache, sometimes alter the files behind its
 * back, and then read back, expecting the exact bytes or null. Absent, damaged and foreign entries
 * all have to look the same to a reader: null, without an exception.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Content;
using Game.Content.Art;
using Game.Content.Audio;
using Modules.AudioModule;

namespace Game.Tests.Content;

public class ContentCacheTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each gets its own host. The cache
    /// is reached through static calls that resolve to this host's data folder, so the host must
    /// exist before the first of them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A thousand bytes whose values wrap past 255: index 37 gives 259, stored as 3. The varied
    /// content makes shifted or cut data show up as a difference.
    /// </summary>
    private static readonly byte[] Payload = Enumerable.Range(0, 1000).Select(i => (byte)(i * 7)).ToArray();

    [Fact]
    public void An_entry_reads_back_as_written_under_its_recipe_and_as_absent_under_another()
    {
        Assert.Null(ContentCache.Read("Art/Test/Missing"));

        ContentCache.Write("Art/Test/Entry", Payload);

        Assert.Equal(Payload, ContentCache.Read("Art/Test/Entry"));
        // A fresh Guid stands for another recipe. The same key must then find nothing, even though
        // its entry was just written under the default recipe.
        Assert.Null(ContentCache.Read("Art/Test/Entry", Guid.NewGuid()));
        Assert.StartsWith(Path.Combine(_host.DataFolder, ContentCache.FolderName), ContentCache.PathOf("Art/Test/Entry"));
    }

    [Fact]
    public void Keys_that_spell_alike_once_made_safe_for_a_file_name_keep_files_of_their_own()
    {
        ContentCache.Write("Art/A b", new byte[] { 1 });
        // Both writes come before either read, so if the two keys shared a file the second write
        // would show up in the first read.
        ContentCache.Write("Art/A_b", new byte[] { 2 });

        Assert.Equal(new byte[] { 1 }, ContentCache.Read("Art/A b"));
        Assert.Equal(new byte[] { 2 }, ContentCache.Read("Art/A_b"));
    }

    public static TheoryData<string> Damages => new() { "truncated", "flipped byte", "other magic", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_absent_and_is_replaced_by_the_next_write(string damage)
    {
        ContentCache.Write("Art/Test/Damaged", Payload);
        // The damage is done to the file itself, since the cache's own calls only write whole
        // entries.
        string file = ContentCache.PathOf("Art/Test/Damaged");
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated": bytes = bytes[..(bytes.Length / 2)]; break;
            // The length stays the same and only a byte near the end changes, so a check of size
            // or of the header alone would not notice.
            case "flipped byte": bytes[^3] ^= 0x5A; break;
            // Inverts the first byte and leaves the rest as written.
            case "other magic": bytes[0] ^= 0xFF; break;
            case "empty": bytes = Array.Empty<byte>(); break;
        }
        File.WriteAllBytes(file, bytes);

        Assert.Null(ContentCache.Read("Art/Test/Damaged"));
        Assert.Null(ContentCache.ReadStored("Art/Test/Damaged"));

        // A damaged file must not block its key: the same write that made it has to succeed over
        // it.
        ContentCache.Write("Art/Test/Damaged", Payload);
        Assert.Equal(Payload, ContentCache.Read("Art/Test/Damaged"));
    }

    [Fact]
    public void Removing_stale_entries_keeps_this_builds_and_deletes_another_builds()
    {
        ContentCache.Write("Art/Test/Current", Payload);
        // The random recipe makes this entry look like one left by another build, while the one
        // above uses the current recipe.
        ContentCache.Write("Art/Test/Old", Payload, Guid.NewGuid());

        // Files kept under their own extension take a different route from packed entries, so the
        // clean-up is checked for both kinds.
        string currentFile = ContentCache.FilePathOf("Audio/Test/Current", ".wav")!, oldFile = ContentCache.FilePathOf("Audio/Test/Old", ".wav", Guid.NewGuid());
        Assert.True(ContentCache.WriteFile(currentFile, Payload) && ContentCache.WriteFile(oldFile, Payload));
        // The recipe has to be part of the file's name, not just its folder; otherwise one build's
        // file could be taken for another's.
        Assert.NotEqual(Path.GetFileName(currentFile), Path.GetFileName(ContentCache.FilePathOf("Audio/Test/Current", ".wav", Guid.NewGuid())));

        ContentCache.RemoveStale();

        Assert.True(File.Exists(ContentCache.PathOf("Art/Test/Current")));
        Assert.False(File.Exists(ContentCache.PathOf("Art/Test/Old")));
        Assert.Equal(Payload, File.ReadAllBytes(currentFile));
        Assert.False(File.Exists(oldFile));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_entry_absent_without_failing()
    {
        // A file where the cache folder should be: no entry can be stored, and the game carries on making content.
        File.WriteAllText(ContentCache.Folder, "in the way");

        // Must return normally although nothing can be stored; an exception here would fail the
        // test.
        ContentCache.Write("Art/Test/Blocked", Payload);

        Assert.Null(ContentCache.Read("Art/Test/Blocked"));
    }

    [Fact]
    public void A_stored_picture_comes_back_with_its_pixels_pivot_borders_scale_and_filtering()
    {
        var painted = GeneratedArt.Get("Art/Menu/Ribbon")!;
        // Size, pivot, scale and filtering are all set explicitly here, so a field lost on the way
        // back is likely to differ from what was stored.
        var point = new Sprite(new Texture2D(3, 2, "dots") { Smooth = false }, pivot: new Vector2(0.25f, 0f), pixelsPerUnit: 7f);
        // A half-transparent colour with four different channel values reveals swapped channels or
        // a dropped alpha.
        point.Texture.SetPixel(1, 1, Color.FromHex("#12345678"));

        foreach (var sprite in new[] { painted, point })
        {
            // Store hands back the packed form at once and ReadStored fetches it from disk; both
            // routes must yield the same picture.
            var made = ContentCodec.SpriteFromStored(ContentCache.Store("Art/Test/" + sprite.Name, ContentCodec.EncodeSprite(sprite))!, sprite.Name)!;
            var back = ContentCodec.SpriteFromStored(ContentCache.ReadStored("Art/Test/" + sprite.Name)!, sprite.Name)!;

            // Kept packed until something reads the pixels.
            Assert.False(back.Texture.IsUnpacked);
            Assert.Equal(sprite.Texture.Pixels, made.Texture.Pixels);
            Assert.Equal(sprite.Texture.Pixels, back.Texture.Pixels);
            Assert.Equal((sprite.Texture.Width, sprite.Texture.Height, sprite.Texture.Smooth), (back.Texture.Width, back.Texture.Height, back.Texture.Smooth));
            Assert.Equal((sprite.Pivot, sprite.Border, sprite.PixelsPerUnit, sprite.Rect), (back.Pivot, back.Border, back.PixelsPerUnit, back.Rect));
        }
        // Shows that the border comparison above was made on a real border and not on zeros alone.
        Assert.NotEqual(Vector4.Zero, painted.Border);
        // Bytes that do not hold a whole picture of their stated size are no picture.
        Assert.Null(ContentCodec.SpriteFromStored(ContentCache.Store("Art/Test/Short", ContentCodec.EncodeSprite(point)[..^1])!, "short"));
    }

    [Fact]
    public void Stored_samples_come_back_whole_and_a_wrong_shape_is_refused()
    {
        var samples = new[] { 0f, 0.5f, -1f, 0.25f };

        var back = ContentCodec.DecodeSamples(ContentCodec.EncodeSamples(samples, 1, 22050));

        Assert.Equal(samples, back!.Value.samples);
        Assert.Equal((1, 22050), (back.Value.channels, back.Value.rate));
        // Four samples cannot be divided into whole frames of three channels, so the decoder must
        // refuse them.
        Assert.Null(ContentCodec.DecodeSamples(ContentCodec.EncodeSamples(samples, 3, 22050)));
        // Two bytes short, the last sample is incomplete.
        Assert.Null(ContentCodec.DecodeSamples(ContentCodec.EncodeSamples(samples, 1, 22050)[..^2]));
    }

    [Fact]
    public void The_warm_up_makes_every_picture_and_music_of_the_game_on_its_workers_and_each_names_a_real_one()
    {
        ContentWarmUp.Begin();

        // Wait returns whether the work ended within the limit, so a stuck worker fails the test
        // instead of hanging it.
        Assert.True(ContentWarmUp.Wait(TimeSpan.FromMinutes(2)));
        Assert.True(ContentWarmUp.IsDone);
        Assert.Equal(1f, ContentWarmUp.Progress);
        // Readiness is tested before Get is called, so a picture counts only if the warm-up had
        // already made it.
        Assert.DoesNotContain(GeneratedArt.KnownPaths(), path => !GeneratedArt.IsReady(path) || GeneratedArt.Get(path) is null);
        // Default is left out because it is not expected to have a track. The name is passed as
        // the message so a failure tells which music is missing.
        Assert.All(Enum.GetValues<MusicName>().Where(m => m != MusicName.Default),
            music => Assert.True(GeneratedSounds.IsReady(music), music.ToString()));
    }
}
