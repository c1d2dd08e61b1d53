/*
 * Checks the dots that TextLoading adds behind the loading text while time passes. The constructor
 * puts the component and its label on one object, CallStart begins the count, and Watch steps the
 * host and records when the label changes. Text and timing are then compared separately.
 */
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Tests.Core;

public sealed class LoadingTextTests : GameStateFixture
{
    private readonly TextLoading loading;
    private readonly Label label;

    public LoadingTextTests()
    {
        var go = new GameObject("TextLoading");
        label = go.AddComponent<Label>();
        loading = go.AddComponent<TextLoading>();
        loading.textLoading = label;
        Host.Step(1);
    }

    [Fact]
    public void DotsCountUpOnceASecondAndWrapToNone()
    {
        Modules.indexLanguage = 1;
        string text = AllLanguages.topLoading[1];
        loading.CallStart();
        Assert.Equal(text, label.Text);

        // Changes come at 0.25 s and then once a second, so 4.5 s holds five of them: three added
        // dots, the wrap to none, and one dot again.
        var changes = Watch(4.5f);
        Assert.Equal([text + ".", text + "..", text + "...", text, text + "."], changes.ConvertAll(c => c.Text));
        // Times are rounded to the nearest 0.05 s, because a change is seen only at the end of a
        // frame.
        Assert.Equal([0.25f, 1.25f, 2.25f, 3.25f, 4.25f], changes.ConvertAll(c => MathF.Round(c.At * 20f) / 20f));
    }

    [Fact]
    public void StartingAgainRestartsFromNoDotsWithOneChain()
    {
        string text = AllLanguages.topLoading[0];
        loading.CallStart();
        // The dots at 0.25 s and 1.25 s fall within this span, so the restart happens at two dots.
        Watch(1.5f);
        Assert.Equal(2, loading.numDots);

        loading.CallStart();
        Assert.Equal(0, loading.numDots);
        Assert.Equal(text, label.Text);
        // Two live chains would step twice a second; one chain moves one dot per second.
        var changes = Watch(2.5f);
        Assert.Equal([text + ".", text + "..", text + "..."], changes.ConvertAll(c => c.Text));
        Assert.Equal([0.25f, 1.25f, 2.25f], changes.ConvertAll(c => MathF.Round(c.At * 20f) / 20f));
    }

    // Every change of the label over the given time, with its time since the watch began.
    private List<(float At, string Text)> Watch(float seconds)
    {
        var changes = new List<(float, string)>();
        float start = Time.time;
        string last = label.Text;
        while (Time.time - start < seconds)
        {
            Host.Step(1);
            if (label.Text == last) continue;
            last = label.Text;
            changes.Add((Time.time - start, last));
        }
        return changes;
    }
}
