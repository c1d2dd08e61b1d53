using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>The backdrop and glow of the rival-race result, in the colours of a win or a loss.</summary>
public sealed class ColorBGWinLose : Behaviour
{
    public Graphic? matBackground;
    public Graphic? matGlow;
    public Color winBackground = Color.Hex("#1E6B3A");
    public Color loseBackground = Color.Hex("#6B1E2A");
    public Color winGlow = UiStyle.Primary;
    public Color loseGlow = UiStyle.Danger;

    public void SetColor(bool winStatus)
    {
        if (matBackground != null) matBackground.Color = winStatus ? winBackground : loseBackground;
        if (matGlow != null) matGlow.Color = winStatus ? winGlow : loseGlow;
    }
}
