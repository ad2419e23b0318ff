using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public sealed class StoreLinkTests : IDisposable
{
    private readonly Action<string> previousOpener = Application.UrlOpener;
    private readonly List<string> opened = new();
    private readonly HeadlessHost host;

    public StoreLinkTests()
    {
        Application.UrlOpener = opened.Add;
        host = new HeadlessHost();
        host.World.SetService(new KeyValueStore());
    }

    public void Dispose()
    {
        Application.UrlOpener = previousOpener;
        JobWorker.instance = null;
    }

    [Fact]
    public void This_apps_page_is_the_details_page_of_its_package() =>
        AssertOpens(CUtils.OpenStore, CUtils.androidStoreUrl + "/store/apps/details?id=" + CUtils.PACKAGE_NAME);

    [Theory]
    [InlineData("123456", "/app/id123456")]
    [InlineData("12&x=../y", "/app/id12%26x%3D..%2Fy")]
    public void Another_apps_page_carries_its_id_escaped(string id, string path) =>
        AssertOpens(() => CUtils.OpenStore(id), CUtils.iosStoreUrl + path);

    [Fact]
    public void Rating_tells_the_job_worker_opens_the_store_and_remembers()
    {
        JobWorker worker = new GameObject("jobs").AddComponent<JobWorker>();
        JobWorker.instance = worker;
        int told = 0;
        worker.onLink2Store = () => told++;
        Assert.False(CUtils.IsGameRated());
        CUtils.RateGame();
        Assert.Equal(1, told);
        Assert.Single(opened);
        Assert.True(CUtils.IsGameRated());
    }

    [Fact]
    public void Rating_works_without_a_job_worker_hook()
    {
        JobWorker.instance = null;
        CUtils.RateGame();
        Assert.Single(opened);
        Assert.True(CUtils.IsGameRated());
    }

    [Fact]
    public void No_other_app_ever_counts_as_installed() => Assert.False(CUtils.IsAppInstalled(CUtils.PACKAGE_NAME));

    private void AssertOpens(Action open, string expected)
    {
        open();
        Assert.Equal(new[] { expected }, opened);
    }
}
