/*
 * Checks the box that sells a revive for keys: its labels in the chosen language and what its two
 * buttons do to the run. RecordingRun charges the keys and counts the calls, so the button tests
 * set the Modules fields, open the box, press and read the counts.
 */
using Quorlin.Core;
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Screens.Messages;

public sealed class BuyKeysBoxTests : MessagesFixture
{
    [Fact]
    public void Shows_the_price_and_the_keys_held_in_the_current_language()
    {
        Modules.indexLanguage = 2;
        // Two revives so far make the price 1 << 2 = 4, the number the label must end with.
        Modules.timeSaveMe = 2;
        Modules.totalKey = 3;
        var box = BuyKeysBoxBuilder.Build(Canvas.transform, Run);
        box.Open();
        Assert.Equal("CLÉS REQUISES : 4", box.NeedKeysLabel!.Text);
        Assert.Same(Quorlin.Text.AllLanguages.listFontLangA[2], box.NeedKeysLabel.Font);
        Assert.Equal("3", box.TotalKeysLabel!.Text);
        Assert.Equal("Annuler", box.CancelLabel!.Text);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 1)]
    public void Apply_revives_when_the_keys_suffice_and_ends_the_run_otherwise(int keys, int reborns, int gameOvers)
    {
        // Marks the first-run bonus as already given, so ending the run goes straight to
        // HandleGameOver.
        Modules.bonusFirst = 1;
        Modules.totalKey = keys;
        var box = BuyKeysBoxBuilder.Build(Canvas.transform, Run);
        box.Open();
        box.ButtonApply();
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Equal((reborns, gameOvers), (Run.Reborns, Run.GameOvers));
    }

    [Fact]
    public void Cancel_ends_the_run_even_with_keys_enough()
    {
        Modules.bonusFirst = 1;
        Modules.totalKey = 5;
        var box = BuyKeysBoxBuilder.Build(Canvas.transform, Run);
        box.Open();
        box.ButtonCancel();
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Equal((0, 1, 5), (Run.Reborns, Run.GameOvers, Modules.totalKey));
    }
}
