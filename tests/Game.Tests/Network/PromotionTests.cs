/*
 * Feeds promotion documents straight into PromoteController.ApplyPromotion and checks what they
 * change: the remove-ads flag, the stored document and the quit dialog. Only the picture and an
 * empty app list come from the loopback server. The constructor starts the world with the server's
 * address and then sets the files, and each test creates its services before stepping the first
 * frame.
 */
using System.Text;
using Pondshot.Engine;

namespace Pondshot.Tests.Network;

/// <summary>Install promotions handed in from a loopback host: their rewards, and the promoted quit dialog.</summary>
public sealed class PromotionTests : IDisposable
{
    private readonly LoopbackServer server = LoopbackServer.Start();
    private readonly NetWorld net;

    public PromotionTests()
    {
        net = new NetWorld(server.Address);
        server.Serve(new Dictionary<string, (string, byte[])>
        {
            ["/images/feature.png"] = ("image/png", Pictures.Feature),
            ["/jsons/allgames.json"] = ("application/json", Encoding.UTF8.GetBytes("{\"ids\":[]}")),
        });
    }

    public void Dispose()
    {
        net.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The message is inserted unescaped, so it must not contain quotes or backslashes. The reward
    /// type is written as its number, and type 0 is what the tests ask for as PromoteType.QuitGame.
    /// </summary>
    private string Document(RewardType reward, string message) =>
        "{\"promotes\":[{\"type\":0,\"package\":\"com.promoted\",\"featureUrl\":\"" + server.Address + "/images/feature.png\"," +
        "\"featureWidth\":800,\"featureHeight\":400,\"message\":\"" + message + "\",\"rewardType\":" + (int)reward + ",\"rewardValue\":50}]}";

    [Fact]
    public void A_remove_ads_promotion_clears_remove_ads_at_the_next_start_and_on_return_from_the_background()
    {
        var first = new PromotionServices();
        net.Host.StepFrame();
        first.Promotion.ApplyPromotion(Document(RewardType.RemoveAds, "No more ads"));
        // Sets by hand the state left after a reward was given, so that the next start has
        // something to take back.
        CPlayerPrefs.SetBool("com.promoted" + PrefKeys.REWARDED_SUFFIX, true);
        CUtils.SetRemoveAds(true);

        // The next start reads the stored document: no promoted app counts as installed.
        new GameObject("next run").AddComponent<PromoteController>();
        net.Host.StepFrame();
        Assert.False(CUtils.IsAdsRemoved());
        Assert.False(PromoteController.instance!.IsRewarded("com.promoted"));

        CUtils.SetRemoveAds(true);
        // Going to the background must leave the flag alone; only the return, with false, checks
        // again and clears it.
        net.Host.World.NotifyApplicationPause(true);
        Assert.True(CUtils.IsAdsRemoved());
        net.Host.World.NotifyApplicationPause(false);
        Assert.False(CUtils.IsAdsRemoved());
    }

    [Fact]
    public void A_document_that_does_not_parse_keeps_the_one_before()
    {
        var services = new PromotionServices();
        net.Host.StepFrame();
        services.Promotion.ApplyPromotion(Document(RewardType.None, "kept"));
        services.Promotion.ApplyPromotion("{\"promotes\": [ broken");
        // Both copies are checked, the stored text and the parsed list, since a refused document
        // may replace neither.
        Assert.Contains("kept", CPlayerPrefs.GetString(PrefKeys.PROMOTES));
        Assert.Single(services.Promotion.promotes!);
        Assert.True(net.Log.Contains("Promotion document refused"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("Install and get 50 coins", false)]
    public void The_promoted_quit_dialog_shows_the_picture_and_hides_an_empty_message(string message, bool hidden)
    {
        var services = new PromotionServices();
        DialogController dialogs = Popups();
        net.Host.StepFrame();
        // Null before any document is applied, so the promotion found below can only come from
        // this one.
        Assert.Null(services.Promotion.GetPromote(PromoteType.QuitGame));
        services.Promotion.ApplyPromotion(Document(RewardType.Currency, message));
        // The picture comes over HTTP, so the promotion is polled for over many frames; on a
        // timeout the log becomes the failure message.
        Assert.True(net.Settle(() => services.Promotion.GetPromote(PromoteType.QuitGame) != null), string.Join("\n", net.Log.Lines));

        new GameObject("quit").AddComponent<QuitGame>().ShowConfirmDialog();
        var dialog = Assert.IsType<PromoteQuitDialog>(dialogs.current);
        net.Host.StepFrames(2);

        Assert.Equal("com.promoted", dialog.promote!.package);
        Assert.True(dialog.feature!.enabled);
        Assert.Equal((800f, 400f), (dialog.feature.sprite!.rect.width, dialog.feature.sprite.rect.height));
        // The box around the message is hidden, not just its text, so no empty frame stays on
        // screen.
        Transform box = dialog.promoteMessage!.transform.parent!;
        Assert.Equal(!hidden, box.gameObject.activeSelf);
        float rise = dialog.installBtn!.localPosition.Y - Pondshot.EndDialogs.InstallButtonPosition.Y;
        // With the box gone the install button moves up by the rise, converted from units to UI
        // pixels; with a message it stays at its normal position.
        Assert.Equal(hidden ? PromoteQuitDialog.INSTALL_BUTTON_RISE * PromoteQuitDialog.UI_PIXELS_PER_UNIT : 0f, rise, 3);
        if (!hidden)
        {
            Assert.Equal(message, dialog.promoteMessage.text);
        }

        dialog.OnClickFeature();
        // NetWorld swaps the URL opener for a list, so no browser starts; the link is the store
        // address set there plus the package name.
        Assert.Equal(new[] { "https://store.test/app/idcom.promoted" }, net.Opened);
    }

    private static DialogController Popups()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        return HomeScene.Popups(canvas);
    }
}
