using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;

namespace Quorlin.World.Effects;

/// <summary>
/// During a balloon flight the fog closes in and the city backdrop fades the higher the hero climbs, so
/// the track below sinks into haze. The landing puts both back (<see cref="ResetValue"/>) and switches
/// this behaviour off; the balloon's lift switches it on.
/// </summary>
public sealed class ChangeHeightFog : Behaviour
{
    public float maxHeight = 50f;

    /// <summary>Normal fog start and end distance.</summary>
    public Vector2 fogOrigin = new(70f, 130f);

    /// <summary>The nearest the fog start and end come.</summary>
    public Vector2 fogMinValue = new(0f, 30f);

    public Material? matBGFakeCity;

    public Color colorOrigin = Color.White;

    /// <summary>The fog the behaviour drives; the world's own settings unless set.</summary>
    public RenderSettings? settings;

    private RenderSettings Settings => settings ??= RenderSettings.Current;

    protected override void FixedUpdate()
    {
        // A flight that ends without a landing (a run given up in the air) must not leave the fog closed in.
        if (Modules.statusGame == StatusGame.menu)
        {
            ResetValue();
            Enabled = false;
            return;
        }
        if (Modules.statusGame != StatusGame.flyScene || Modules.mainCharacter == null) return;
        Apply(Modules.mainCharacter.transform.Position.Y);
    }

    /// <summary>Fog and backdrop for a hero at <paramref name="height"/>.</summary>
    public void Apply(float height)
    {
        float a = height / maxHeight;
        var s = Settings;
        s.FogStartDistance = MathF.Max(fogMinValue.X, fogOrigin.X * (1f - a));
        s.FogEndDistance = MathF.Max(fogMinValue.Y, fogOrigin.Y * (1f - a));
        if (matBGFakeCity != null) matBGFakeCity.Color = colorOrigin.WithAlpha(MathF.Max(0f, MathF.Min(1f, 1f - a)));
    }

    public void ResetValue()
    {
        var s = Settings;
        s.FogStartDistance = fogOrigin.X;
        s.FogEndDistance = fogOrigin.Y;
        if (matBGFakeCity != null) matBGFakeCity.Color = colorOrigin;
    }
}
