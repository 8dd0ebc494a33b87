/*
 * Checks how StoreLink builds an app details link from a store address and an id, and when it
 * opens that link. Each case sets App.StoreAddress on a new TestWorld, then reads both the
 * returned value and App.OpenedUrls, where an opened link is recorded. A refused address must
 * return false and leave that list empty.
 */
using Groundworks.Game.FrontEnd;

namespace Groundworks.Game.Tests.FrontEnd;

public class StoreLinkTests
{
    /// <summary>
    /// The id has to stay one query value: "x&amp;id=evil#top" becomes "x%26id%3Devil%23top", so it
    /// adds no parameter and starts no fragment. A trailing slash on the address is not doubled,
    /// and a null id gives an empty value.
    /// </summary>
    [Theory]
    [InlineData("https://store.example", "com.groundworks.game", "https://store.example/store/apps/details?id=com.groundworks.game")]
    [InlineData("https://store.example/", "com.a.b", "https://store.example/store/apps/details?id=com.a.b")]
    [InlineData("https://store.example", "x&id=evil#top", "https://store.example/store/apps/details?id=x%26id%3Devil%23top")]
    [InlineData("https://store.example", "@evil.example/ a?b", "https://store.example/store/apps/details?id=%40evil.example%2F%20a%3Fb")]
    [InlineData("https://store.example", null, "https://store.example/store/apps/details?id=")]
    public void The_app_details_link_joins_the_escaped_id_to_the_store_address(string store, string? id, string expected)
    {
        using var test = new TestWorld();
        test.World.App.StoreAddress = store;
        Assert.Equal(expected, StoreLink.AppDetails(test.World.App, id));
        Assert.True(StoreLink.OpenAppDetails(test.World.App, id));
        Assert.Equal(expected, Assert.Single(test.World.App.OpenedUrls));
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)//")]
    [InlineData("file:///etc")]
    public void A_store_address_that_is_not_http_opens_nothing(string store)
    {
        using var test = new TestWorld();
        test.World.App.StoreAddress = store;
        Assert.False(StoreLink.OpenAppDetails(test.World.App, "com.a.b"));
        Assert.Empty(test.World.App.OpenedUrls);
    }
}
