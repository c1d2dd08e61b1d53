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

    private static readonly TypeItems[] Timed = [TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint];

    [Fact]
    public void Worn_models_come_on_and_off_during_a_run_without_allocating()
    {
        var hero = StartSeededRun();
        // Every half second the hero puts a piece on and takes the one before off, as power-ups do.
        Assert.Equal(0, LeastOverStretches(n =>
        {
            var (template, name) = Pieces[n % Pieces.Length];
            Modules.RemoveModelUseItem(hero.transform, name);
            Assert.NotNull(Modules.SetModelUseItem(hero.transform, hero.codeBody, template(), name, true));
        }));
    }

    [Fact]
    public void Power_up_panels_come_and_go_and_pickups_save_during_a_run_without_building_anything()
    {
        var hero = StartSeededRun();
        // Every half second a power-up with a panel is taken and the one before it is ended, so panels keep
        // opening, closing and going; the hero wears and takes off the pieces that go with them.
        Assert.Equal(0, LeastOverStretches(n =>
        {
            hero.RemoveProgress(Timed[(n + Timed.Length - 1) % Timed.Length]);
            hero.RunFunctionItem(Timed[n % Timed.Length], 0f, false);
        }));

        // A key is saved the moment it is taken. The count's text and its enciphered copy are kept ones, and the
        // file is written through the C library on Linux; elsewhere a save still makes the new file's handle, 64 B
        // (the whole file used to be built anew: kilobytes).
        int keys = Modules.totalKey;
        long perSave = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 20; i++) hero.RunFunctionItem(TypeItems.key, 0f, false);
        }) / 20;
        Assert.True(Modules.totalKey >= keys + 20, "the keys were not counted");
        Assert.True(perSave <= (OperatingSystem.IsLinux() ? 0 : 64), $"{perSave} B a key pickup");
    }

    private Quorlin.Runner.HeroController StartSeededRun()
    {
        BootToMenu();
        Engine.Core.Rng.Reseed(1234);
        Assert.True(FramesUntil(() => Modules.statusGame == StatusGame.play, 1200) >= 0, "the bot never started a run");
        Host.Step(120);
        return Hero;
    }

    // Stretches of 300 frames with the change made every half second (its count passed in); one to warm up,
    // then the least of four measured. The run must still be on at the end.
    private long LeastOverStretches(Action<int> everyHalfSecond)
    {
        int frame = 0;
        void Stretch()
        {
            for (int i = 0; i < 300; i++)
            {
                if (frame % 30 == 0) everyHalfSecond(frame / 30);
                Host.Step(1);
                frame++;
            }
        }
        Stretch();
        long least = SteadyAllocation.Least(Stretch, attempts: 4);
        Assert.True(Modules.statusGame is StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect, $"the run ended ({Modules.statusGame})");
        return least;
    }
}
