using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Tests.Animation;

/// <summary>Receives animation events and records what arrived, with the frame it arrived in.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<(string What, int Frame)> Calls = new();

    public int Count(string what) => Calls.Count(c => c.What == what);

    public void OnStep() => Calls.Add(("OnStep", Time.frameCount));

    public void OnEdge() => Calls.Add(("OnEdge", Time.frameCount));

    public void StartMainGame() => Calls.Add(("StartMainGame", Time.frameCount));

    public void Said(string text) => Calls.Add(("Said:" + text, Time.frameCount));

    public void Counted(int n) => Calls.Add(("Counted:" + n, Time.frameCount));

    public void Weighed(float w) => Calls.Add(("Weighed:" + w.ToString(System.Globalization.CultureInfo.InvariantCulture), Time.frameCount));
}

/// <summary>A stand-in for the canvas group: just an opacity.</summary>
internal sealed class FakeAlpha : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
