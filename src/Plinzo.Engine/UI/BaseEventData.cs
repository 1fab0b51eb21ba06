namespace Plinzo.Engine.UI;

/// <summary>What every interface event carries. The event system reuses one instance per kind.</summary>
public class BaseEventData
{
    private readonly EventSystem? eventSystem;

    public BaseEventData(EventSystem? eventSystem) => this.eventSystem = eventSystem;

    public EventSystem? currentEventSystem => eventSystem;

    /// <summary>Set by a handler that dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    /// <summary>Clears the used flag before the event goes out again.</summary>
    public virtual void Reset() => used = false;

    /// <summary>The event system's selected object; setting it selects through the event system.</summary>
    public GameObject? selectedObject
    {
        get => eventSystem != null ? eventSystem.currentSelectedGameObject : null;
        set
        {
            if (eventSystem != null) eventSystem.SetSelectedGameObject(value, this);
        }
    }
}
