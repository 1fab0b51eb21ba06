namespace Plinzo.Engine.UI;

/// <summary>
/// Settings for a whole branch: alpha multiplies down the hierarchy, interactable false makes
/// the selectables below inert, blocksRaycasts false lets the pointer through to what is behind.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float alphaValue = 1f;

    public bool interactable = true;

    public bool blocksRaycasts = true;

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>False when an enabled group at or above the object turns interaction off.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (Transform? t = from; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
