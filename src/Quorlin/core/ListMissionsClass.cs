using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Core;

/// <summary>One kind of mission item: what the mission panel shows and what the track places for it.</summary>
public sealed class ListMissionsClass
{
    /// <summary>The authored name of the kind; mission definitions refer to it.</summary>
    public string name = "";
    /// <summary>Shown in the mission panel beside the count.</summary>
    public Sprite? icon;
    /// <summary>Built under a mission item on the track while a mission of this kind is current.</summary>
    public Prefab? model;
}
