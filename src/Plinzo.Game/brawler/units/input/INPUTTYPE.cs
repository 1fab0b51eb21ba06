/// <summary>Which source the input manager polls. The values are stored in scene data.</summary>
public enum INPUTTYPE
{
    TOUCHSCREEN = 0,
    KEYBOARD = 10,
    JOYPAD = 5,
}
