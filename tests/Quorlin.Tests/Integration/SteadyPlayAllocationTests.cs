using Quorlin.Core;
using Quorlin.Testing;

namespace Quorlin.Tests.Integration;

/// <summary>The real game scene, played by the bot on a seeded track, builds nothing while a run goes on.</summary>
public sealed class SteadyPlayAllocationTests : GameFixture
{
    public SteadyPlayAllocationTests() => Autoplay = true;

    private static readonly (Func<Engine.Scene.GameObject?> Template, string Name)[] Pieces =
    [
        (() => Modules.itemMagnet, EquipmentNames.Magnet),
        (() => Modules.itemRocket, EquipmentNames.Rocket),
        (() => Modules.itemShoeLeft, EquipmentNames.ShoeLeft),
        (() => WornTemplates.parasol, EquipmentNames.Parasol),
        (() => WornTemplates.board, EquipmentNames.Skis),
    ];

    [Fact]
    public void Worn_models_come_on_and_off_during_a_run_without_allocating()
    {
        BootToMenu();
        Engine.Core.Rng.Reseed(1234);
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 1200) >= 0, "the bot never started a run");
        Host.Step(120);
        var hero = Hero;
        int frame = 0;
        // Every half second the hero puts a piece on and takes the one before off, as power-ups do.
        void Stretch()
        {
            for (int i = 0; i < 300; i++)
            {
                if (frame % 30 == 0)
                {
                    var (template, name) = Pieces[frame / 30 % Pieces.Length];
                    Modules.RemoveModelUseItem(hero.transform, name);
                    Assert.NotNull(Modules.SetModelUseItem(hero.transform, hero.codeBody, template(), name, true));
                }
                Host.Step(1);
                frame++;
            }
        }
        Stretch();
        long least = SteadyAllocation.Least(Stretch, attempts: 4);
        Assert.True(Modules.statusGame is StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect, $"the run ended ({Modules.statusGame})");
        Assert.Equal(0, least);
    }
}
