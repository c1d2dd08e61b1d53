using Quorlin.Engine.Scene;

namespace Quorlin.Meta.Online;

/// <summary>A row of the lobby's room list: a press asks the lobby to join that room.</summary>
public sealed class ButtonRoom : Behaviour
{
    public string nameRoom = "Room1";
    public GameObject? networkManagerBox;

    public void ClickButton() => networkManagerBox?.GetComponent<MessageNetwork>()?.ButtonJoinSelect(nameRoom);
}
