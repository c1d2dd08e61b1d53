using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>
/// A top-to-bottom colour gradient over a label. The label draws the top band; copies of it, each clipped to
/// a lower band, draw the later colours. Clipping whole copies keeps every script shaped as one text (joined
/// Arabic letters would come apart if each letter had its own colour). Everything is rebuilt only on change.
/// </summary>
public sealed class ColorGradient : Behaviour
{
    private const int bandCount = 4;

    private readonly Label[] bands = new Label[bandCount - 1];
    private Label? target;
    private Color startColor = Color.White;
    private Color endColor = Color.White;

    public Color StartColor
    {
        get => startColor;
        set
        {
            startColor = value;
            Refresh();
        }
    }

    public Color EndColor
    {
        get => endColor;
        set
        {
            endColor = value;
            Refresh();
        }
    }

    /// <summary>The label's text, in every band.</summary>
    public string Text
    {
        get => Target.Text;
        set
        {
            Target.Text = value;
            Refresh();
        }
    }

    private Label Target => target ??= BuildBands();

    /// <summary>Copies the label's look into the bands; call after changing the label's font or size.</summary>
    public void Refresh()
    {
        var label = Target;
        label.Color = BandColor(0);
        for (int i = 0; i < bands.Length; i++)
        {
            var band = bands[i];
            band.Text = label.Text;
            band.Font = label.Font;
            band.FontSize = label.FontSize;
            band.Alignment = label.Alignment;
            band.VerticalAlignment = label.VerticalAlignment;
            band.AutoSize = label.AutoSize;
            band.MinFontSize = label.MinFontSize;
            band.MaxFontSize = label.MaxFontSize;
            band.Wrap = label.Wrap;
            band.OutlineWidth = label.OutlineWidth;
            band.OutlineColor = label.OutlineColor;
            band.Color = BandColor(i + 1);
        }
    }

    protected override void Awake() => _ = Target;

    private Color BandColor(int band) => Color.Lerp(startColor, endColor, (band + 0.5f) / bandCount);

    private Label BuildBands()
    {
        var label = gameObject.GetComponent<Label>() ?? gameObject.AddComponent<Label>();
        for (int i = 1; i < bandCount; i++)
        {
            var clip = new GameObject("GradientBand" + i, transform);
            var clipRect = clip.AddComponent<RectMask>().RectTransform;
            clipRect.AnchorMin = new System.Numerics.Vector2(0f, (float)i / bandCount);
            clipRect.AnchorMax = new System.Numerics.Vector2(1f, (float)(i + 1) / bandCount);
            clipRect.SizeDelta = System.Numerics.Vector2.Zero;
            clipRect.AnchoredPosition = System.Numerics.Vector2.Zero;

            var copy = new GameObject("Text", clip.transform).AddComponent<Label>();
            copy.RaycastTarget = false;
            // Anchored so the copy covers the whole label, whichever band clips it.
            copy.RectTransform.AnchorMin = new System.Numerics.Vector2(0f, -i);
            copy.RectTransform.AnchorMax = new System.Numerics.Vector2(1f, bandCount - i);
            copy.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
            copy.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
            bands[i - 1] = copy;
        }
        return label;
    }
}
