using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>One letter a challenge word can be spelled with, and the model the track shows for it.</summary>
public sealed class ListChallengeClass
{
    /// <summary>The letter, one text unit.</summary>
    public string value = "";
    /// <summary>Built under a challenge item on the track when this letter is the next one due.</summary>
    public Prefab? model;
}
