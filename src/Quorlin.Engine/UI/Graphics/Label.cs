using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.UI;

/// <summary>
/// A text element. Sizes are at the reference size (canvas units) and are turned into pixels with the
/// canvas scale, so text stays sharp on every screen. The text request and its measurement are rebuilt only
/// when something that shapes the text changes, which keeps unchanged labels free of per-frame work.
/// </summary>
public sealed class Label : Graphic
{
    private string text = string.Empty;
    private LiveText? live;
    private bool showsLive;
    private Font? font;
    private float fontSize = UiStyle.BodySize;
    private TextAlignment alignment = TextAlignment.Left;
    private VerticalAlignment verticalAlignment = VerticalAlignment.Middle;
    private bool autoSize;
    private float minFontSize = 10f;
    private float maxFontSize;
    private bool wrap;
    private float lineSpacing = 1f;
    private float outlineWidth;
    private Color outlineColor = Color.Black;
    private int version;

    // What the current request was built for.
    private int builtVersion = -1;
    private float builtScale;
    private Vector2 builtSize;
    private Color builtColor;
    private TextRequest request;
    private Vector2 measuredPixels;

    private int preferredVersion = -1;
    private float preferredScale;
    private float preferredWrapWidth;
    private Vector2 preferred;

    public string Text
    {
        get => showsLive ? live!.ToString() : text;
        set
        {
            value ??= string.Empty;
            if (showsLive)
            {
                showsLive = false;
                text = value;
                version++;
                return;
            }
            Set(ref text, value);
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> in decimal without making a string: for numbers that change every frame.
    /// The label keeps the characters and overwrites them; <see cref="Text"/> still reads them back.
    /// </summary>
    public void SetNumber(long value)
    {
        var target = BeginLive();
        if (target.SetNumber(value)) version++;
    }

    /// <summary>Shows <paramref name="value"/> without keeping a string: for texts built each frame in a buffer.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        var target = BeginLive();
        if (target.Set(value)) version++;
    }

    private LiveText BeginLive()
    {
        live ??= new LiveText();
        if (!showsLive)
        {
            showsLive = true;
            // Switching over must not look like "no change" when the old string and the live text agree.
            live.Set(text);
            text = string.Empty;
            version++;
        }
        return live;
    }

    private int TextLength => showsLive ? live!.Length : text.Length;

    public Font? Font
    {
        get => font;
        set
        {
            if (ReferenceEquals(font, value)) return;
            font = value;
            version++;
        }
    }

    /// <summary>Size at the reference canvas (canvas units).</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set
        {
            if (alignment == value) return;
            alignment = value;
            version++;
        }
    }

    public VerticalAlignment VerticalAlignment
    {
        get => verticalAlignment;
        set
        {
            if (verticalAlignment == value) return;
            verticalAlignment = value;
            version++;
        }
    }

    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool AutoSize
    {
        get => autoSize;
        set => Set(ref autoSize, value);
    }

    public float MinFontSize
    {
        get => minFontSize;
        set => Set(ref minFontSize, value);
    }

    /// <summary>Largest size auto-size starts from; 0 means <see cref="FontSize"/>.</summary>
    public float MaxFontSize
    {
        get => maxFontSize;
        set => Set(ref maxFontSize, value);
    }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Outline width in canvas units; 0 for none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, value);
    }

    public Color OutlineColor
    {
        get => outlineColor;
        set
        {
            if (outlineColor == value) return;
            outlineColor = value;
            version++;
        }
    }

    /// <summary>The request the last frame drew (size in pixels); handy for tests and the backend's cache.</summary>
    public TextRequest Request => request;

    /// <summary>Times the request was rebuilt: stays put while nothing changes.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Where the text block was drawn last frame, in layout units.</summary>
    public RectF TextRect { get; private set; }

    /// <summary>Pixel size chosen last frame (the auto-size result when auto-size is on).</summary>
    public float PixelSize => request.Size;

    /// <summary>Width of the text on one line at <see cref="FontSize"/>, in canvas units.</summary>
    public float PreferredWidth => Preferred().X;

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped at the current width when <see cref="Wrap"/> is on.</summary>
    public float PreferredHeight => Preferred().Y;

    internal override void Emit(UiDrawList list, float scaleFactor)
    {
        if (TextLength == 0) return;
        var rt = RectTransform;
        if (rt.GroupAlpha <= 0f) return;
        var r = rt.Rect;
        var color = Shade == 0f ? Color : Color.Shade(Shade);
        if (builtVersion != version || builtScale != scaleFactor || builtSize != r.Size || builtColor != color)
            Rebuild(scaleFactor, r, color);

        float w = measuredPixels.X / scaleFactor;
        float h = measuredPixels.Y / scaleFactor;
        float x = alignment switch
        {
            TextAlignment.Center => r.X + (r.Width - w) * 0.5f,
            TextAlignment.Right => r.Right - w,
            _ => r.X,
        };
        float y = verticalAlignment switch
        {
            VerticalAlignment.Middle => r.Y + (r.Height - h) * 0.5f,
            VerticalAlignment.Bottom => r.Bottom - h,
            _ => r.Y,
        };
        TextRect = new RectF(x, y, w, h);
        var cmd = CommandFor(UiCommandKind.Text, TextRect, scaleFactor);
        // The picture carries the label's colours; the command only fades it, so fades never re-render text.
        cmd.Color = Color.White.WithAlpha(rt.GroupAlpha);
        cmd.Text = request;
        list.Add(cmd);
    }

    private void Rebuild(float scaleFactor, RectF r, Color color)
    {
        builtVersion = version;
        builtScale = scaleFactor;
        builtSize = r.Size;
        builtColor = color;
        RebuildCount++;

        var engine = TextSystem.Engine;
        float maxWidth = wrap ? MathF.Max(1f, r.Width * scaleFactor) : 0f;
        float size = (autoSize && maxFontSize > 0f ? maxFontSize : fontSize) * scaleFactor;
        request = MakeRequest(size, color, maxWidth, scaleFactor);
        measuredPixels = engine.Measure(request);
        if (!autoSize) return;

        float minPixels = MathF.Max(1f, minFontSize * scaleFactor);
        float boxW = r.Width * scaleFactor + 0.5f;
        float boxH = r.Height * scaleFactor + 0.5f;
        // A few proportional steps get close; the 1-pixel steps guarantee the fit at whole sizes.
        for (int i = 0; i < 12 && size > minPixels; i++)
        {
            bool fitsW = measuredPixels.X <= boxW;
            bool fitsH = measuredPixels.Y <= boxH;
            if (fitsW && fitsH) break;
            float ratio = MathF.Min(fitsW ? 1f : boxW / measuredPixels.X, fitsH ? 1f : boxH / measuredPixels.Y);
            size = MathF.Max(minPixels, MathF.Min(size - 1f, MathF.Floor(size * ratio)));
            request = MakeRequest(size, color, maxWidth, scaleFactor);
            measuredPixels = engine.Measure(request);
        }
    }

    /// <summary>
    /// The largest size from <see cref="MaxFontSize"/> (or <see cref="FontSize"/>) down to <see cref="MinFontSize"/>
    /// at which every one of <paramref name="texts"/> fits a box of <paramref name="box"/> canvas units in this
    /// label's font: one size for texts that take turns in the same label, so it does not jump between them.
    /// </summary>
    public float FontSizeToFit(IReadOnlyList<string> texts, Vector2 box)
    {
        var engine = TextSystem.Engine;
        float size = maxFontSize > 0f ? maxFontSize : fontSize;
        float min = MathF.Max(1f, minFontSize);
        foreach (var t in texts)
        {
            while (size > min)
            {
                var m = engine.Measure(new TextRequest(t, font, size, Color, alignment, wrap ? box.X : 0f, lineSpacing, outlineWidth, outlineColor));
                if (m.X <= box.X + 0.5f && m.Y <= box.Y + 0.5f) break;
                size = MathF.Max(min, size - 1f);
            }
        }
        return size;
    }

    private TextRequest MakeRequest(float pixelSize, Color color, float maxWidth, float scaleFactor) =>
        new(text, font, pixelSize, color, alignment, maxWidth, lineSpacing, outlineWidth * scaleFactor, outlineColor, showsLive ? live : null);

    private Vector2 Preferred()
    {
        float s = gameObject.World?.FindSystem<UiSystem>()?.ScaleFactor ?? 1f;
        float wrapWidth = wrap ? RectTransform.Rect.Width : 0f;
        if (preferredVersion == version && preferredScale == s && preferredWrapWidth == wrapWidth) return preferred;
        preferredVersion = version;
        preferredScale = s;
        preferredWrapWidth = wrapWidth;
        if (TextLength == 0)
        {
            preferred = Vector2.Zero;
            return preferred;
        }
        var engine = TextSystem.Engine;
        var single = engine.Measure(MakeRequest(fontSize * s, Color, 0f, s)) / s;
        if (wrap && wrapWidth > 0f)
        {
            var wrapped = engine.Measure(MakeRequest(fontSize * s, Color, wrapWidth * s, s)) / s;
            preferred = new Vector2(single.X, wrapped.Y);
        }
        else
        {
            preferred = single;
        }
        return preferred;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }
}
