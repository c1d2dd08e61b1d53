using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Runner.Characters;

namespace Quorlin.Tests.Integration;

/// <summary>The character templates reach the registry from the loading scene, and the menu builds its hero from them.</summary>
public sealed class CharacterHandOverTests : GameFixture
{
    [Fact]
    public void The_loading_scene_hands_every_authored_character_over_in_order_and_the_menu_hero_is_the_chosen_one()
    {
        BootToMenu();

        var authored = CharacterCatalog.Default.Select(c => c.idHero).ToArray();
        Assert.Equal(authored, Modules.listHeroUse.Select(p => p.Name).ToArray());
        Assert.NotNull(Modules.listResources!.GetComponent<ListCharacterUse>());

        Modules.codeHeroUse = authored[^1];
        Page.ResetGame(false);
        Host.Step(2);
        Assert.Equal(authored[^1], Hero.idHero);
    }
}
