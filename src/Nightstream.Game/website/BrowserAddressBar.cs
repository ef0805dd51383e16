/*
 * Sets the address and tab texts each frame from the page entity that is active, testing blog,
 * then trending, then feed, so the first match wins; with none active, both texts keep their last
 * values.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Keeps the browser's address and tab title in step with the page on show.</summary>
public sealed class BrowserAddressBar : Component
{
    public Entity feed = null!, trending = null!, blog = null!;
    public UiText address = null!, tab = null!;

    public override void Update()
    {
        if (blog.ActiveSelf)
        {
            address.Text = "https://mindcheck.blogpage.net/psychopath-test";
            tab.Text = "MindCheck";
        }
        else if (trending.ActiveSelf)
        {
            address.Text = "https://chirpr.com/search?q=psychopath%20test";
            tab.Text = "Chirpr / Trending";
        }
        else if (feed.ActiveSelf)
        {
            address.Text = "https://chirpr.com/home";
            tab.Text = "Chirpr / Home";
        }
    }
}
