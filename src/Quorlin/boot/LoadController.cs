using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.World;

namespace Quorlin.Boot;

/// <summary>
/// Drives the loading screen: starts the terrain pool's build, shows its progress as a filling bar whose
/// colour moves from <see cref="colorStart"/> to <see cref="colorEnd"/>, and once the pool is complete plays
/// the close effect and loads the game scene in its place.
/// </summary>
public sealed class LoadController : Behaviour
{
    public const string defaultSceneName = "MainGame";

    /// <summary>Seconds the close effect runs before the game scene replaces this one.</summary>
    public const float closeEffectSeconds = 1.2f;

    public const float checkPeriod = 0.02f;

    /// <summary>Seconds between the splash's end and the start of the pool's build.</summary>
    public const float runDelay = 1f;

    public string nameSceneLoad = defaultSceneName;
    public GameObject? poolTerrains;
    public GameObject? poolOthers;
    public Image? imgProgress;
    public Color colorStart = UiStyle.Secondary;
    public Color colorEnd = UiStyle.Primary;
    public GameObject? effectPanel;

    private CreatePoolTerrains? builder;

    /// <summary>The game scene's load, once it has been asked for.</summary>
    public AsyncOperation? sceneLoad { get; private set; }

    /// <summary>Called once by the loading scene's own sequence when the splash is over.</summary>
    public void CallStart()
    {
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        Invoke(nameof(CallRun), runDelay);
    }

    public void CallRun()
    {
        builder = poolTerrains?.GetComponent<CreatePoolTerrains>();
        if (builder == null)
            Log.Warn("The loading screen has no terrain pool to build; the game scene opens without one.");
        builder?.CallStart();
        Invoke(nameof(CheckProgress), checkPeriod);
    }

    public void CheckProgress()
    {
        // Without a pool there is nothing to wait for: the bar simply fills.
        float fill = builder == null ? 1f : Math.Clamp(builder.GetPercent(), 0f, 1f);
        if (imgProgress != null)
        {
            imgProgress.FillAmount = fill;
            imgProgress.Color = Color.Lerp(colorStart, colorEnd, fill);
        }

        if (fill >= 1f)
        {
            if (effectPanel != null)
            {
                effectPanel.SetActive(true);
                effectPanel.GetComponent<Animator>()?.SetTrigger(UiAnimations.CloseTrigger);
            }
            Invoke(nameof(NextScene), closeEffectSeconds);
        }
        else
        {
            Invoke(nameof(CheckProgress), checkPeriod);
        }
    }

    public void NextScene()
    {
        CancelInvoke();
        sceneLoad = SceneManager.LoadSceneAsync(nameSceneLoad);
    }
}
