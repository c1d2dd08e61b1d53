using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Runner;
using Quorlin.Runner.Characters;

namespace Quorlin.Boot;

/// <summary>
/// The character templates, authored on the resource object that survives scene loads: when it starts it hands
/// them to the registry, where the main page, the character page and the run-end pages take them. Their order is
/// the order of the thumbnails. (The hoverboard templates are made with their worn tables by the equipment
/// templates at content start-up, straight into the registry's board list.)
/// </summary>
public sealed class ListCharacterUse : Behaviour
{
    public List<Prefab> listHeroUse = new();

    protected override void Start() => HandOver();

    public void HandOver()
    {
        Modules.listHeroUse.Clear();
        Modules.listHeroUse.AddRange(listHeroUse);
    }

    /// <summary>Every authored character, as a playable hero template.</summary>
    public void AuthorFromContent()
    {
        listHeroUse.Clear();
        foreach (var data in CharacterCatalog.Default)
            listHeroUse.Add(new Prefab(data.idHero, parent => PlayableHero(data, parent)));
    }

    /// <summary>A playable hero: the character with the adapter the page and the run's life talk to.</summary>
    private static GameObject PlayableHero(CharacterData data, Transform? parent)
    {
        var hero = HeroFactory.Build(data, parent);
        hero.AddComponent<HeroRunAdapter>();
        return hero;
    }
}
