using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Integration;

/// <summary>The key badges of the booted game's boxes.</summary>
public sealed class KeyBadgeTests : GameFixture
{
    [Fact]
    public void Every_key_badge_of_the_boxes_shows_the_one_painted_key()
    {
        BootToMenu();
        var badges = new List<Image>();
        foreach (var image in Engine.Scene.World.Current.FindObjectsOfType<Image>(true))
            if (image.gameObject.Name == "IconKey") badges.Add(image);
        // The save-me box has two (price and owned), the buy-keys box one.
        Assert.True(badges.Count >= 3, $"{badges.Count} key badges");
        var texture = KeyIcon.Sprite.Texture;
        Assert.All(badges, b => Assert.Same(texture, b.Sprite?.Texture));
    }
}
