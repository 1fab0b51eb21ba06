namespace Plinzo.Engine.UI;

public enum NavigationMode
{
    /// <summary>Never reached by, nor leaving through, direction navigation.</summary>
    None,

    /// <summary>Left and right only, to the nearest selectable on screen.</summary>
    Horizontal,

    /// <summary>Up and down only, to the nearest selectable on screen.</summary>
    Vertical,

    /// <summary>All four directions, to the nearest selectable on screen.</summary>
    Automatic,

    /// <summary>The neighbours named in the Navigation record.</summary>
    Explicit,
}
