/*
 * Checks the path of a cross-promotion from the served list to the opened store page. ServeList
 * puts the JSON and icons on the loopback server, PromotionServices then loads them while NetWorld
 * steps, and the tests read services.Ads or a MoreGames panel. The files must be served before
 * PromotionServices is made, so that its requests find them. Opened addresses are collected in
 * net.Opened and compared there.
 */
using System.Text;
using Pondshot.Engine;

namespace Pondshot.Tests.Network;

/// <summary>The cross-promotion list, its icons and the panel, against a real loopback host.</summary>
public sealed class CrossAdsTests : IDisposable
{
    private readonly LoopbackServer server = LoopbackServer.Start();
    private readonly NetWorld net;

    /// <summary>
    /// Made in the constructor because a field initialiser cannot read another instance field, here
    /// the server.
    /// </summary>
    public CrossAdsTests() => net = new NetWorld(server.Address);

    public void Dispose()
    {
        // The world goes first, while the server it talks to is still running.
        net.Dispose();
        server.Dispose();
    }

    private static (string, byte[]) Json(string text) => ("application/json", Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Joins the text without escaping, so ids and names must not contain quotes or backslashes. No
    /// apps at all gives an empty ids array.
    /// </summary>
    private static string List(params (string Id, string Name)[] apps) =>
        "{\"ids\":[" + string.Join(",", apps.Select(a => "{\"id\":\"" + a.Id + "\",\"name\":\"" + a.Name + "\"}")) + "]}";

    /// <summary>
    /// Only the ids named in iconIds get a picture; an app can be in the list without one.
    /// </summary>
    private void ServeList(string list, params string[] iconIds)
    {
        var files = new Dictionary<string, (string, byte[])> { ["/jsons/allgames.json"] = Json(list) };
        foreach (string id in iconIds)
        {
            files["/images/" + id + ".png"] = ("image/png", Pictures.Icon);
        }

        server.Serve(files);
    }

    [Fact]
    public void A_list_of_three_with_this_app_offers_the_other_two_in_turn()
    {
        // This app's own entry sits in the middle, so leaving it out must not disturb the turn of
        // its neighbours.
        ServeList(List(("com.a", "Alpha"), (CUtils.PACKAGE_NAME, "Us"), ("com.b", "Beta")), "com.a", "com.b");
        var services = new PromotionServices();
        Assert.True(net.Settle(() => services.Ads.GetIcon("com.b") != null), string.Join("\n", net.Log.Lines));

        // Five calls for two apps show that the turn starts again after the last one.
        string?[] offered = Enumerable.Range(0, 5).Select(_ => services.Ads.GetCrossAds()?.id).ToArray();
        Assert.Equal(new[] { "com.a", "com.b", "com.a", "com.b", "com.a" }, offered);
        Assert.NotNull(services.Ads.GetIcon("com.a"));
        // The logged count is 3, so it includes this app although it is not offered.
        Assert.True(net.Log.Contains(CrossAds.LOG_TAG + "3"));
    }

    [Fact]
    public void An_empty_list_offers_nothing_and_the_panel_stays_out_of_view()
    {
        ServeList("{\"ids\":[]}");
        var services = new PromotionServices();
        MoreGames panel = Panel();
        Assert.True(net.Settle(() => services.Ads.isSettled));
        // Gives a panel that wrongly slides in the time to do so before its position is checked.
        net.Host.StepSeconds(2f);

        Assert.Null(services.Ads.GetCrossAds());
        Assert.False(panel.isFilled);
        Assert.Equal(MoreGames.HIDDEN_Y, panel.transform.localPosition.Y);
        Assert.Null(panel.crossAds!.id);
    }

    [Fact]
    public void Tapping_the_panel_reports_the_shown_app_before_its_store_page_opens()
    {
        ServeList(List(("com.a", "Alpha"), ("com.b", "Beta")), "com.a", "com.b");
        var services = new PromotionServices();
        MoreGames panel = Panel();
        var seenWhenOpened = new List<TallynEvent>();
        // Copies the events reported so far at the moment of opening. An event sent only
        // afterwards would be missing from the copy, which is how the order is proved. The address
        // is still added to net.Opened for the last check.
        Application.UrlOpener = url =>
        {
            seenWhenOpened.AddRange(TallynManager.EventsNamed("cross_ads"));
            net.Opened.Add(url);
        };
        Assert.True(net.StepUntil(() => panel.isFilled), string.Join("\n", net.Log.Lines));
        // Waits out the delay and the slide, plus a tenth of a second to spare; at rest the
        // panel's local Y is 0.
        net.Host.StepSeconds(MoreGames.SHOW_DELAY + MoreGames.SLIDE_TIME + 0.1f);
        Assert.Equal(0f, panel.transform.localPosition.Y, 3);
        Assert.Equal("Alpha", panel.crossAds!.title!.text);
        Assert.NotNull(panel.crossAds.icon!.sprite);

        panel.OnClickAds();

        // Single also fails if one tap is reported twice.
        TallynEvent tap = Assert.Single(seenWhenOpened);
        Assert.Equal("com.a", tap.Get("app"));
        Assert.Equal(new[] { "https://store.test/store/apps/details?id=com.a" }, net.Opened);
    }

    [Fact]
    public void The_makers_page_button_opens_the_developer_page_with_the_name_escaped()
    {
        // The name has spaces and an ampersand on purpose: they must arrive as %20 and %26, since
        // a bare ampersand would end the id value.
        GameSettings.Current.Override(Settings.DeveloperName, "Pond & Co");
        ButtonMoreGames button = new GameObject("more").AddComponent<ButtonMoreGames>();
        button.OnButtonClick();
        Assert.Equal(new[] { "https://store.test/store/apps/developer?id=Pond%20%26%20Co" }, net.Opened);
    }

    /// <summary>
    /// The panel is handed no services, so it has to find the promotions by itself.
    /// </summary>
    private static MoreGames Panel()
    {
        var holder = new GameObject("holder");
        holder.AddComponent<RectTransform>();
        return PromotionLayout.MoreGamesPanel(holder.transform, System.Numerics.Vector2.Zero);
    }
}
