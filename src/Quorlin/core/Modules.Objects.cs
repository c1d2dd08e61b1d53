using Quorlin.Engine.Scene;

namespace Quorlin.Core;

// Small helpers over scene objects and digit strings.
public static partial class Modules
{
    /// <summary>The first descendant named <paramref name="name"/>, depth first in child order; null when none.</summary>
    public static GameObject? GetChildGameObject(GameObject obj, string name)
    {
        Transform parent = obj.transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.gameObject.Name == name)
                return child.gameObject;
            if (child.ChildCount > 0)
            {
                GameObject? found = GetChildGameObject(child.gameObject, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Puts <paramref name="parent"/>, and with <paramref name="includeChildren"/> its whole branch, on a named layer.</summary>
    public static void SetLayer(GameObject parent, string layerName, bool includeChildren)
    {
        int layer = Layers.NameToLayer(layerName);
        // An unknown name leaves the layers alone; there is no layer -1 to put anything on.
        if (layer < 0)
            return;
        SetLayerOn(parent, layer, includeChildren);
    }

    /// <summary>
    /// Parses a string of the digits 0 to 9: each character adds its code minus 48 to ten times the value so far.
    /// No sign and no check, for speed; anything but digits gives a meaningless number, the empty string 0.
    /// </summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        for (int i = 0; i < value.Length; i++)
            result = unchecked(10 * result + (value[i] - 48));
        return result;
    }

    private static void SetLayerOn(GameObject target, int layer, bool includeChildren)
    {
        target.Layer = layer;
        if (!includeChildren)
            return;
        Transform t = target.transform;
        for (int i = 0; i < t.ChildCount; i++)
            SetLayerOn(t.GetChild(i).gameObject, layer, true);
    }
}
