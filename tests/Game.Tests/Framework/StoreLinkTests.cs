/*
 * Checks the store addresses the game opens and what rating it records. The constructor points the
 * settings at a test store and swaps the static URL opener for a list, so a test calls CUtils and
 * then reads which addresses arrived.
 */
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public sealed class StoreLinkTests : IDisposable
{
    /// <summary>
    /// Captured before the constructor body replaces the opener, because field initialisers run
    /// first.
    /// </summary>
    private readonly Action<string> previousOpener = Application.UrlOpener;
    private readonly List<string> opened = new();
    private readonly HeadlessHost host;
    private const string Store = "https://store.test";

    public StoreLinkTests()
    {
        GameSettings.Current = GameSettings.InMemory();
        GameSettings.Current.Override(Settings.StoreUrl, Store);
        Application.UrlOpener = opened.Add;
        host = new HeadlessHost();
        host.World.SetService(new KeyValueStore());
    }

    /// <summary>
    /// The opener, the job worker and the settings are static and outlive the test, so they are
    /// reset here to keep later tests unaffected.
    /// </summary>
    public void Dispose()
    {
        Application.UrlOpener = previousOpener;
        JobWorker.instance = null;
        GameSettings.Current = GameSettings.InMemory();
    }

    [Fact]
    public void This_apps_page_is_the_details_page_of_its_package() =>
        AssertOpens(CUtils.OpenStore, Store + "/store/apps/details?id=" + CUtils.PACKAGE_NAME);

    /// <summary>
    /// The second id holds characters that would change the address: &amp; becomes %26, = becomes
    /// %3D and / becomes %2F, so it stays a single path segment.
    /// </summary>
    [Theory]
    [InlineData("123456", "/app/id123456")]
    [InlineData("12&x=../y", "/app/id12%26x%3D..%2Fy")]
    public void Another_apps_page_carries_its_id_escaped(string id, string path) =>
        AssertOpens(() => CUtils.OpenStore(id), Store + path);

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
    public void Without_a_store_address_no_page_opens_and_rating_is_still_remembered()
    {
        // Replaces the constructor's settings with ones that have no store override.
        GameSettings.Current = GameSettings.InMemory();
        CUtils.RateGame();
        CUtils.OpenStore("123");
        Assert.Empty(opened);
        Assert.True(CUtils.IsGameRated());
    }

    [Fact]
    public void The_makers_page_needs_both_the_store_and_the_makers_name()
    {
        // Only the store is set so far, which is not enough for an address.
        Assert.Null(CUtils.DeveloperPageUrl());
        GameSettings.Current.Override(Settings.DeveloperName, "Pond Works & Co");
        Assert.Equal(Store + "/store/apps/developer?id=Pond%20Works%20%26%20Co", CUtils.DeveloperPageUrl());
    }

    [Fact]
    public void No_other_app_ever_counts_as_installed() => Assert.False(CUtils.IsAppInstalled(CUtils.PACKAGE_NAME));

    /// <summary>
    /// Comparing the whole list also fails when a second page opens.
    /// </summary>
    private void AssertOpens(Action open, string expected)
    {
        open();
        Assert.Equal(new[] { expected }, opened);
    }
}
