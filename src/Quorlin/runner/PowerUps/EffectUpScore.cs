/*
 * StartEffect only stores the target and the step sizes through Begin; FixedUpdate then does the
 * work while mesEffect is set. Start should run first, since it records the resting colour and
 * size that the steps are computed from and the finish restores. Each physics step adds to the
 * score, and runUp tells whether the flash is growing or fading.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Runner.PowerUps;

/// <summary>
/// Counts a score label up to a new value over a few physics steps, flashing it yellow and a little larger
/// in the first half and back in the second.
/// </summary>
public sealed class EffectUpScore : Behaviour
{
    public int timeEffect = 10;
    public int timeHalfEffect = 5;
    public Color colorEffect = new(1f, 235f / 255f, 4f / 255f, 1f);
    public int addSizeFont = 5;
    public Label? myText;
    public Color oldColor = Color.White;
    public float oldSize = 20f;
    public bool mesEffect;
    public bool runUp = true;
    public int runTime;
    public float stepScore;
    public Color stepColor;
    public float stepSize;
    public float scoreNew;
    public float scoreRun;

    /// <summary>
    /// Starts at a value no ordinary score rounds to, so the first Show writes the label.
    /// </summary>
    private int shown = int.MinValue;

    protected override void Start()
    {
        timeHalfEffect = timeEffect / 2;
        myText ??= GetComponent<Label>();
        if (myText != null)
        {
            oldColor = myText.Color;
            oldSize = myText.FontSize;
        }
    }

    public void StartEffect(float score) => Begin(score, 0f);

    public void StartEffect(float score, float currentScore) => Begin(score, currentScore);

    private void Begin(float score, float from)
    {
        scoreNew = score;
        scoreRun = from;
        // From 0 to 100 with timeEffect 10 gives 10 per step; a timeEffect of 0 gives no steps,
        // and the score appears only at the finish.
        stepScore = timeEffect != 0 ? (score - from) / timeEffect : 0f;
        // At least 1, because timeEffect / 2 is 0 for a timeEffect of 0 or 1 and would divide by
        // zero below.
        int half = Math.Max(timeHalfEffect, 1);
        stepColor = new Color((colorEffect.R - oldColor.R) / half, (colorEffect.G - oldColor.G) / half,
            (colorEffect.B - oldColor.B) / half, (colorEffect.A - oldColor.A) / half);
        stepSize = (float)addSizeFont / half;
        runTime = 0;
        runUp = true;
        mesEffect = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesEffect)
            return;
        scoreRun += stepScore;
        Show(scoreRun);
        if (runTime < timeHalfEffect)
        {
            runTime++;
            // The step is already counted, so the effect still runs to its end without a label.
            if (myText == null)
                return;
            float sign = runUp ? 1f : -1f;
            var c = myText.Color;
            myText.Color = new Color(c.R + sign * stepColor.R, c.G + sign * stepColor.G, c.B + sign * stepColor.B, c.A + sign * stepColor.A);
            myText.FontSize = Mathf.RoundToInt(myText.FontSize + sign * stepSize);
            return;
        }
        // The rising half is over: restart the count for the fading half.
        if (runUp)
        {
            runUp = false;
            runTime = 0;
            return;
        }
        mesEffect = false;
        // Ends on the exact target, whatever the added steps came to.
        Show(scoreNew);
        if (myText != null)
        {
            // Restoring the recorded values drops any rounding left by the size steps.
            myText.Color = oldColor;
            myText.FontSize = oldSize;
        }
    }

    // The label is written only when the whole number it shows changes.
    private void Show(float value)
    {
        int whole = Mathf.RoundToInt(value);
        if (whole == shown || myText == null)
            return;
        shown = whole;
        myText.SetNumber(whole);
    }
}
