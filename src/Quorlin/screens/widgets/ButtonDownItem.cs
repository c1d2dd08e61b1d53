/*
 * Animates one row of an expandable list between two heights, a fixed step per physics tick.
 * ButtonClick, ButtonDown and ButtonUp move nothing themselves: they set typeRun, runTime and
 * mesRun, and FixedUpdate then changes the height and settles statusOpen on the last step. Start
 * has to run before the first press, because it works out stepRun and records the scroll settings
 * that the end of an opening puts back.
 */
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Widgets;

/// <summary>
/// An expandable list row: its "ButDown" button opens the row (its grandparent's layout height grows over
/// <see cref="timeRun"/> physics steps) and closes any other open row of the list; a second press closes it.
/// While a row opens near the top of the screen the list above is pushed up with it, and the scroll view
/// stands still.
/// </summary>
public sealed class ButtonDownItem : Behaviour
{
    public GameObject? listItems;
    public float minHeightItem = 80f;
    public float maxHeightItem = 160f;
    public int timeRun = 10;
    public bool statusOpen;
    public RectTransform? objParent;
    public ScrollView? myScrollrect;
    public float pointWorld = -1f;
    public float originElas;
    public float originDeceler;
    public LayoutElement? layoutEdit;
    public float stepRun;
    public bool mesRun;
    public int runTime;
    /// <summary>
    /// Direction of the run, 1 for opening and -1 for closing; FixedUpdate multiplies stepRun by
    /// it.
    /// </summary>
    public int typeRun = 1;
    public bool pullUp;

    protected override void Start()
    {
        layoutEdit ??= transform.Parent?.Parent?.gameObject.GetComponent<LayoutElement>();
        if (myScrollrect != null)
        {
            originElas = myScrollrect.Elasticity;
            originDeceler = myScrollrect.DecelerationRate;
        }
        // With the defaults, (160 - 80) / 10 gives 8 units a step; Math.Max keeps a timeRun of 0
        // from giving an infinite step.
        stepRun = (maxHeightItem - minHeightItem) / Math.Max(1, timeRun);
    }

    public void ButtonClick()
    {
        if (!statusOpen) ButtonDown();
        else if (!mesRun) StartClosing();
    }

    public void ButtonUp()
    {
        if (!mesRun) StartClosing();
    }

    public void ButtonDown()
    {
        if (mesRun) return;
        typeRun = 1;
        runTime = 0;
        mesRun = true;
        if (myScrollrect != null)
        {
            myScrollrect.Elasticity = 0f;
            myScrollrect.DecelerationRate = 0f;
        }
        float height = Screen.Height > 0 ? Screen.Height : 1f;
        // Scales the pointer to a screen 800 units high before comparing: on a 1600-pixel screen,
        // Y 400 counts as 200. With pointWorld at -1, a Y of zero or more never pulls the list.
        pullUp = Input.MousePosition.Y * 800f / height < pointWorld;
        if (listItems == null) return;
        var rows = listItems.GetComponentsInChildren<ButtonDownItem>(true);
        // A closing row keeps statusOpen true until it settles, so the mesRun test stops its step
        // count from restarting halfway.
        foreach (var other in rows)
            if (other != this && other.statusOpen && !other.mesRun) other.StartClosing();
    }

    private void StartClosing()
    {
        typeRun = -1;
        runTime = 0;
        mesRun = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesRun) return;
        if (runTime < timeRun)
        {
            if (layoutEdit != null) layoutEdit.PreferredHeight += stepRun * typeRun;
            if (typeRun == 1 && pullUp && objParent != null)
                objParent.AnchoredPosition = new System.Numerics.Vector2(0f, objParent.AnchoredPosition.Y + stepRun * typeRun);
            runTime++;
            // The last step falls through and settles in the same tick; writing the exact height
            // below removes any rounding left by the added steps.
            if (runTime < timeRun) return;
        }
        if (typeRun == 1)
        {
            if (layoutEdit != null) layoutEdit.PreferredHeight = maxHeightItem;
            statusOpen = true;
            if (myScrollrect != null)
            {
                myScrollrect.Elasticity = originElas;
                myScrollrect.DecelerationRate = originDeceler;
            }
        }
        else
        {
            if (layoutEdit != null) layoutEdit.PreferredHeight = minHeightItem;
            statusOpen = false;
        }
        mesRun = false;
        pullUp = false;
    }
}
