namespace Quenlar.Plinzo;

/// <summary>A counted item bound to one preference key; every change is stored.</summary>
public class Item
{
    public int count;
    public ItemType itemType;

    // The key is the member's name; taken once so counting never builds a string.
    private readonly string key;

    public Item(ItemType itemType, int defaultSize)
    {
        this.itemType = itemType;
        key = itemType.ToString();
        count = PlayerPrefs.GetInt(key, defaultSize);
    }

    public int GetCount() => count;

    public int SetCount(int c)
    {
        count = c;
        PlayerPrefs.SetInt(key, count);
        return count;
    }

    public int AddToCount(int c)
    {
        count += c;
        PlayerPrefs.SetInt(key, count);
        return count;
    }

    public ItemType GetItemType() => itemType;
}
