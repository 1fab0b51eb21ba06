namespace Plinzo.Engine.UI;

/// <summary>Small look-ups the interface components share.</summary>
internal static class UiObjects
{
    /// <summary>The object's rect transform, replacing a plain transform (parent and children kept) when needed.</summary>
    public static RectTransform EnsureRectTransform(GameObject go)
    {
        if (go.transform is RectTransform rt) return rt;
        return go.AddComponent<RectTransform>();
    }

    /// <summary>The nearest enabled canvas above the transform, not counting its own.</summary>
    public static Canvas? FindParentCanvas(Transform t)
    {
        for (Transform? p = t.parent; p != null; p = p.parent)
        {
            var components = p.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas c && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>True when an object with a plain transform still belongs to the interface.</summary>
    public static bool HasUiComponent(GameObject go)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic or Selectable or CanvasGroup or LayoutGroup or Canvas) return true;
        }
        return false;
    }

    /// <summary>The 2D part of a transform's rotation: the angle its x axis makes in the xy plane, in radians.</summary>
    public static float ZRadians(Quaternion rotation)
    {
        if (rotation == Quaternion.Identity) return 0f;
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }
}
