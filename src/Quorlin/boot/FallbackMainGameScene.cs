using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Boot;

/// <summary>
/// A stand-in for the game scene: the sky and the game's name, nothing to play. It is registered only when
/// no real "MainGame" is, and a real registration made later replaces it, so nothing has to be removed.
/// </summary>
public static class FallbackMainGameScene
{
    public const string canvasName = "CanvasFallbackMainGame";

    public static void RegisterIfMissing()
    {
        if (SceneManager.IsRegistered(LoadController.defaultSceneName)) return;
        SceneManager.Register(LoadController.defaultSceneName, Build);
    }

    private static void Build()
    {
        var canvas = Canvas.Create(canvasName);
        SkyGradient.AddTo(canvas.transform);
        var title = new GameObject("TextTitle", canvas.transform).AddComponent<Label>();
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 80f));
        title.Text = AllLanguages.gameName;
        title.Font = LanguageIndex.Current(AllLanguages.listFontLangA);
        title.FontSize = UiStyle.TitleSize;
        title.Alignment = TextAlignment.Center;
        title.Color = UiStyle.Text;
        title.OutlineWidth = UiStyle.HudOutlineWidth;
        title.OutlineColor = UiStyle.PanelBorder;
    }
}
