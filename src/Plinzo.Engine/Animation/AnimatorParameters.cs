/*
 * Keeps values in two arrays of equal length, indexed by a parameter's position in the bound
 * ControllerPlan; the parameter's type decides which array counts. Bind must run again for each
 * new plan, since positions can move. Animator tests a transition with AllPass and calls Consume
 * when it starts.
 */
namespace Plinzo.Engine.Animation;

/// <summary>One animator's own values of its controller's parameters.</summary>
internal sealed class AnimatorParameters
{
    private float[] floats = Array.Empty<float>();

    /// <summary>Ints, and bools and triggers as 0 or 1.</summary>
    private int[] ints = Array.Empty<int>();

    /// <summary>Starts from the defaults, keeping the values of parameters the old plan shared by name.</summary>
    public void Bind(ControllerPlan plan, ControllerPlan? old)
    {
        var ps = plan.parameters;
        var newFloats = new float[ps.Length];
        var newInts = new int[ps.Length];
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            // An Int at position 0 in the old plan and 2 in the new one gets newInts[2] = ints[0];
            // if its type changed, it takes the default.
            if (old is not null && old.parameterIndex.TryGetValue(p.name, out int o) && old.parameters[o].type == p.type)
            {
                newFloats[i] = floats[o];
                newInts[i] = ints[o];
                continue;
            }
            newFloats[i] = p.defaultFloat;
            newInts[i] = p.type == AnimatorControllerParameterType.Int ? p.defaultInt : (p.type == AnimatorControllerParameterType.Bool && p.defaultBool ? 1 : 0);
        }
        // Swapped in only after the loop, which still reads the old arrays by old positions.
        floats = newFloats;
        ints = newInts;
    }

    public float GetFloat(int i) => floats[i];

    public void SetFloat(int i, float v) => floats[i] = v;

    public int GetInt(int i) => ints[i];

    public void SetInt(int i, int v) => ints[i] = v;

    public bool Passes(in ConditionPlan c)
    {
        // Ints convert to float exactly up to 16,777,216; beyond that neighbours can compare
        // equal, as 16,777,217 does with 16,777,216.
        float v = c.type == AnimatorControllerParameterType.Float ? floats[c.parameter] : ints[c.parameter];
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            _ => v != c.threshold,
        };
    }

    public bool AllPass(ConditionPlan[] conditions)
    {
        // An empty list passes, leaving the exit time to decide in Animator.CanFire.
        for (int i = 0; i < conditions.Length; i++)
            if (!Passes(conditions[i])) return false;
        return true;
    }

    /// <summary>A firing transition clears the triggers it waited for, and only those.</summary>
    public void Consume(ConditionPlan[] conditions)
    {
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            // With a trigger and a bool both tested by If, the trigger drops to 0 and the bool
            // stays 1.
            if (c.type == AnimatorControllerParameterType.Trigger && c.mode == AnimatorConditionMode.If) ints[c.parameter] = 0;
        }
    }
}
