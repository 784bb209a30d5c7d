/*
 * Checks how AppLinks reads its JSON file and what the game's buttons do with the result. The
 * first tests call AppLinks.Read directly and look at the values and the log. The last goes
 * through the whole scene: PlayScene composes the main scene, points its AppInfo at a temporary
 * file, and the test taps the buttons and looks at Device.OpenedLinks.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Game.Ads;
using GustGolf.Game.Scenes;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Moxa;

public sealed class LinksFileTests
{
    /// <summary>
    /// Names the condition of the file in each case; the test body uses it only to tell Partial,
    /// which logs nothing, from the others.
    /// </summary>
    public enum FileState
    {
        Missing,
        NotJson,
        WrongType,
        NullLink,
        NotAnObject,
        Partial,
    }

    /// <summary>
    /// A wrong type or a null in a single field counts as damage, like text that is cut off. The
    /// Partial text has a trailing comma and a comment, which strict JSON forbids, and must still
    /// be accepted.
    /// </summary>
    [Theory]
    [InlineData(FileState.Missing, null, "[YOUR_FACEBOOK_PAGE_ID]", 1)]
    [InlineData(FileState.NotJson, "{\"facebookPageId\": \"gust", "[YOUR_FACEBOOK_PAGE_ID]", 1)]
    [InlineData(FileState.WrongType, "{\"facebookPageId\": 12}", "[YOUR_FACEBOOK_PAGE_ID]", 1)]
    [InlineData(FileState.NullLink, "{\"facebookPageId\": null}", "[YOUR_FACEBOOK_PAGE_ID]", 1)]
    [InlineData(FileState.NotAnObject, "[\"gustgolf\"]", "[YOUR_FACEBOOK_PAGE_ID]", 1)]
    [InlineData(FileState.Partial, "{\"facebookPageId\": \"gustgolf\", /* the rest later */ }", "gustgolf", 0)]
    public void A_missing_or_damaged_file_gives_the_placeholders_with_one_log_line(FileState state, string? text, string facebook, int logLines)
    {
        using var temp = new TempFolder();
        string path = temp.File(AppLinks.FileName);
        if (text is not null) File.WriteAllText(path, text);
        using var log = Log.Quiet();

        var links = AppLinks.Read(path, log);

        Assert.Equal(facebook, links.FacebookPageId);
        // The Twitter name is in none of the texts, so it must come from the defaults, also when
        // the Facebook id was read.
        Assert.Equal(new AppLinks().TwitterName, links.TwitterName);
        Assert.Equal(logLines, log.Recent.Count);
        // Partial has to be tested first: its log is empty, and Recent[0] would throw.
        Assert.True(state == FileState.Partial || log.Recent[0].Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_file_holds_exactly_the_placeholders()
    {
        using var log = Log.Quiet();
        var shipped = AppLinks.Read(Path.Combine(AppContext.BaseDirectory, AppLinks.FileName), log);
        // This relies on AppLinks comparing by value, so a field that differs from its default in
        // the shipped file fails the test.
        Assert.Equal(new AppLinks(), shipped);
        Assert.Empty(log.Recent);
    }

    [Theory]
    [InlineData("[YOUR_FACEBOOK_PAGE_ID]", "[YOUR_TWITTER_PAGE_NAME]", new string[0])]
    [InlineData("gustgolf", "[YOUR_TWITTER_PAGE_NAME]", new[] { "https://facebook.com/gustgolf" })]
    [InlineData("gust golf?&x", "gust_golf", new[] { "https://facebook.com/gust golf?&x", "https://twitter.com/gust_golf" })]
    public void A_placeholder_link_is_dimmed_and_opens_nothing_and_a_real_one_opens_as_composed(string facebookId, string twitterName, string[] opened)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(AppLinks.FileName), $$"""{"facebookPageId": "{{facebookId}}", "twitterName": "{{twitterName}}"}""");
        var host = PlayScene(temp.File(AppLinks.FileName));
        var ui = host.Runtime.FindComponent<UIManager>()!;

        // The taps run in this order, so a Facebook link comes before a Twitter link in
        // OpenedLinks. Dimmed buttons are tapped too, to show that they open nothing.
        foreach (var button in new[] { ui.facebookBtn!, ui.twitterBtn!, ui.rateBtn! })
            host.Tap(Engine.Ui.UiSpace.ToScreen(button.Element!.ScreenRect.Center));

        Assert.Equal(opened, host.Device.OpenedLinks);
        Assert.Equal(!AppLinks.IsPlaceholder(facebookId), ui.facebookBtn!.Interactable);
        Assert.Equal(!AppLinks.IsPlaceholder(twitterName), ui.twitterBtn!.Interactable);
        // A desktop has no store to rate the game in.
        Assert.False(ui.rateBtn!.Interactable);
        // Fewer than two opened links means at least one of the two is a placeholder. That gives
        // one line in all, also when both are.
        Assert.Equal(opened.Length < 2 ? 1 : 0, host.Log.Recent.Count(l => l.Contains("still placeholders", StringComparison.Ordinal)));
    }

    private static HeadlessHost PlayScene(string linksFile)
    {
        var settings = Settings.InMemory();
        settings.SetInt(LocalAdService.AgeKey, 18);
        var host = new HeadlessHost(seed: 1, settings);
        host.Runtime.Scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Compose(scene);
            // Compose has to run first, because it creates the AppInfo found here, and the path
            // has to be set before the first frame is stepped.
            host.Runtime.FindComponent<AppInfo>()!.LinksFile = linksFile;
        });
        host.Runtime.Scenes.LoadNow(MainScene.Name);
        host.Step();
        return host;
    }
}
