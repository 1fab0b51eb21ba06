namespace Plinzo.Content.Art.Fighters;

/// <summary>
/// The cast: two heroes and seven kinds of foe, each told apart by shape first (head, shoulders,
/// girth, size) and by paint second, so they read even in the dusk and night levels.
/// </summary>
public static class FighterLooks
{
    /// <summary>Blue jacket, red headband, dark hair: the all-rounder.</summary>
    public static readonly FighterLook Hero1 = new()
    {
        name = "Hero1",
        headband = true,
        skin = Color.FromHex("#E2AE88"), hairColor = Color.FromHex("#2B211C"),
        shirt = Color.FromHex("#3F72B5"), trousers = Color.FromHex("#2F3542"), shoes = Color.FromHex("#F2F2EE"),
        gloves = Color.FromHex("#C8372D"), accent = Color.FromHex("#D8403A"),
    };

    /// <summary>Slimmer and lighter on her feet: teal top, bare arms, a long ponytail.</summary>
    public static readonly FighterLook Hero2 = new()
    {
        name = "Hero2",
        scale = 0.97f, shoulderWidth = 0.23f, chestWidth = 0.38f, chestDepth = 0.22f, waistWidth = 0.3f,
        armThickness = 0.88f, legThickness = 0.9f, hair = HairStyle.Ponytail, shortSleeves = true,
        skin = Color.FromHex("#C98F6B"), hairColor = Color.FromHex("#B8452E"),
        shirt = Color.FromHex("#1F9E8F"), trousers = Color.FromHex("#3A3550"), shoes = Color.FromHex("#F0B53A"),
        gloves = Color.FromHex("#F2EBDD"), accent = Color.FromHex("#F0B53A"),
    };

    /// <summary>The street's regular: red vest, cap turned forward, jeans.</summary>
    public static readonly FighterLook Thug = new()
    {
        name = "Thug",
        hair = HairStyle.Cap, shortSleeves = true, armThickness = 1.05f,
        skin = Color.FromHex("#C98E68"), hairColor = Color.FromHex("#1F1A18"),
        shirt = Color.FromHex("#B8463C"), trousers = Color.FromHex("#3D5878"), shoes = Color.FromHex("#262626"),
        gloves = Color.FromHex("#3A302A"), accent = Color.FromHex("#2A2A2E"),
    };

    /// <summary>Small, wiry and loud: a green mohawk over a purple vest.</summary>
    public static readonly FighterLook Quick = new()
    {
        name = "Quick",
        scale = 0.93f, shoulderWidth = 0.22f, chestWidth = 0.36f, chestDepth = 0.21f, waistWidth = 0.29f,
        armThickness = 0.85f, legThickness = 0.85f, headSize = 0.95f, hair = HairStyle.Mohawk, shortSleeves = true,
        skin = Color.FromHex("#F0C6A2"), hairColor = Color.FromHex("#7BC043"),
        shirt = Color.FromHex("#5A4E8C"), trousers = Color.FromHex("#4A5A6A"), shoes = Color.FromHex("#B03A2E"),
        gloves = Color.FromHex("#222222"), accent = Color.FromHex("#7BC043"),
    };

    /// <summary>Broad and round: bald, bearded, a belly, arms like legs.</summary>
    public static readonly FighterLook Heavy = new()
    {
        name = "Heavy",
        scale = 1.1f, shoulderWidth = 0.31f, chestWidth = 0.56f, chestDepth = 0.32f, waistWidth = 0.44f, belly = 0.16f,
        armThickness = 1.35f, legThickness = 1.3f, headSize = 1.02f, neckLength = 0.47f, hair = HairStyle.Bald, beard = true,
        shortSleeves = true,
        skin = Color.FromHex("#B7805E"), hairColor = Color.FromHex("#4A3226"),
        shirt = Color.FromHex("#6B5A3E"), trousers = Color.FromHex("#2E2B28"), shoes = Color.FromHex("#4A3226"),
        gloves = Color.FromHex("#8A8A8A"), accent = Color.FromHex("#C9A24A"),
    };

    /// <summary>The last one: tall, in a long dark coat with gold shoulders, white hair and beard.</summary>
    public static readonly FighterLook Boss = new()
    {
        name = "Boss",
        scale = 1.24f, shoulderWidth = 0.29f, chestWidth = 0.5f, chestDepth = 0.28f, waistWidth = 0.38f,
        armThickness = 1.15f, legThickness = 1.1f, hair = HairStyle.Short, beard = true, shoulderPads = true, jacket = true,
        skin = Color.FromHex("#D9A07E"), hairColor = Color.FromHex("#E6E2DA"),
        shirt = Color.FromHex("#7E2230"), trousers = Color.FromHex("#1E1E26"), shoes = Color.FromHex("#121216"),
        gloves = Color.FromHex("#121216"), accent = Color.FromHex("#D8B04A"),
    };

    /// <summary>Lanky and hooded, an orange hoodie and a grey scarf: the bottle thrower, who hangs back.</summary>
    public static readonly FighterLook Slinger = new()
    {
        name = "Slinger",
        scale = 1.02f, shoulderWidth = 0.22f, chestWidth = 0.36f, chestDepth = 0.22f, waistWidth = 0.3f,
        armThickness = 0.85f, legThickness = 0.86f, neckLength = 0.55f, hair = HairStyle.Hood,
        skin = Color.FromHex("#D7A47E"), hairColor = Color.FromHex("#E07B2A"),
        shirt = Color.FromHex("#E8892F"), trousers = Color.FromHex("#3B3F47"), shoes = Color.FromHex("#E8E2D2"),
        gloves = Color.FromHex("#2C2C30"), accent = Color.FromHex("#9AA0A8"),
    };

    /// <summary>The same lean build in a long black coat, hood up, a teal scarf: the knife thrower.</summary>
    public static readonly FighterLook Knifer = new()
    {
        name = "Knifer",
        scale = 1.02f, shoulderWidth = 0.23f, chestWidth = 0.37f, chestDepth = 0.22f, waistWidth = 0.3f,
        armThickness = 0.85f, legThickness = 0.86f, neckLength = 0.55f, hair = HairStyle.Hood, jacket = true,
        skin = Color.FromHex("#C48C66"), hairColor = Color.FromHex("#1C2228"),
        shirt = Color.FromHex("#2E3A44"), trousers = Color.FromHex("#22262C"), shoes = Color.FromHex("#5FD3C2"),
        gloves = Color.FromHex("#5FD3C2"), accent = Color.FromHex("#36C2AE"),
    };

    /// <summary>A masked wrestler in a magenta singlet: huge arms, short neck, wide stance. He grabs.</summary>
    public static readonly FighterLook Brute = new()
    {
        name = "Brute",
        scale = 1.08f, shoulderWidth = 0.32f, chestWidth = 0.52f, chestDepth = 0.3f, waistWidth = 0.4f, belly = 0.06f,
        armThickness = 1.45f, legThickness = 1.2f, headSize = 0.95f, neckLength = 0.4f, hair = HairStyle.Mask, shortSleeves = true,
        skin = Color.FromHex("#C68B62"), hairColor = Color.FromHex("#C2357A"),
        shirt = Color.FromHex("#C2357A"), trousers = Color.FromHex("#232A48"), shoes = Color.FromHex("#F2D33A"),
        gloves = Color.FromHex("#F2D33A"), accent = Color.FromHex("#F2D33A"),
    };
}
