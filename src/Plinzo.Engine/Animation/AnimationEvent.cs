namespace Plinzo.Engine.Animation;

/// <summary>A method called by name, with at most one argument, when playback passes a time of a clip.</summary>
public sealed class AnimationEvent
{
    public float time { get; }
    public string functionName { get; }
    public AnimationEventArgument argument { get; }
    public string stringParameter { get; }
    public float floatParameter { get; }
    public int intParameter { get; }

    internal AnimationEvent(float time, string functionName, AnimationEventArgument argument, string stringParameter, float floatParameter, int intParameter)
    {
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
        this.stringParameter = stringParameter;
        this.floatParameter = floatParameter;
        this.intParameter = intParameter;
    }
}
