/*
 * Checks loading of text, bytes and pictures by name from a folder on disk. The constructor fills
 * a temporary folder that Dispose removes, and a test adds what more it needs, with WritePicture
 * making real PNG or JPEG files. Stores are then opened on that folder, or on a subfolder to test
 * the boundary. Bad names and bad pictures are expected to give null and a logged error, so those
 * tests capture the log before loading.
 */
using Pondshot.Engine;
using StbImageWriteSharp;

namespace Pondshot.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and tests
    /// cannot see each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "pondshot-res-" + Guid.NewGuid().ToString("N"));

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "NewLevels", "levels"));
        File.WriteAllText(Path.Combine(root, "NewLevels", "levels", "1.json"), "{\"a\":1}");
        // Lies beside NewLevels, so it is outside a store opened on that subfolder but inside one
        // opened on root.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Names_are_slash_separated_and_without_extension()
    {
        var store = new ResourceStore(root);
        Assert.Equal("{\"a\":1}", store.LoadText("NewLevels/levels/1"));
        Assert.Null(store.LoadText("NewLevels/levels/2"));
        Assert.True(store.Exists("NewLevels/levels/1"));
    }

    /// <summary>
    /// Climbing out directly, going down and then out, an absolute path, backslashes as separators,
    /// and an empty name. The first two lead to secret.txt, which does exist, so their null cannot
    /// come from a missing file.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("NewLevels/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("NewLevels\\levels\\1")]
    [InlineData("")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        var store = new ResourceStore(Path.Combine(root, "NewLevels"));
        using LogCapture log = Log.Capture();
        Assert.Null(store.LoadText(name));
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void A_broken_picture_is_reported_not_thrown()
    {
        File.WriteAllText(Path.Combine(root, "broken.png"), "not a png");
        var store = new ResourceStore(root);
        using LogCapture log = Log.Capture();
        Assert.Null(store.LoadImage("broken"));
        Assert.Null(store.LoadImage("absent"));
        // One error for two failed loads: the broken picture is reported, while an absent one
        // gives null quietly.
        Assert.Single(log.Errors);
    }

    /// <summary>A w×h picture whose pixel (x, y) is (x, y, 7, 255), written as PNG or JPEG.</summary>
    private string WritePicture(string name, int w, int h, bool jpeg = false)
    {
        byte[] rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Rows run from the top with four bytes per pixel: in a picture 5 wide, pixel (4,
                // 2) starts at (2 × 5 + 4) × 4 = 56.
                int i = (y * w + x) * 4;
                // The cast wraps from 256 on, so pixels are only distinct by position in pictures
                // up to 256 wide and high.
                rgba[i] = (byte)x;
                rgba[i + 1] = (byte)y;
                rgba[i + 2] = 7;
                rgba[i + 3] = 255;
            }
        }

        string path = Path.Combine(root, name + (jpeg ? ".jpg" : ".png"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using FileStream stream = File.Create(path);
        var writer = new ImageWriter();
        if (jpeg)
        {
            writer.WriteJpg(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, 90);
        }
        else
        {
            writer.WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        }

        // The using declaration closes the stream on return, so the file is complete before a test
        // reads it.
        return path;
    }

    [Fact]
    public void Pictures_decode_to_rgba_rows_from_the_top_and_are_cached()
    {
        WritePicture("NewLevels/images/bg", 5, 3);
        var store = new ResourceStore(root);
        ImageData? image = store.LoadImage("NewLevels/images/bg");
        Assert.NotNull(image);
        Assert.Equal((5, 3), (image.Width, image.Height));
        Assert.Equal(5 * 3 * 4, image.Pixels.Length);
        Assert.Equal(Color.FromBytes(4, 2, 7, 255), image.GetPixel(4, 2)); // bottom-right: row 2 from the top
        // A second load returns the same object, so callers share one image.
        Assert.Same(image, store.LoadImage("NewLevels/images/bg"));
        Assert.Equal((5, 3), store.ImageSize("NewLevels/images/bg"));
    }

    [Fact]
    public void Sizes_come_from_the_header_of_png_and_jpeg()
    {
        WritePicture("a", 12, 9);
        WritePicture("b", 8, 16, jpeg: true);
        var store = new ResourceStore(root);
        Assert.Equal((12, 9), store.ImageSize("a"));
        Assert.Equal((8, 16), store.ImageSize("b"));
        // The name exists but belongs to a JSON file, so there is no picture size to give.
        Assert.Null(store.ImageSize("NewLevels/levels/1"));
        // Only the size is checked for the JPEG, since its lossy compression need not keep pixel
        // values exactly.
        Assert.Equal(8, store.LoadImage("b")!.Width);
    }

    [Fact]
    public void A_truncated_picture_is_reported_not_thrown()
    {
        string path = WritePicture("cut", 40, 40);
        byte[] bytes = File.ReadAllBytes(path);
        // Keeps the first half, so the file still starts as a proper PNG and the fault only shows
        // further in.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        var store = new ResourceStore(root);
        using LogCapture log = Log.Capture();
        Assert.Null(store.LoadImage("cut"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Text_prefers_json_and_find_path_sees_every_kind()
    {
        File.WriteAllText(Path.Combine(root, "both.txt"), "txt");
        File.WriteAllText(Path.Combine(root, "both.json"), "json");
        File.WriteAllBytes(Path.Combine(root, "beep.wav"), new byte[] { 1, 2, 3 });
        var store = new ResourceStore(root);
        Assert.Equal("json", store.LoadText("both"));
        Assert.Equal(Path.Combine(root, "beep.wav"), store.FindPath("beep"));
        Assert.Equal(new byte[] { 1, 2, 3 }, store.LoadBytes("beep"));
        // The name was found as a sound just above, but LoadText does not take that file for text.
        Assert.Null(store.LoadText("beep"));
        Assert.Null(store.LoadBytes("absent"));
    }

    [Fact]
    public void The_static_facade_reads_from_the_current_world_store()
    {
        var host = new HeadlessHost();
        host.World.SetService(new ResourceStore(root));
        // Written in full because inside this namespace the bare name Resources would mean the
        // test namespace itself.
        Assert.Equal("{\"a\":1}", Pondshot.Engine.Resources.LoadText("NewLevels/levels/1"));
        Assert.True(Pondshot.Engine.Resources.Exists("secret"));
        Assert.Null(Pondshot.Engine.Resources.LoadImage("secret"));
    }
}
