namespace Plinzo.Content.Art.Fighters;

/// <summary>How a fighter's head is topped: the first thing that tells two figures apart at a distance.</summary>
public enum HairStyle
{
    Short,
    Mohawk,
    Ponytail,
    Bald,
    Cap,

    /// <summary>A hood up over the head, a scarf across the mouth: the thrower, who keeps his face back.</summary>
    Hood,

    /// <summary>A wrestler's full mask with a ridge over the crown: the grabber.</summary>
    Mask,
}

/// <summary>
/// One fighter's build and paint. The legs are the same length on everyone (the clips key the
/// hips' height); the silhouette comes from the shoulders, the girth, the head and the gear,
/// and <see cref="scale"/> sizes the whole figure.
/// </summary>
public sealed record FighterLook
{
    public required string name { get; init; }
    public float scale { get; init; } = 1f;
    public float shoulderWidth { get; init; } = 0.25f;
    public float chestWidth { get; init; } = 0.42f;
    public float chestDepth { get; init; } = 0.25f;
    public float belly { get; init; }
    public float waistWidth { get; init; } = 0.34f;
    public float armThickness { get; init; } = 1f;
    public float legThickness { get; init; } = 1f;
    public float headSize { get; init; } = 1f;
    public float neckLength { get; init; } = 0.5f;
    public HairStyle hair { get; init; } = HairStyle.Short;
    public bool beard { get; init; }
    public bool headband { get; init; }
    public bool shoulderPads { get; init; }
    public bool shortSleeves { get; init; }
    public bool jacket { get; init; }

    public required Color skin { get; init; }
    public required Color hairColor { get; init; }
    public required Color shirt { get; init; }
    public required Color trousers { get; init; }
    public required Color shoes { get; init; }
    public required Color gloves { get; init; }
    public required Color accent { get; init; }
}
