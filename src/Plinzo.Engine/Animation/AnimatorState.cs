namespace Plinzo.Engine.Animation;

/// <summary>A node of a controller: a clip played at a speed, its ways out and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new(2);
    private readonly List<StateMachineBehaviour> behaviourList = new(0);

    internal AnimatorController controller { get; }

    internal int index { get; }

    /// <summary>Set once the state's bad speed has been reported.</summary>
    internal bool speedWarned;

    public string name { get; }

    public AnimationClip? motion;

    public float speed;

    /// <summary>Plays the clip round and round; a clip marked loop loops in any state too.</summary>
    public bool loop;

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? motion, float speed, bool loop)
    {
        this.controller = controller;
        this.index = index;
        this.name = name;
        this.motion = motion;
        this.speed = speed;
        this.loop = loop;
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    public IReadOnlyList<StateMachineBehaviour> behaviours => behaviourList;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(controller, this, destination);
        transitionList.Add(t);
        controller.Changed();
        return t;
    }

    /// <summary>Adds a behaviour template; set its fields on the returned instance.</summary>
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        behaviourList.Add(b);
        controller.Changed();
        return b;
    }

    internal bool Loops => loop || (motion != null && motion!.loop);
}
