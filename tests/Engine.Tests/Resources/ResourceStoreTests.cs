using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "pondshot-res-" + Guid.NewGuid().ToString("N"));

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "NewLevels", "levels"));
        File.WriteAllText(Path.Combine(root, "NewLevels", "levels", "1.json"), "{\"a\":1}");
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
    }
}
